namespace ZapRun.Desktop;

/// <summary>The fragment shader a draw is filled with.</summary>
internal enum FillShader
{
    /// <summary>Raylib's own: the texture times the tint.</summary>
    Tinted,

    /// <summary>Vertex colours only, no texture read (rectangles, plain shadings).</summary>
    Flat,

    /// <summary>The texture alone: the same pixels as raylib's shader for an untinted draw, with two products fewer each.</summary>
    Texture,
}
