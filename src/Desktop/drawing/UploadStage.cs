namespace ZapRun.Desktop;

/// <summary>Where a page on its way to the GPU stands.</summary>
internal enum UploadStage
{
    /// <summary>A worker is preparing its pixels and smaller levels; it has no texture yet.</summary>
    Waiting,

    /// <summary>Its texture is made (the costly part on a software renderer); nothing is copied into it yet.</summary>
    Allocated,

    /// <summary>Its levels are being copied, a band of rows at a time.</summary>
    Filling,

    /// <summary>Every level is on the GPU: the page can be drawn.</summary>
    Ready,
}
