using System.Numerics;
using ZapRun.Engine;

namespace ZapRun.Game.Menus.Gallery;

/// <summary>The ground strip under the preview: three 40-unit tiles that scroll left without end.</summary>
public sealed class SolCharactersMenuScript : Script
{
    /// <summary>The tiles, as the builder made them.</summary>
    public SceneObject[] transformSol = [];
    public const float speed = 1f;

    /// <summary>A tile that has gone this far left comes back on the right, the three tiles' length further on.</summary>
    public const float wrapX = -55f;
    public const float stripLength = 120f;

    protected override void Update()
    {
        foreach (var sol in transformSol)
        {
            var p = sol.Position;
            p.X -= speed;
            if (p.X < wrapX)
            {
                p.X += stripLength;
            }

            sol.Position = new Vector3(p.X, p.Y, p.Z);
        }
    }
}
