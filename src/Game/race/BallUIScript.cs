using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game.State;

namespace ZapRun.Game.Race;

/// <summary>The ball-kick counter of the game canvas; it steps left once to make room for a second digit.</summary>
public sealed class BallUIScript : Script
{
    /// <summary>The number, set by the builder.</summary>
    public Label? textBall;
    public bool moved = false;
    public SceneObject? element;
    public Vector3 newPos = new(-2.7f, 0f, 0f);

    protected override void Start()
    {
        element = Object;
        if (!Variables.instance!.IsTutoPlayed())
        {
            Object.SetActive(false);
        }
    }

    /// <summary>Shows the new number of kicks (called once per kick, never per frame).</summary>
    public void BallUp(int combien)
    {
        element ??= Object;
        if (combien > 9 && !moved)
        {
            moved = true;
            element.LocalPosition += newPos;
        }

        if (textBall is not null)
        {
            textBall.Text = NumberTexts.Text(combien);
        }
    }
}
