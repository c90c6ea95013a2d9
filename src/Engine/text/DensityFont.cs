namespace ZapRun.Engine;

/// <summary>
/// The face a backend draws and measures with, following its texture density: when the density changes, the faces
/// are asked for one painted at the new density. Advances are in font sizes, so every measurement stays the same.
/// </summary>
public sealed class DensityFont
{
    private IFontFaces? _faces;
    private int _expected;

    /// <summary>The face in use, once faces are given.</summary>
    public FontFace? Face { get; private set; }

    /// <summary>The density the face was asked for (0 before faces are given).</summary>
    public int Density { get; private set; }

    /// <summary>Measures in the face in use (until there is one, a plain estimate).</summary>
    public ITextMeasurer Measurer { get; private set; } = new ApproximateTextMeasurer();

    /// <summary>Takes its faces from these from now on, at once for the given density.</summary>
    public void Use(IFontFaces faces, int density)
    {
        _faces = faces;
        Density = 0;
        Follow(density);
    }

    /// <summary>Once per frame, with the density the backend is settling towards: its face starts painting as soon as it is wanted.</summary>
    public void Expect(int density)
    {
        if (_faces is null || density == _expected)
        {
            return;
        }

        _expected = density;
        if (density != Density)
        {
            _faces.Prepare(density);
        }
    }

    /// <summary>Once per frame, before it is drawn: true when the face has just changed for a new density.</summary>
    public bool Follow(int density)
    {
        if (_faces is null || density == Density)
        {
            return false;
        }

        Density = density;
        var face = _faces.ForDensity(density);
        if (ReferenceEquals(face, Face))
        {
            return false;
        }

        Face = face;
        Measurer = new FontMeasurer(face);
        return true;
    }
}
