namespace ZapRun.Game.Content.Sound;

/// <summary>A state-variable filter (Chamberlin) whose centre may move every sample.</summary>
internal struct StateVariableFilter
{
    private float _low;
    private float _band;

    /// <summary>The band around the centre; q above 1 narrows it.</summary>
    public float BandPass(float x, float centreHz, float q)
    {
        float f = 2f * MathF.Sin(MathF.PI * MathF.Min(centreHz, SoundLibrary.SampleRate / 6f) / SoundLibrary.SampleRate);
        float damping = 1f / q;
        _low += f * _band;
        float high = x - _low - damping * _band;
        _band += f * high;
        return _band;
    }
}
