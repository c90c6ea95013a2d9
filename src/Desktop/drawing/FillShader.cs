namespace ZapRun.Desktop;

/// <summary>The fragment shader a draw is filled with.</summary>
internal enum FillShader
{
    /// <summary>The texture times the tint, as raylib's own shader, wholly clear texels left unwritten.</summary>
    Tinted,

    /// <summary>Vertex colours only, no texture read (rectangles, plain shadings).</summary>
    Flat,

    /// <summary>
    /// The texture alone: the same pixels as raylib's shader for an untinted draw, with two products fewer each, wholly
    /// clear texels left unwritten.
    /// </summary>
    Texture,
}
