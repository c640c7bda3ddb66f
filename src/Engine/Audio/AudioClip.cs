namespace Engine.Audio;

/// <summary>
/// A sound held in memory as mono samples (−1 … 1) at <see cref="SampleRate"/>. The game's clips
/// are synthesised in code at start-up (tones, noise bursts, melodies: see the factory methods);
/// nothing is read from sound files.
/// </summary>
public sealed partial class AudioClip
{
    /// <summary>The sample rate of synthesised clips.</summary>
    public const int DefaultSampleRate = 44100;

    /// <summary>Longest clip the factories make (longer requests are cut to this).</summary>
    public const float MaxLength = 600f;

    private readonly float[] _samples;

    private AudioClip(string name, float[] samples, int sampleRate)
    {
        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>The samples, each in −1 … 1.</summary>
    public ReadOnlySpan<float> Samples => _samples;

    public int SampleCount => _samples.Length;

    /// <summary>Length in seconds.</summary>
    public float Length => (float)_samples.Length / SampleRate;

    /// <summary>The largest absolute sample.</summary>
    public float Peak
    {
        get
        {
            float peak = 0f;
            foreach (var s in _samples)
                peak = MathF.Max(peak, MathF.Abs(s));
            return peak;
        }
    }

    /// <summary>Root-mean-square level of the whole clip.</summary>
    public float Rms
    {
        get
        {
            if (_samples.Length == 0)
                return 0f;
            double sum = 0;
            foreach (var s in _samples)
                sum += s * s;
            return (float)Math.Sqrt(sum / _samples.Length);
        }
    }

    /// <summary>The samples as 16-bit PCM, the form audio devices take.</summary>
    public short[] ToPcm16()
    {
        var pcm = new short[_samples.Length];
        for (int i = 0; i < pcm.Length; i++)
            pcm[i] = ToPcm16(_samples[i]);
        return pcm;
    }

    /// <summary>Copies samples from <paramref name="start"/> as 16-bit PCM into <paramref name="into"/>; returns how many were copied.</summary>
    public int CopyPcm16(int start, Span<short> into)
    {
        if (start < 0 || start >= _samples.Length)
            return 0;
        int n = Math.Min(into.Length, _samples.Length - start);
        for (int i = 0; i < n; i++)
            into[i] = ToPcm16(_samples[start + i]);
        return n;
    }

    /// <summary>A clip from given samples (copied; values outside −1 … 1 are clipped, non-numbers become 0).</summary>
    public static AudioClip FromSamples(string name, ReadOnlySpan<float> samples, int sampleRate = DefaultSampleRate)
    {
        if (sampleRate < 1000 || sampleRate > 192000)
        {
            Platform.Log.Warning($"Clip '{name}': sample rate {sampleRate} is out of range; using {DefaultSampleRate}.");
            sampleRate = DefaultSampleRate;
        }
        int max = (int)(MaxLength * sampleRate);
        var copy = new float[Math.Min(samples.Length, max)];
        for (int i = 0; i < copy.Length; i++)
            copy[i] = Clean(samples[i]);
        return new AudioClip(name ?? string.Empty, copy, sampleRate);
    }

    public override string ToString() => $"{Name} ({Length:0.###} s)";

    private static short ToPcm16(float s) => (short)MathF.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue);

    private static float Clean(float s) => float.IsFinite(s) ? Math.Clamp(s, -1f, 1f) : 0f;
}
