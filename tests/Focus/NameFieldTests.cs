/*
 * Checks the title's name field: what typing does to the default name or the player's own, and
 * that a long name still fits. Title starts a harness from a save given as JSON text; the tests
 * then reach the field by Tab or click, and end the edit with Enter. The edited name is compared
 * in the field, in the game's variables and in the save file, so a name that changes on screen but
 * is not stored fails.
 */
using System.Text.Json;
using ZapRun.Engine;
using ZapRun.Game.Content.Scenes;

namespace ZapRun.Tests;

public sealed class NameFieldTests
{
    private static (GameHarness H, SceneObject Field) Title(string save)
    {
        var h = new GameHarness(save);
        h.RunToGameScene();
        return (h, h.Title().NameField.Object);
    }

    private static void TabToField(GameHarness h)
    {
        // Goes backwards because the field is last in the title's Tab order, one step before
        // ButtonPlay. If ten steps miss it, the caller's IsFocused check fails.
        for (int i = 0; i < 10 && FocusWalk.Focused(h) != "NomJoueur"; i++)
        {
            FocusWalk.Key(h, Key.Tab, shift: true);
        }
    }

    /// <summary>
    /// Reads the save from disk, so it sees what was written rather than what the game holds in
    /// memory.
    /// </summary>
    private static string StoredName(GameHarness h)
    {
        using var save = JsonDocument.Parse(File.ReadAllText(h.SavePath));
        return save.RootElement.GetProperty("playerName").GetString()!;
    }

    // Reached by Tab or by a click, the default name is selected: the first letter replaces it, Backspace clears it.
    // A name of the player's own is not selected and takes the letters after it.
    [Theory]
    [InlineData("tab", null, "Zed", "Zed")]
    [InlineData("click", null, "Zed", "Zed")]
    [InlineData("tab", null, "\b", "")]
    [InlineData("click", null, "\bZo", "Zo")]
    [InlineData("tab", "Bom", "Zed", "BomZed")]
    [InlineData("click", "Bom", "\b", "Bo")]
    public void The_default_name_is_selected_when_the_field_takes_the_focus(string how, string? name, string typed, string stored)
    {
        string save = name is null ? GameHarness.TutoPlayedSave : "{ \"tutoPlayed\": true, \"playerName\": \"" + name + "\" }";
        var (h, fieldObject) = Title(save);
        using var _ = h;
        var field = fieldObject.Get<InputField>()!;
        if (how == "tab")
        {
            TabToField(h);
        }
        else
        {
            h.Click(fieldObject);
        }

        Assert.True(field.IsFocused);
        Assert.Equal(name is null, field.HasSelection);
        Assert.Equal(name is null, fieldObject.FindChild("Selection")!.Get<Image>()!.Enabled);
        foreach (char c in typed)
        {
            // A "\b" in the row stands for the Backspace key: "\bZo" clears the selected default,
            // then types Z and o, giving "Zo".
            if (c == '\b')
            {
                FocusWalk.Key(h, Key.Backspace);
            }
            else
            {
                h.Backend.Type(c.ToString());
                h.Run(1);
            }
        }

        Assert.False(field.HasSelection);
        FocusWalk.Key(h, Key.Enter);
        Assert.Equal(stored, field.Text);
        Assert.Equal(stored, h.Variables.GetPlayerName());
        Assert.Equal(stored, StoredName(h));

        // Emptied, the field shows its hint, dimmed, and the hint is no part of the name.
        var label = field.TextLabel!;
        Assert.Equal(stored.Length == 0 ? "Player name" : stored, label.Text);
        Assert.Equal(stored.Length == 0, label.Color.A < 1f);
    }

    [Theory]
    [InlineData("WWWWWWWWWWWWWWWWWWWW")]
    [InlineData("Player name")]
    public void A_name_stays_inside_its_field_and_a_short_one_keeps_its_size(string name)
    {
        var (h, fieldObject) = Title("{ \"tutoPlayed\": true, \"playerName\": \"" + name + "\" }");
        using var _ = h;
        var field = fieldObject.Get<InputField>()!;
        var label = field.TextLabel!;
        h.Click(fieldObject);
        foreach (bool focused in new[] { true, false })
        {
            // The label's world scale brings its preferred width into the units of the field's
            // size, so the two can be compared.
            float drawn = label.PreferredWidth * label.Object.WorldScale.X;
            Assert.True(drawn <= field.Size.X - TrackGeometry.NameMargin + 0.01f, $"{label.Text} is {drawn} wide in a field of {field.Size.X}");
            Assert.Equal(name.Length < 15, label.FontSize == TrackGeometry.NameFont);
            FocusWalk.Key(h, Key.Enter);
            // The first pass starts in the edit and Enter ends it; the second starts outside it
            // and Enter opens it again.
            Assert.Equal(!focused, field.IsFocused);
        }
    }
}
