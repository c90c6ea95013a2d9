namespace ZapRun.Engine;

/// <summary>How the draw list finds the world drawables within reach of the view.</summary>
public enum DrawJudging
{
    /// <summary>A tree whose bounds, kept from the last look, lie wholly beyond reach is passed over (the default).</summary>
    ByTree,

    /// <summary>Every drawable looked at every frame: the slow reference the trees must always agree with.</summary>
    EveryDrawable,
}
