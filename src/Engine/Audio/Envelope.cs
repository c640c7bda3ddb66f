namespace Engine.Audio;

/// <summary>
/// Loudness over the life of one sound: rise over <see cref="Attack"/> seconds, fall to
/// <see cref="Sustain"/> (0–1) over <see cref="Decay"/> seconds, hold, and fade to silence over the
/// last <see cref="Release"/> seconds. The release lies inside the sound's length, so notes of a
/// melody never overlap; when the stages are longer than the sound they are shortened in proportion.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Full level throughout, with 5 ms edges so the sound does not click.</summary>
    public static Envelope Flat => new(0.005f, 0f, 1f, 0.005f);

    /// <summary>A plucked note: quick rise, falls away to a third.</summary>
    public static Envelope Pluck => new(0.004f, 0.12f, 0.3f, 0.04f);

    /// <summary>A short percussive hit that dies away.</summary>
    public static Envelope Hit => new(0.002f, 0.08f, 0f, 0.01f);

    /// <summary>A soft pad: slow rise and fall.</summary>
    public static Envelope Soft => new(0.08f, 0.1f, 0.8f, 0.15f);

    /// <summary>The gain (0–1) at <paramref name="time"/> seconds into a sound of <paramref name="length"/> seconds.</summary>
    public float GainAt(float time, float length)
    {
        if (!(length > 0f) || time < 0f || time > length)
            return 0f;
        float a = Positive(Attack), d = Positive(Decay), r = Positive(Release);
        float s = Math.Clamp(float.IsFinite(Sustain) ? Sustain : 1f, 0f, 1f);
        float stages = a + d + r;
        if (stages > length)
        {
            float k = length / stages;
            a *= k;
            d *= k;
            r *= k;
        }
        float level;
        if (time < a)
            level = time / a;
        else if (time < a + d)
            level = 1f + (s - 1f) * ((time - a) / d);
        else
            level = s;
        float releaseStart = length - r;
        if (r > 0f && time > releaseStart)
            level *= 1f - (time - releaseStart) / r;
        return Math.Clamp(level, 0f, 1f);
    }

    private static float Positive(float v) => float.IsFinite(v) && v > 0f ? v : 0f;
}
