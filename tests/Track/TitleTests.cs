/*
 * Checks the title screen: its layout at several screen shapes, the hint that a character can be
 * bought, the name field, and where its buttons lead. Each test starts from a save written as
 * JSON, so coins, locks and name are set before the title opens. It then acts through the
 * harness's clicks and keys and reads the result from the view, from the game's variables or from
 * the save file.
 */
using System.Text.Json;
using ZapRun.Engine;
using ZapRun.Game.Menus;
using ZapRun.Game.Race;

namespace ZapRun.Tests;

public sealed class TitleTests
{
    /// <summary>
    /// Without allUnlocked the locks are left out of the JSON and the game's own defaults apply;
    /// with it, all 144 entries are false, so there is nothing left to buy.
    /// </summary>
    private static string Save(int coins, bool allUnlocked = false)
    {
        string locks = allUnlocked ? ", \"persoLocked\": [" + string.Join(",", Enumerable.Repeat("false", 144)) + "]" : "";
        return "{ \"tutoPlayed\": true, \"coins\": " + coins + locks + " }";
    }

    private static TitleView Title(TrackScene s) => s.H.Title();

    private static Box BoxOf(SceneObject button) => Box.Of(button.Get<Image>()!);

    [Theory]
    [MemberData(nameof(ScreenShapes.Menus), MemberType = typeof(ScreenShapes))]
    public void The_title_lays_its_parts_out_inside_the_frame_whatever_its_shape(int width, int height)
    {
        using var s = new TrackScene(width: width, height: height);
        var t = Title(s);
        var frame = Box.Frame();
        var logo = Box.Of(t.Logo);
        var balance = Box.Of(t.Balance.GetInChildren<Label>()!);
        var field = Box.Of(t.NameField.Object.Get<Image>()!);
        var play = BoxOf(t.Play);
        // Listed from top to bottom, because the loop below expects each button to lie under the
        // one before it.
        Box[] column = [BoxOf(t.Characters), BoxOf(t.Stages), BoxOf(t.Options)];

        foreach (var (box, what) in new[] { (logo, "logo"), (balance, "balance"), (field, "name field"), (play, "play") })
        {
            Relations.Inside(frame, box, what);
        }

        // The column and its "!" badge keep clear of the frame's edge.
        Relations.Inside(frame, Box.Of(t.Exclamation.Get<Image>()!), "badge");
        Relations.Above(logo, balance, "logo over balance");
        Relations.Above(field, play, "name over play");
        Relations.CentredX(field, play, "name and play");
        for (int i = 0; i < column.Length; i++)
        {
            Relations.Inside(frame, column[i], "column button " + i);
            Relations.CentredX(column[0], column[i], "column");
            if (i > 0)
            {
                Relations.Above(column[i - 1], column[i], "column, top down");
            }
        }

        Relations.Above(column[^1], field, "column over the name field");
        Assert.Equal("Player name", t.NameField.Text);
    }

    [Fact]
    public void An_affordable_unlock_shows_the_mark_at_once_and_swings_the_characters_button_between_26_and_28()
    {
        using var s = new TrackScene(Save(600));
        var button = Title(s).Characters;
        var mark = Title(s).Exclamation;
        float y = button.Position.Y;

        // The title has had its first frame.
        Assert.True(mark.ActiveSelf);
        Assert.Equal(27.6f, button.Position.X, 4);

        // The first entry is the position after one frame of swing, so the first leg of 14 frames
        // ends at index 13, not 14.
        var xs = new List<float> { button.Position.X };
        for (int i = 0; i < 84; i++)
        {
            s.H.Run(1);
            xs.Add(button.Position.X);
            Assert.Equal(y, button.Position.Y);
        }

        // Legs of 14 frames: down to 26.1 or below, back up to 27.9 or above, and so on; it never settles.
        int[] turns = [.. Enumerable.Range(1, xs.Count - 2).Where(i => (xs[i] - xs[i - 1]) * (xs[i + 1] - xs[i]) < 0)];
        // A turn is an index where the step before and the step after have opposite signs. The 85
        // positions allow 83 as the last index with a neighbour on both sides.
        Assert.Equal([13, 27, 41, 55, 69, 83], turns);
        // The first leg goes down, so the even entries are the low turns and the odd ones the high
        // turns.
        Assert.All(turns.Where((_, k) => k % 2 == 0), i => Assert.True(xs[i] <= 26.1f && xs[i] > 26f));
        Assert.All(turns.Where((_, k) => k % 2 == 1), i => Assert.True(xs[i] >= 27.9f && xs[i] < 28f));
    }

    /// <summary>
    /// 599 is one coin short of the price. In the other two cases the coins suffice, but no
    /// character is locked.
    /// </summary>
    [Theory]
    [InlineData(599, false)]
    [InlineData(600, true)]
    [InlineData(100000, true)]
    public void Without_an_affordable_unlock_the_mark_stays_hidden_and_the_button_still(int coins, bool allUnlocked)
    {
        using var s = new TrackScene(Save(coins, allUnlocked));
        var button = Title(s).Characters;
        // Thirty frames are more than two legs of the swing, time enough for a wrong start to
        // show.
        s.H.Run(30);
        Assert.False(Title(s).Exclamation.ActiveSelf);
        Assert.Equal(CanvasTitreScript.columnX, button.Position.X);
    }

    [Fact]
    public void The_name_field_takes_focus_on_a_press_and_stores_every_edit_up_to_twenty_characters()
    {
        using var s = new TrackScene();
        var field = Title(s).NameField;
        var fieldObject = field.Object;

        // Typed before the field has focus, so the letter must be dropped and the name stay as it
        // was.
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
        // Read from the file as well as from the variables, since each edit must reach the disk at
        // once and not only memory.
        Assert.Equal("", StoredName(s));

        s.H.Backend.Type("Zoe");
        s.H.Run(1);
        Assert.Equal("Zoe", s.H.Variables.GetPlayerName());
        Assert.Equal("Zoe", StoredName(s));

        // "Zoe" leaves room for 17 of the 20 characters, so the text is cut after "q" and the rest
        // is lost.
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
        // The empty name is valid in the save, as the test above stores one; the default is put in
        // its place when the title opens.
        using var s = new TrackScene("{ \"tutoPlayed\": true, \"playerName\": \"\" }");
        Assert.Equal("Player name", Title(s).NameField.Text);
    }

    [Fact]
    public void Play_opens_the_intro_and_ends_the_title()
    {
        using var s = new TrackScene();
        var title = Title(s);
        s.H.Click(title.Play);
        Assert.True(s.Root("CanvasIntro").ActiveSelf);
        // The view was fetched before the click, so its button can still be asked for its parent
        // after the title is gone.
        Assert.True(title.Play.Parent!.IsDestroyed);
        s.H.Run(1);
        Assert.True(s.Root("CanvasGame").ActiveInHierarchy);
        Assert.True(GameControl.instance!.perso!.ActiveInHierarchy);
    }

    [Theory]
    [InlineData("CharactersScene")]
    [InlineData("StagesScene")]
    [InlineData("OptionsScene")]
    public void The_column_buttons_open_their_scenes(string scene)
    {
        using var s = new TrackScene();
        var t = Title(s);
        var button = scene switch
        {
            "CharactersScene" => t.Characters,
            "StagesScene" => t.Stages,
            _ => t.Options,
        };
        s.H.Click(button);
        Assert.Equal(scene, s.Rt.CurrentScene);
    }

    [Theory]
    [InlineData(true, 1800)]
    [InlineData(false, 1200)]
    public void The_coins_button_grants_600_coins_in_development_builds_only(bool development, int expected)
    {
        using var s = new TrackScene(Save(1200), development: development);
        var button = Title(s).DevelopmentCoins;
        Assert.Equal(development, button.ActiveSelf);
        if (development)
        {
            s.H.Click(button);
        }
        else
        {
            // The button is hidden here, so its handler is called directly: the handler itself
            // must refuse the coins, not just be out of reach.
            s.Root("CanvasTitre").Get<CanvasTitreScript>()!.ClickButtonCoins();
        }

        Assert.Equal(expected, s.H.Variables.GetCoins());
    }

    /// <summary>
    /// Parses the save file afresh on each call, so it sees what was last written; it throws if the
    /// file has no playerName.
    /// </summary>
    private static string StoredName(TrackScene s)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(s.H.SavePath));
        return doc.RootElement.GetProperty("playerName").GetString()!;
    }
}
