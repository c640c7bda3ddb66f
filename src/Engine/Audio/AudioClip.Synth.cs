namespace Engine.Audio;

public sealed partial class AudioClip
{
    /// <summary>
    /// A tone of <paramref name="frequency"/> hertz for <paramref name="duration"/> seconds, shaped by
    /// <paramref name="envelope"/> (a click-free flat level when omitted). With
    /// <paramref name="endFrequency"/> the pitch glides there over the tone's length.
    /// </summary>
    public static AudioClip Tone(string name, float frequency, float duration, Waveform waveform = Waveform.Sine,
        float volume = 0.5f, Envelope? envelope = null, float? endFrequency = null)
    {
        var samples = new float[SampleCountFor(name, duration)];
        RenderTone(samples, 0, samples.Length, frequency, endFrequency ?? frequency, waveform, Level(volume), envelope ?? Envelope.Flat);
        return new AudioClip(name, samples, DefaultSampleRate);
    }

    /// <summary>
    /// A burst of noise for <paramref name="duration"/> seconds. <paramref name="brightness"/> (0–1)
    /// filters it: 1 is hiss, small values a soft rumble. The same seed gives the same burst.
    /// </summary>
    public static AudioClip Noise(string name, float duration, float volume = 0.5f, Envelope? envelope = null,
        float brightness = 1f, int seed = 1)
    {
        var samples = new float[SampleCountFor(name, duration)];
        var env = envelope ?? Envelope.Hit;
        float level = Level(volume);
        float k = Math.Clamp(float.IsFinite(brightness) ? brightness : 1f, 0.001f, 1f);
        var random = new Random(seed);
        float length = samples.Length / (float)DefaultSampleRate;
        float filtered = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float white = (float)(random.NextDouble() * 2.0 - 1.0);
            filtered += k * (white - filtered); // one-pole low-pass
            samples[i] = Clean(filtered * level * env.GainAt(i / (float)DefaultSampleRate, length));
        }
        return new AudioClip(name, samples, DefaultSampleRate);
    }

    /// <summary>
    /// A melody: each note rendered with <paramref name="noteEnvelope"/> for its beats at
    /// <paramref name="beatsPerMinute"/>. Every note fades inside its own length, so the clip
    /// loops without a seam.
    /// </summary>
    public static AudioClip Melody(string name, IReadOnlyList<Note> notes, float beatsPerMinute, Waveform waveform = Waveform.Triangle,
        float volume = 0.4f, Envelope? noteEnvelope = null)
    {
        if (!(beatsPerMinute > 0f) || !float.IsFinite(beatsPerMinute))
        {
            Platform.Log.Warning($"Clip '{name}': tempo {beatsPerMinute} is not usable; using 120 beats per minute.");
            beatsPerMinute = 120f;
        }
        float secondsPerBeat = 60f / beatsPerMinute;
        double total = 0;
        foreach (var n in notes)
            total += Math.Max(0f, float.IsFinite(n.Beats) ? n.Beats : 0f) * secondsPerBeat;
        var samples = new float[SampleCountFor(name, (float)total)];
        var env = noteEnvelope ?? Envelope.Pluck;
        float level = Level(volume);
        double at = 0;
        foreach (var n in notes)
        {
            double seconds = Math.Max(0f, float.IsFinite(n.Beats) ? n.Beats : 0f) * secondsPerBeat;
            int start = (int)Math.Round(at * DefaultSampleRate);
            int end = Math.Min(samples.Length, (int)Math.Round((at + seconds) * DefaultSampleRate));
            if (n.Frequency > 0f && end > start)
                RenderTone(samples, start, end - start, n.Frequency, n.Frequency, waveform, level, env);
            at += seconds;
        }
        return new AudioClip(name, samples, DefaultSampleRate);
    }

    /// <summary>The clips one after another (all at the default sample rate).</summary>
    public static AudioClip Concat(string name, params AudioClip[] clips)
    {
        int total = 0;
        foreach (var c in clips)
            total += c._samples.Length;
        total = Math.Min(total, (int)(MaxLength * DefaultSampleRate));
        var samples = new float[total];
        int at = 0;
        foreach (var c in clips)
        {
            int n = Math.Min(c._samples.Length, total - at);
            Array.Copy(c._samples, 0, samples, at, n);
            at += n;
        }
        return new AudioClip(name, samples, DefaultSampleRate);
    }

    /// <summary>The clips played together (summed, clipped to −1 … 1), as long as the longest.</summary>
    public static AudioClip Mix(string name, params AudioClip[] clips)
    {
        int total = 0;
        foreach (var c in clips)
            total = Math.Max(total, c._samples.Length);
        var samples = new float[total];
        foreach (var c in clips)
        {
            for (int i = 0; i < c._samples.Length; i++)
                samples[i] += c._samples[i];
        }
        for (int i = 0; i < samples.Length; i++)
            samples[i] = Clean(samples[i]);
        return new AudioClip(name, samples, DefaultSampleRate);
    }

    /// <summary>Silence for <paramref name="duration"/> seconds (a gap between parts of a jingle).</summary>
    public static AudioClip Silence(string name, float duration) => new(name, new float[SampleCountFor(name, duration)], DefaultSampleRate);

    private static void RenderTone(float[] into, int start, int count, float frequency, float endFrequency, Waveform waveform, float level, Envelope env)
    {
        float nyquist = DefaultSampleRate / 2f;
        float f0 = Math.Clamp(float.IsFinite(frequency) ? frequency : 0f, 0f, nyquist);
        float f1 = Math.Clamp(float.IsFinite(endFrequency) ? endFrequency : f0, 0f, nyquist);
        float length = count / (float)DefaultSampleRate;
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)DefaultSampleRate;
            float f = count > 1 ? f0 + (f1 - f0) * (i / (float)(count - 1)) : f0;
            float value = Shape(waveform, (float)phase);
            into[start + i] = Clean(into[start + i] + value * level * env.GainAt(t, length));
            phase += f / DefaultSampleRate;
            phase -= Math.Floor(phase);
        }
    }

    /// <summary>One period of the wave, phase 0 … 1 → value −1 … 1.</summary>
    private static float Shape(Waveform waveform, float phase) => waveform switch
    {
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Triangle => phase < 0.5f ? 4f * phase - 1f : 3f - 4f * phase,
        Waveform.Sawtooth => 2f * phase - 1f,
        _ => MathF.Sin(2f * MathF.PI * phase),
    };

    private static int SampleCountFor(string name, float duration)
    {
        if (!float.IsFinite(duration) || duration < 0f)
        {
            Platform.Log.Warning($"Clip '{name}': length {duration} is not usable; the clip is empty.");
            return 0;
        }
        return (int)MathF.Round(MathF.Min(duration, MaxLength) * DefaultSampleRate);
    }

    private static float Level(float volume) => Math.Clamp(float.IsFinite(volume) ? volume : 0f, 0f, 1f);
}
