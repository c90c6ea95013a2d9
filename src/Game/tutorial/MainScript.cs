/*
 * Animates the tutorial's hand in four beats: beats 0 to 2 show the sprites from departSprite to
 * departSprite + 2, beat 3 is transparent, and the swipe sound plays on beat 1. CanvasTutoScript
 * activates the object and starts a gesture at each stop.
 */
using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>The tutorial's hand: three pictures of the gesture and a blank beat, a beat every quarter second.</summary>
public sealed class MainScript : Script
{
    public Image? image;
    public Sprite[] sprites = [];
    public int departSprite = 0;
    public readonly FrameAnimation anim = new(4, 0.25f);

    protected override void Start()
    {
        image = Object.Get<Image>();
        Object.SetActive(false);
    }

    public void LanceMonte()
    {
        anim.Restart(Time.RealTime);
        Show(departSprite);
    }

    /// <summary>
    /// departSprite stays at 3 afterwards, since LanceMonte does not set it back to 0, so the
    /// upward gestures have to come before the downward one.
    /// </summary>
    public void LanceDescend()
    {
        departSprite = 3;
        LanceMonte();
    }

    protected override void Update()
    {
        if (!anim.Advance(Time.RealTime, Time.TimeScale))
        {
            return;
        }

        int quelleImageJoue = anim.quelleImageJoue;
        if (quelleImageJoue < anim.tailleAnim - 1)
        {
            Show(departSprite + quelleImageJoue);
        }
        else if (image is not null)
        {
            image.Color = Color.Clear;
        }

        if (quelleImageJoue == 1)
        {
            SoundsScript.instance?.Swip();
        }
    }

    private void Show(int frame)
    {
        if (image is null)
        {
            return;
        }

        image.Sprite = sprites[frame];
        image.Color = Color.White;
    }
}
