using ZapRun.Engine;
using ZapRun.Game.Audio;
using ZapRun.Game.State;

namespace ZapRun.Game.Tutorial;

/// <summary>The tutorial's hand: three pictures of the gesture and a blank beat, a beat every quarter second.</summary>
public sealed class MainScript : Script
{
    public Image? image;
    public Sprite[] sprites = [];
    public int departSprite = 0;
    public readonly FrameAnimation anim = new(beats, beatTime);

    /// <summary>Three pictures and a blank, a quarter second each.</summary>
    public const int beats = 4;
    public const float beatTime = 0.25f;

    /// <summary>The swipe down's first picture; the swipe up's is the first of all.</summary>
    public const int downPictures = 3;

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

    public void LanceDescend()
    {
        departSprite = downPictures;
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
