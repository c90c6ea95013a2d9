using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>An animated character picture: frames 0, 1, 2, 1 of the run, one every 0.07 s.</summary>
public sealed class AnimCharacterScript : Script
{
    public Image? image;
    public int tailleAnimPerso = 4;
    public float tempsAnimPerso = 0.07f;
    public float tempsPasseeAnimPerso = 0f;
    public int quelleImageJoue = 0;
    public int quelCharacter = 0;

    protected override void Start() => image = Object.Get<Image>();

    protected override void Update()
    {
        if (Time.TimeScale <= 0f)
        {
            return;
        }

        if (!FrameAnimation.Advance(Time.RealTime, Time.TimeScale, tempsAnimPerso, tailleAnimPerso, ref tempsPasseeAnimPerso, ref quelleImageJoue))
        {
            return;
        }

        // Steps 1 and 3 both show frame 1: the run reads 0, 1, 2, 1.
        int frame = quelleImageJoue == 1 || quelleImageJoue == 3 ? 1 : quelleImageJoue;
        if (image is not null && SpritesScript.instance is { } sprites)
        {
            image.Sprite = sprites.GetSpriteCharacter(SpriteNames.Character(quelCharacter, frame));
        }
    }

    public void SetCharacter(int quel) => quelCharacter = quel;

    public void ChangeColor(Color color)
    {
        image ??= Object.Get<Image>();
        if (image is not null)
        {
            image.Color = color;
        }
    }
}
