/*
 * Drives a canvas holding one button and one text field through the test backend, and checks
 * clicks, typing, the character limit and deletion. Screen builds and boots the scene, and Px
 * turns canvas points into the pixels that the backend's pointer calls take. Results are read
 * after at least one frame has run on the input. Typing tests press on the field first, because
 * text typed without the focus is lost.
 */
using System.Numerics;
using ZapRun.Engine;

namespace ZapRun.Tests;

public sealed class UiTests
{
    /// <summary>
    /// Boot runs the builder, which fills the three captured locals, so they can be read as
    /// non-null only after it. The caller disposes the fixture.
    /// </summary>
    private static (EngineFixture F, Button Button, InputField Field, Label Shown) Screen()
    {
        var f = new EngineFixture();
        Button? button = null;
        InputField? field = null;
        Label? shown = null;
        f.BuildA = rt =>
        {
            var cam = rt.CreateObject("cam").Add<Camera>();
            // Half the visible height: 70 × 960 / 540 is about 124.4 units, so the size is about
            // 62.2 and 540 px show 70 units across. Px rests on the same ratio, so the two change
            // together.
            cam.OrthographicSize = 70f * 960 / 540 * 0.5f;
            var canvas = rt.CreateObject("canvas");
            canvas.Add<Canvas>();
            var b = rt.CreateObject("button", canvas);
            b.LocalPosition = new Vector3(10f, 10f, 0f);
            button = b.Add<Button>();
            button.Size = new Vector2(10f, 4f);
            var fo = rt.CreateObject("field", canvas);
            fo.LocalPosition = new Vector3(0f, -20f, 0f);
            field = fo.Add<InputField>();
            field.Size = new Vector2(30f, 5f);
            field.CharacterLimit = 5;
            shown = rt.CreateObject("text", fo).Add<Label>();
            field.TextLabel = shown;
        };
        f.Rt.Boot("A");
        return (f, button!, field!, shown!);
    }

    // 540 px for 70 units: a canvas point (x, y) sits at (270 + x × 540/70, 480 + y × 540/70).
    private static Vector2 Px(float x, float y) => new(270f + x * 540f / 70f, 480f + y * 540f / 70f);

    /// <summary>
    /// The button is 10 by 4 around (10, 10), so it covers x 5 to 15 and y 8 to 12. The second row
    /// moves between two points inside it and still clicks; x = 30 is outside.
    /// </summary>
    [Theory]
    [InlineData(10f, 10f, 10f, 10f, 1)]
    [InlineData(14f, 11.5f, 6f, 8.5f, 1)]
    [InlineData(10f, 10f, 30f, 10f, 0)]
    [InlineData(30f, 10f, 10f, 10f, 0)]
    public void A_click_needs_the_press_and_the_release_on_the_button(float px, float py, float rx, float ry, int clicks)
    {
        var (f, button, _, _) = Screen();
        using var _f = f;
        int n = 0;
        button.Clicked += () => n++;
        f.Backend.PointerDown(Px(px, py));
        f.Frames(2);
        f.Backend.PointerMove(Px(rx, ry));
        f.Backend.PointerUp();
        f.Frames(1);
        Assert.Equal(clicks, n);
    }

    [Fact]
    public void A_focused_field_takes_typing_up_to_its_limit_and_reports_the_end_of_the_edit()
    {
        var (f, _, field, shown) = Screen();
        using var _f = f;
        var ended = new List<string>();
        field.EditEnded += ended.Add;
        f.Backend.Type("ab");
        f.Frames(1);
        Assert.Equal("", field.Text);

        f.Backend.PointerDown(Px(0f, -20f));
        f.Frames(1);
        f.Backend.PointerUp();
        f.Backend.Type("Zoé123");
        f.Frames(1);
        Assert.Equal("Zoé12", field.Text);
        // The sixth character, 3, is refused. The bar at the end belongs to the label alone and is
        // not part of Text.
        Assert.Equal("Zoé12|", shown.Text);

        f.Backend.PressKey(Key.Backspace);
        f.Frames(1);
        Assert.Equal("Zoé1", field.Text);

        // This point is on neither element, so the press takes the focus away, which reports the
        // edit once and removes the bar.
        f.Backend.PointerDown(Px(-30f, 40f));
        f.Frames(1);
        Assert.False(field.IsFocused);
        Assert.Equal(["Zoé1"], ended);
        Assert.Equal("Zoé1", shown.Text);
    }

    /// <summary>
    /// In the last row 1 + 39 = 40 units are kept, which is 5 × 8, yet one backspace empties the
    /// field because they form a single character.
    /// </summary>
    public static TheoryData<string, string, string, string> WholeCharacters => new()
    {
        // typed, kept at the limit of five, left after one backspace, what it shows
        { "😀😀😀😀😀😀", "😀😀😀😀😀", "😀😀😀😀", "emoji outside the basic plane" },
        // The sixth e is refused; its accent joins the fifth letter, which stays one character.
        { "e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301", "e\u0301e\u0301e\u0301e\u0301e\u0301\u0301", "e\u0301e\u0301e\u0301e\u0301", "letters with a combining accent" },
        { "🇫🇷🇩🇪🇮🇹🇪🇸🇳🇱🇧🇪", "🇫🇷🇩🇪🇮🇹🇪🇸🇳🇱", "🇫🇷🇩🇪🇮🇹🇪🇸", "flags of two regional letters" },
        { "ab😀c👍🏽de", "ab😀c👍🏽", "ab😀c", "a mix, with a skin tone" },
        { "a" + new string('\u0301', 60), "a" + new string('\u0301', 39), "", "a pile of accents stops at 8 units a character" },
    };

    [Theory]
    [MemberData(nameof(WholeCharacters))]
    public void The_field_counts_and_deletes_whole_characters_never_half_of_one(string typed, string kept, string afterBackspace, string what)
    {
        var (f, _, field, _) = Screen();
        using var _f = f;
        f.Frames(1);
        f.Backend.PointerDown(Px(0f, -20f));
        f.Frames(1);
        f.Backend.PointerUp();
        f.Backend.Type(typed);
        f.Frames(4);
        Assert.True(kept == field.Text, $"{what}: kept {Units(field.Text)}");

        f.Backend.PressKey(Key.Backspace);
        f.Frames(1);
        Assert.True(afterBackspace == field.Text, $"{what}: left {Units(field.Text)}");

        // A half character would make the text unencodable (and the saved name unreadable).
        _ = new System.Text.UTF8Encoding(false, throwOnInvalidBytes: true).GetByteCount(kept + field.Text);
    }

    /// <summary>
    /// Lists the UTF-16 units in hex for failure messages, since unequal strings can look alike: an
    /// e with a combining accent gives "0065 0301".
    /// </summary>
    private static string Units(string text) => string.Join(" ", text.Select(c => ((int)c).ToString("X4", System.Globalization.CultureInfo.InvariantCulture)));
}
