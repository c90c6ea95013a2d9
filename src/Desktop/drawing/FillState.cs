using System.Numerics;
using Raylib_cs;

namespace ZapRun.Desktop;

/// <summary>
/// The states the renderer switches between draws to spare the fill rate: blending (off for wholly opaque
/// parts), a plain bilinear sampler on unit 0 (for sprites drawn at nearly their size or larger, where
/// mipmaps would change next to nothing), a shader that paints vertex colours without reading any texture
/// (for rectangles and plain shadings) and one that reads the texture alone (for untinted sprites). A change
/// flushes raylib's batch first, so what was batched draws in the state it was batched in.
/// </summary>
internal sealed unsafe class FillState
{
    private const uint TextureMinFilter = 0x2801;
    private const uint TextureMagFilter = 0x2800;
    private const uint TextureWrapS = 0x2802;
    private const uint TextureWrapT = 0x2803;
    private const int Linear = 0x2601;
    private const int ClampToEdge = 0x812F;

    // Raylib's own vertex shader feeds it; only the colour is read.
    private const string FlatFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    // Raylib's vertex shader feeds it the texture coordinates. A wholly clear texel is not written: blended, premultiplied,
    // it would leave the pixel exactly as it was.
    private const string TextureFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() { vec4 c = texture(texture0, fragTexCoord); if (c == vec4(0.0)) discard; finalColor = c; }
        """;

    // Raylib's own product (its diffuse colour is always white here), with clear texels left out as above.
    private const string TintedFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() { vec4 c = texture(texture0, fragTexCoord) * fragColor; if (c == vec4(0.0)) discard; finalColor = c; }
        """;

    private static readonly Raylib_cs.Color s_invisible = new(0, 0, 0, 0);
    private static readonly FillShader[] s_spriteShaders = [FillShader.Tinted, FillShader.Texture];

    private readonly delegate* unmanaged<uint, uint, void> _bindSampler;
    private readonly uint _bilinear;
    private readonly Shader _flat;
    private readonly Shader _texture;
    private readonly bool _hasTexture;
    private bool _blending = true;
    private bool _bilinearBound;
    private readonly Shader _tinted;
    private readonly bool _hasTinted;

    // Null: raylib's own shader, as a frame starts and ends.
    private FillShader? _shader;

    /// <summary>Call once the GL context is open.</summary>
    public FillState()
    {
        _flat = Raylib.LoadShaderFromMemory(null, FlatFragment);
        HasFlat = Compiled(_flat);
        _texture = Raylib.LoadShaderFromMemory(null, TextureFragment);
        _hasTexture = Compiled(_texture);
        _tinted = Raylib.LoadShaderFromMemory(null, TintedFragment);
        _hasTinted = Compiled(_tinted);
        var gen = (delegate* unmanaged<int, uint*, void>)GlEntry.Find("glad_glGenSamplers");
        var parameter = (delegate* unmanaged<uint, uint, int, void>)GlEntry.Find("glad_glSamplerParameteri");
        _bindSampler = (delegate* unmanaged<uint, uint, void>)GlEntry.Find("glad_glBindSampler");
        if (gen == null || parameter == null || _bindSampler == null)
        {
            _bindSampler = null;
            return;
        }

        uint id;
        gen(1, &id);
        parameter(id, TextureMinFilter, Linear);
        parameter(id, TextureMagFilter, Linear);
        parameter(id, TextureWrapS, ClampToEdge);
        parameter(id, TextureWrapT, ClampToEdge);
        _bilinear = id;
    }

    /// <summary>Whether the colour-only shader compiled (where it did not, everything reads its texture).</summary>
    public bool HasFlat { get; }

    /// <summary>The shader for what follows; one that did not compile leaves raylib's own in its place.</summary>
    public void Use(FillShader shader)
    {
        if ((shader == FillShader.Flat && !HasFlat) || (shader == FillShader.Texture && !_hasTexture))
        {
            shader = FillShader.Tinted;
        }

        if (shader == _shader)
        {
            return;
        }

        if (shader == FillShader.Tinted && !_hasTinted)
        {
            Raylib.EndShaderMode();
        }
        else
        {
            Raylib.BeginShaderMode(shader switch { FillShader.Flat => _flat, FillShader.Texture => _texture, _ => _tinted });
        }

        _shader = shader;
    }

    /// <summary>
    /// Draws the pixel with the colour-only shader blended and unblended, so that the software renderer builds its code
    /// for both now (in the first frame, under the splash) rather than when a scene first shows a shading. Call after
    /// the frame is cleared, before anything else is drawn: unblended, the pixel takes the colour given.
    /// </summary>
    public void WarmUp(Rectangle pixel, Raylib_cs.Color background)
    {
        Use(FillShader.Flat);
        Raylib.DrawRectangleRec(pixel, new Raylib_cs.Color(0, 0, 0, 0));
        Blend(false);
        Raylib.DrawRectangleRec(pixel, background);
        Blend(true);
        Use(FillShader.Tinted);
    }

    /// <summary>
    /// Draws a page once, invisibly, then as nothing in each state a sprite can be drawn in, so that the software
    /// renderer makes its first use of the page and builds the code for each state now, not when a scene first shows
    /// it. Ends in raylib's own state.
    /// </summary>
    public void WarmUp(Texture2D page)
    {
        var pixel = new Rectangle(0, 0, 1, 1);
        Raylib.DrawTexturePro(page, pixel, pixel, Vector2.Zero, 0f, s_invisible);
        foreach (var shader in s_spriteShaders)
        {
            Use(shader);
            for (int state = 0; state < 4; state++)
            {
                Bilinear((state & 1) != 0);
                Blend((state & 2) != 0);
                Raylib.DrawTexturePro(page, pixel, default, Vector2.Zero, 0f, s_invisible);
            }
        }

        Reset();
    }

    /// <summary>Blending on or off for what follows.</summary>
    public void Blend(bool on)
    {
        if (on == _blending)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        if (on)
        {
            Rlgl.EnableColorBlend();
        }
        else
        {
            Rlgl.DisableColorBlend();
        }

        _blending = on;
    }

    /// <summary>Plain bilinear sampling (no mipmaps) for what follows, or each texture's own filtering.</summary>
    public void Bilinear(bool on)
    {
        if (on == _bilinearBound || _bindSampler == null)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        _bindSampler(0, on ? _bilinear : 0);
        _bilinearBound = on;
    }

    /// <summary>Back to raylib's own state (blending, the textures' filtering, its shader); call at the end of a frame's drawing.</summary>
    public void Reset()
    {
        Blend(true);
        Bilinear(false);
        if (_shader is not null)
        {
            Raylib.EndShaderMode();
            _shader = null;
        }
    }

    private static bool Compiled(Shader shader) => shader.Id != Rlgl.GetShaderIdDefault() && Raylib.IsShaderValid(shader);
}
