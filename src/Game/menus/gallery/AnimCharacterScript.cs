/*
 * Steps a character's run cycle and shows the matching sprite on its object's Image. Callers only
 * set quelCharacter; the next frame step in Update takes that character's pages through Hold, then
 * fetches the sprite, so a change shows at that step, not at once.
 */
using ZapRun.Engine;
using ZapRun.Game.State;

namespace ZapRun.Game.Menus.Gallery;

/// <summary>An animated character picture: frames 0, 1, 2, 1 of the run, one every 0.07 s.</summary>
public sealed class AnimCharacterScript : Script
{
    public Image? image;
    public readonly FrameAnimation anim = RunCycle.Animation();
    public int quelCharacter = 0;

    // The run cycle's state, by the names the runners' fields have always had.
    public int tailleAnimPerso { get => anim.tailleAnim; set => anim.tailleAnim = value; }

    public float tempsAnimPerso { get => anim.tempsAnim; set => anim.tempsAnim = value; }

    public float tempsPasseeAnimPerso { get => anim.tempsPasseeAnim; set => anim.tempsPasseeAnim = value; }

    public int quelleImageJoue { get => anim.quelleImageJoue; set => anim.quelleImageJoue = value; }

    // The character whose pages this picture holds, or -1.
    private int _held = -1;

    protected override void Start() => image = Object.Get<Image>();

    protected override void Update()
    {
        // While time is stopped the picture keeps its frame, and a newly set character waits as
        // well.
        if (Time.TimeScale <= 0f)
        {
            return;
        }

        if (!anim.Advance(Time.RealTime, Time.TimeScale))
        {
            return;
        }

        int frame = RunCycle.StepFrame(anim.quelleImageJoue);
        if (image is not null && SpritesScript.instance is { } sprites)
        {
            Hold(sprites);
            image.Sprite = sprites.GetSpriteCharacter(SpriteNames.Character(quelCharacter, frame));
        }
    }

    public void SetCharacter(int quel) => quelCharacter = quel;

    private void Hold(SpritesScript sprites)
    {
        if (_held == quelCharacter)
        {
            return;
        }

        // Takes the new pages before dropping the old; on the first call _held is -1, so there is
        // nothing to drop.
        sprites.TakeCharacter(quelCharacter);
        if (_held >= 0)
        {
            sprites.DropCharacter(_held);
        }

        _held = quelCharacter;
    }

    public void ChangeColor(Color color)
    {
        // The gallery's own Start reaches this through ClickCarte, possibly before Start here has
        // set the image.
        image ??= Object.Get<Image>();
        if (image is not null)
        {
            image.Color = color;
        }
    }
}
