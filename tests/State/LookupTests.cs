/*
 * Checks the lookups that turn a character, a stage, a layer name or a sprite key into what the
 * race draws. Tables in ParamsScript are asked right after the harness is built, whereas shadows
 * and sprites need RunToGameScene first. Stage-dependent answers follow Variables.stage, which the
 * tests set directly.
 */
using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game;

namespace ZapRun.Tests;

public sealed class LookupTests
{
    /// <summary>
    /// The shadow does not follow from ranges of the character number: 80, 81 and 82 give 4, 0 and
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(27, 1)]
    [InlineData(70, 2)]
    [InlineData(82, 2)]
    [InlineData(77, 3)]
    [InlineData(91, 3)]
    [InlineData(96, 3)]
    [InlineData(80, 4)]
    [InlineData(81, 0)]
    [InlineData(119, 4)]
    [InlineData(123, 5)]
    [InlineData(143, 0)]
    public void Most_characters_share_shadow_zero_and_a_few_have_their_own(int character, int shadow)
    {
        using var h = new GameHarness();
        Assert.Equal(shadow, ParamsScript.instance!.GetQuelleOmbreCharacter(character));
    }

    /// <summary>
    /// Stage 9 is outside what a save may hold, but set directly it still gets an answer: width 6
    /// and the usual speeds. Stage 6 keeps the width of stage 4 but has slower layers.
    /// </summary>
    [Theory]
    [InlineData(0, 4f, 3f, 4.5f, 6.75f)]
    [InlineData(2, 6f, 3f, 4.5f, 6.75f)]
    [InlineData(4, 8f, 3f, 4.5f, 6.75f)]
    [InlineData(6, 8f, 1.5f, 3f, 6f)]
    [InlineData(9, 6f, 3f, 4.5f, 6.75f)]
    public void Obstacle_width_and_layer_speeds_follow_the_stage(int stage, float width, float back, float middle, float front)
    {
        using var h = new GameHarness();
        h.Variables.stage = stage;
        var p = ParamsScript.instance!;
        Assert.Equal(new Vector2(width, 2f), p.GetObstacleSize());
        Assert.Equal((back, middle, front), (p.GetBackVitesse("Back"), p.GetBackVitesse("Middle"), p.GetBackVitesse("Front")));
    }

    [Fact]
    public void An_unknown_layer_name_returns_the_last_speed_handed_out()
    {
        using var h = new GameHarness();
        var p = ParamsScript.instance!;
        // Nothing has been handed out yet, so the remembered speed is still 0.
        Assert.Equal(0f, p.GetBackVitesse("Sky"));
        h.Variables.stage = 2;
        // The result is dropped on purpose; the call is made so that 4.5 is remembered for the
        // unknown name that follows.
        p.GetBackVitesse("Middle");
        Assert.Equal(4.5f, p.GetBackVitesse("Clouds"));
    }

    [Fact]
    public void A_shadow_takes_the_stage_tint_in_the_race_scene()
    {
        using var h = new GameHarness(GameHarness.TutoPlayedSave);
        h.Variables.stage = 3;
        h.RunToGameScene();
        var o = h.Runtime.CreateObject("shadow");
        o.Add<SpriteRenderer>();
        var ombre = o.Add<OmbreScript>();
        // Character 80 has shadow 4, hence the sprite "ombre-4".
        ombre.ChargeOmbre(80);
        Assert.Equal("ombre-4", ombre.sr!.Sprite!.Name);
        Assert.Equal(h.Variables.GetColorShadowStage(), ombre.sr.Color);
    }

    [Fact]
    public void A_missing_sprite_names_its_sheet_and_key_and_duplicates_are_refused()
    {
        using var h = new GameHarness(GameHarness.TutoPlayedSave);
        h.RunToGameScene();
        var sprites = SpritesScript.instance!;
        var e = Assert.Throws<KeyNotFoundException>(() => sprites.GetSpriteFlag("23"));
        Assert.Contains("flags", e.Message, StringComparison.Ordinal);
        Assert.Contains("\"23\"", e.Message, StringComparison.Ordinal);
        Assert.Equal("17-3", sprites.GetSpriteCharacter(SpriteNames.Character(17, 3)).Name);

        // Repeating the first flag gives two sprites with one key, which LoadSprites must refuse
        // by throwing rather than let one replace the other.
        sprites.spritesFlags = [.. sprites.spritesFlags, sprites.spritesFlags[0]];
        Assert.Throws<InvalidOperationException>(sprites.LoadSprites);
    }
}
