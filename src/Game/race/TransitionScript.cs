using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game.State;

namespace ZapRun.Game.Race;

/// <summary>The black cover that fades out in ten frames when a scene opens.</summary>
public sealed class TransitionScript : Script
{
    public Image? image;

    // Nine steps of 0.1 leave 0.1000001 in floats; the margin makes the tenth frame the last, as intended.
    private const float marge = 1e-4f;

    protected override void Start()
    {
        var cam = Runtime.MainCamera;
        float halfHeight = cam?.OrthographicSize ?? Variables.hauteurEcran * 0.5f;
        image!.Object.LocalScale = new Vector3(0.7f, 2f * halfHeight, 1f);
        image.Color = Color.Black;
    }

    protected override void Update()
    {
        var c = image!.Color;
        if (c.A - 0.1f > marge)
        {
            image.Color = c.WithAlpha(c.A - 0.1f);
        }
        else
        {
            image.Object.Destroy();
        }
    }
}
