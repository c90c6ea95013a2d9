/*
 * Start caches the object's first three children, and Update shifts each by a fixed step per call,
 * regardless of elapsed time.
 */
using System.Numerics;
using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>The ground strip under the preview: three 40-unit tiles that scroll left without end.</summary>
public sealed class SolCharactersMenuScript : Script
{
    public SceneObject[] transformSol = new SceneObject[3];
    public const float speed = 1f;

    protected override void Start()
    {
        for (int i = 0; i < transformSol.Length; i++)
        {
            transformSol[i] = Object.GetChild(i);
        }
    }

    protected override void Update()
    {
        foreach (var sol in transformSol)
        {
            var p = sol.Position;
            p.X -= speed;
            if (p.X < -55f)
            {
                // Three 40-unit widths, so the tile rejoins behind the other two with spacing
                // intact: one at -55 stays, then -56 becomes 64.
                p.X += 120f;
            }

            sol.Position = new Vector3(p.X, p.Y, p.Z);
        }
    }
}
