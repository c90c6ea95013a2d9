using System.Numerics;

namespace ZapRun.Engine;

/// <summary>The half extents of the screen in canvas units, as the main camera sees it.</summary>
internal static class AdViewport
{
    public static Vector2 HalfSize(Runtime runtime)
    {
        if (runtime.MainCamera is { } camera)
        {
            return new Vector2(camera.HalfWidth, camera.OrthographicSize);
        }

        float h = 5f;
        return new Vector2(h * runtime.Screen.Width / Math.Max(1, runtime.Screen.Height), h);
    }

    public static SceneObject Child(SceneObject parent, string name)
    {
        return parent.Runtime.CreateObject(name, parent);
    }
}
