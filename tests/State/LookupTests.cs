/*
 * Checks the values that the game looks up by character, stage or name: shadow shapes, obstacle
 * size, layer speeds and sprites. Each test starts a GameHarness before it reads
 * ParamsScript.instance or SpritesScript.instance, and sets the stage through the harness's
 * Variables. Tests that need sprites also run on to the game scene first.
 */
using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game.Content.Art;
using ZapRun.Game.Content.Art.Characters;
using ZapRun.Game.State;

namespace ZapRun.Tests;

public sealed class LookupTests
{
    [Fact]
    public void A_shadow_follows_its_characters_body_ordinary_bodies_share_one_and_each_special_body_has_its_own()
    {
        using var h = new GameHarness();
        var p = ParamsScript.instance!;
        // Collects the shadows seen for each body. A set that ends up with more than one entry
        // means that characters with the same body disagree.
        var byBody = new Dictionary<BodyShape, HashSet<int>>();

        // Each character's shadow shape, against the body its picture is drawn with.
        for (int c = 0; c < Variables.combienCharacters; c++)
        {
            int shadow = p.GetQuelleOmbreCharacter(c);
            // The look-up also leaves its result in quelleOmbre, which must match what it
            // returned.
            Assert.Equal(shadow, p.quelleOmbre);
            Assert.InRange(shadow, 0, ShadowPainter.Count - 1);
            var body = CharacterTraits.For(c).Shape;
            if (!byBody.TryGetValue(body, out var shadows))
            {
                byBody[body] = shadows = [];
            }

            shadows.Add(shadow);
        }

        // One shadow per body: a character drawn with a body whose shadow is another's would float beside it.
        Assert.All(byBody, kv => Assert.True(kv.Value.Count == 1, $"{kv.Key} bodies get shadows {string.Join(", ", kv.Value)}"));
        // The body shapes from Wide on are those of the few characters drawn to fit a shadow of their own.
        var ordinary = byBody.Where(kv => kv.Key < BodyShape.Wide).Select(kv => kv.Value.Single()).Distinct().ToArray();
        var special = byBody.Where(kv => kv.Key >= BodyShape.Wide).Select(kv => kv.Value.Single()).ToArray();
        Assert.Single(ordinary);

        // Every special body has a shape of its own, and no shape is painted for nobody.
        Assert.Equal(special.Length, special.Distinct().Count());
        Assert.DoesNotContain(ordinary[0], special);
        // Since the shadows in use are distinct and within range, matching the count proves that
        // every painted shape is used.
        Assert.Equal(ShadowPainter.Count, ordinary.Length + special.Length);

        // Shape 0 is everyone's but a few.
        Assert.Equal(0, ordinary[0]);
        int few = Enumerable.Range(0, Variables.combienCharacters).Count(c => CharacterTraits.For(c).Shape >= BodyShape.Wide);
        // Each special body needs at least one character, and together they may be at most a tenth
        // of the cast.
        Assert.InRange(few, special.Length, Variables.combienCharacters / 10);
    }

    /// <summary>
    /// Width grows from 4 to 6 to 8 over these stages while the height stays 2; stage 6 slows all
    /// three layers. Stage 9, past the seven on the map, still gets usable values.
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
        // No speed has been handed out yet, so the remembered value is still 0.
        Assert.Equal(0f, p.GetBackVitesse("Sky"));
        h.Variables.stage = 2;
        // Called only for its side effect: 4.5 becomes the remembered speed, which the unknown
        // name then returns.
        p.GetBackVitesse("Middle");
        Assert.Equal(4.5f, p.GetBackVitesse("Clouds"));
    }

    [Fact]
    public void A_shadow_takes_the_stage_tint_in_the_race_scene()
    {
        using var h = new GameHarness(GameHarness.TutoPlayedSave);
        // Set before the scene is run, so that the shadow is created and tinted with stage 3 in
        // force.
        h.Variables.stage = 3;
        h.RunToGameScene();
        var o = h.Runtime.CreateObject("shadow");
        o.Add<SpriteRenderer>();
        var ombre = o.Add<OmbreScript>();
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
        // The message must name both the sheet and the quoted key, so that a failed look-up can be
        // traced from the log alone.
        var e = Assert.Throws<KeyNotFoundException>(() => sprites.GetSpriteFlag("23"));
        Assert.Contains("flags", e.Message, StringComparison.Ordinal);
        Assert.Contains("\"23\"", e.Message, StringComparison.Ordinal);
        Assert.Equal("17-3", sprites.GetSpriteCharacter(SpriteNames.Character(17, 3)).Name);

        // Appends the first flag again, so one name occurs twice, and loading a second time must
        // throw.
        sprites.spritesFlags = [.. sprites.spritesFlags, sprites.spritesFlags[0]];
        Assert.Throws<InvalidOperationException>(sprites.LoadSprites);
    }
}
