using Raylib_cs;

namespace ZapRun.Desktop;

/// <summary>
/// The states the renderer switches between draws to spare the fill rate: blending (off for wholly opaque
/// parts), a plain bilinear sampler on unit 0 (for sprites drawn at nearly their size or larger, where
/// mipmaps would change next to nothing), and a shader that paints vertex colours without reading any texture
/// (for rectangles and plain shadings). A change flushes raylib's batch first, so what was batched draws in
/// the state it was batched in.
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

    private readonly delegate* unmanaged<uint, uint, void> _bindSampler;
    private readonly uint _bilinear;
    private readonly Shader _flat;
    private bool _blending = true;
    private bool _bilinearBound;
    private bool _flatOn;

    /// <summary>Call once the GL context is open.</summary>
    public FillState()
    {
        var flat = Raylib.LoadShaderFromMemory(null, FlatFragment);
        HasFlat = flat.Id != Rlgl.GetShaderIdDefault() && Raylib.IsShaderValid(flat);
        _flat = flat;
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

    /// <summary>Vertex colours only (no texture read) for what follows, or raylib's own shader.</summary>
    public void Flat(bool on)
    {
        if (on == _flatOn || !HasFlat)
        {
            return;
        }

        if (on)
        {
            Raylib.BeginShaderMode(_flat);
        }
        else
        {
            Raylib.EndShaderMode();
        }

        _flatOn = on;
    }

    /// <summary>
    /// Draws the pixel with the colour-only shader blended and unblended, so that the software renderer builds its code
    /// for both now (in the first frame, under the splash) rather than when a scene first shows a shading. Call after
    /// the frame is cleared, before anything else is drawn: unblended, the pixel takes the colour given.
    /// </summary>
    public void WarmUp(Rectangle pixel, Raylib_cs.Color background)
    {
        Flat(true);
        Raylib.DrawRectangleRec(pixel, new Raylib_cs.Color(0, 0, 0, 0));
        Blend(false);
        Raylib.DrawRectangleRec(pixel, background);
        Blend(true);
        Flat(false);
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

    /// <summary>Back to raylib's own state (blending, the textures' filtering); call at the end of a frame's drawing.</summary>
    public void Reset()
    {
        Blend(true);
        Bilinear(false);
        Flat(false);
    }
}
