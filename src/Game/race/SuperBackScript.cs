using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game.State;

namespace ZapRun.Game.Race;

/// <summary>The backdrop: follows the camera's aim with the camera's own easing, so it keeps its place on screen.</summary>
public sealed class SuperBackScript : Script
{
    public Camera? cam;
    public Vector3 vecPos = Vector3.Zero;
    public const float speed = 0.2f;
    public SceneObject? target;

    protected override void Start()
    {
        cam = Runtime.MainCamera;
        if (Object.GetInChildren<SpriteRenderer>() is SpriteRenderer r)
        {
            var name = SpriteNames.Stage("superBack", Variables.instance!.GetQuelStage());
            r.Sprite = SpritesScript.instance!.GetSpriteStage(name);
        }
    }

    // After every other update, like the camera; the backdrop takes no part in the camera's jolts.
    protected override void LateUpdate()
    {
        if (target is null)
        {
            return;
        }

        float vise = target.Position.X + Variables.ecartPersoCam;
        if (vise >= 0f)
        {
            vecPos = new Vector3(MathUtil.Lerp(vecPos.X, vise, speed), 0f, 0f);
            Object.Position = vecPos;
        }
    }
}
