using ZapRun.Engine;

namespace ZapRun.Tests;

/// <summary>Questions about object trees that random changes ask before handing an object to another parent.</summary>
internal static class Trees
{
    /// <summary>The object lies in the tree under top, or is top (so top cannot become its child).</summary>
    public static bool IsUnder(SceneObject? o, SceneObject top)
    {
        for (var p = o; p is not null; p = p.Parent)
        {
            if (p == top)
            {
                return true;
            }
        }

        return false;
    }
}
