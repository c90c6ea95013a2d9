using System.Text.Json;
using ZapRun.Engine;
using ZapRun.Game;

namespace ZapRun.Tests;

public sealed class TitleTests
{
    private static string Save(int coins, bool allUnlocked = false)
    {
        string locks = allUnlocked ? ", \"persoLocked\": [" + string.Join(",", Enumerable.Repeat("false", 144)) + "]" : "";
        return "{ \"tutoPlayed\": true, \"coins\": " + coins + locks + " }";
    }

    private static SceneObject Title(TrackScene s) => s.Root("CanvasTitre");

    [Theory]
    [MemberData(nameof(ScreenShapes.Menus), MemberType = typeof(ScreenShapes))]
    public void The_title_lays_its_children_out_at_heights_of_the_screen(int width, int height)
    {
        using var s = new TrackScene(width: width, height: height);
        var v = s.H.Variables;
        var t = Title(s);
        (float X, float Y) At(int i) => (t.GetChild(i).Position.X, t.GetChild(i).Position.Y);
        float y55 = v.SetPositionY(55f), y18 = v.SetPositionY(18f), y42 = v.SetPositionY(42.5f);
        Assert.Equal((-5f, y55), At(0));
        Assert.Equal((-5f, y55 - 12.5f), At(7));
        Assert.Equal((0f, y18), At(2));
        Assert.Equal((0f, y18 + 10f), At(1));
        // The column stands 2 units in from where it first stood, so that its badge and focus ring clear the frame's edge.
        const float column = CanvasTitreScript.columnX;
        Assert.Equal(28f, column);
        Assert.Equal((column, y42 + 15f), At(3));
        Assert.Equal((column, y42 + 3f), At(4));
        Assert.Equal((column, y42 - 9f), At(5));
        Assert.Equal("Player name", t.GetChild(1).Get<InputField>()!.Text);
    }

    [Fact]
    public void An_affordable_unlock_shows_the_mark_at_once_and_swings_the_characters_button_between_26_and_28()
    {
        using var s = new TrackScene(Save(600));
        var button = Title(s).GetChild(3);
        var mark = button.GetChild(0);
        float y = button.Position.Y;

        // The title has had its first frame.
        Assert.True(mark.ActiveSelf);
        Assert.Equal(27.6f, button.Position.X, 4);

        var xs = new List<float> { button.Position.X };
        for (int i = 0; i < 84; i++)
        {
            s.H.Run(1);
            xs.Add(button.Position.X);
            Assert.Equal(y, button.Position.Y);
        }

        // Legs of 14 frames: down to 26.1 or below, back up to 27.9 or above, and so on; it never settles.
        int[] turns = [.. Enumerable.Range(1, xs.Count - 2).Where(i => (xs[i] - xs[i - 1]) * (xs[i + 1] - xs[i]) < 0)];
        Assert.Equal([13, 27, 41, 55, 69, 83], turns);
        Assert.All(turns.Where((_, k) => k % 2 == 0), i => Assert.True(xs[i] <= 26.1f && xs[i] > 26f));
        Assert.All(turns.Where((_, k) => k % 2 == 1), i => Assert.True(xs[i] >= 27.9f && xs[i] < 28f));
    }

    [Theory]
    [InlineData(599, false)]
    [InlineData(600, true)]
    [InlineData(100000, true)]
    public void Without_an_affordable_unlock_the_mark_stays_hidden_and_the_button_still(int coins, bool allUnlocked)
    {
        using var s = new TrackScene(Save(coins, allUnlocked));
        var button = Title(s).GetChild(3);
        s.H.Run(30);
        Assert.False(button.GetChild(0).ActiveSelf);
        Assert.Equal(CanvasTitreScript.columnX, button.Position.X);
    }

    [Fact]
    public void The_name_field_takes_focus_on_a_press_and_stores_every_edit_up_to_twenty_characters()
    {
        using var s = new TrackScene();
        var fieldObject = Title(s).GetChild(1);
        var field = fieldObject.Get<InputField>()!;

        s.H.Backend.Type("x");
        s.H.Run(1);
        Assert.Equal("Player name", field.Text);

        s.H.Click(fieldObject);
        Assert.True(field.IsFocused);
        for (int i = 0; i < "Player name".Length; i++)
        {
            s.H.Backend.PressKey(Key.Backspace);
            s.H.Run(1);
        }

        Assert.Equal("", field.Text);
        Assert.Equal("", s.H.Variables.GetPlayerName());
        Assert.Equal("", StoredName(s));

        s.H.Backend.Type("Zoe");
        s.H.Run(1);
        Assert.Equal("Zoe", s.H.Variables.GetPlayerName());
        Assert.Equal("Zoe", StoredName(s));

        s.H.Backend.Type("abcdefghijklmnopqrstuvwxyz");
        s.H.Run(1);
        Assert.Equal("Zoeabcdefghijklmnopq", field.Text);
        Assert.Equal(20, s.H.Variables.GetPlayerName().Length);
        s.H.Backend.PressKey(Key.Backspace);
        s.H.Run(1);
        Assert.Equal("Zoeabcdefghijklmnop", StoredName(s));
    }

    [Fact]
    public void A_name_cleared_on_the_title_comes_back_as_the_default_at_the_next_start()
    {
        using var s = new TrackScene("{ \"tutoPlayed\": true, \"playerName\": \"\" }");
        Assert.Equal("Player name", Title(s).GetChild(1).Get<InputField>()!.Text);
    }

    [Fact]
    public void Play_opens_the_intro_and_ends_the_title()
    {
        using var s = new TrackScene();
        var title = Title(s);
        s.H.Click(title.GetChild(2));
        Assert.True(s.Root("CanvasIntro").ActiveSelf);
        Assert.True(title.IsDestroyed);
        s.H.Run(1);
        Assert.True(s.Root("CanvasGame").ActiveInHierarchy);
        Assert.True(GameControl.instance!.perso!.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(3, "CharactersScene")]
    [InlineData(4, "StagesScene")]
    [InlineData(5, "OptionsScene")]
    public void The_column_buttons_open_their_scenes(int child, string scene)
    {
        using var s = new TrackScene();
        s.H.Click(Title(s).GetChild(child));
        Assert.Equal(scene, s.Rt.CurrentScene);
    }

    [Theory]
    [InlineData(true, 1800)]
    [InlineData(false, 1200)]
    public void The_coins_button_grants_600_coins_in_development_builds_only(bool development, int expected)
    {
        using var s = new TrackScene(Save(1200), development: development);
        var button = Title(s).GetChild(6);
        Assert.Equal(development, button.ActiveSelf);
        if (development)
        {
            s.H.Click(button);
        }
        else
        {
            Title(s).Get<CanvasTitreScript>()!.ClickButtonCoins();
        }

        Assert.Equal(expected, s.H.Variables.GetCoins());
    }

    private static string StoredName(TrackScene s)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(s.H.SavePath));
        return doc.RootElement.GetProperty("playerName").GetString()!;
    }
}
