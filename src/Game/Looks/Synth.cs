using Engine.Audio;

namespace Game.Looks;

/// <summary>
/// The few instruments the game's sounds are made of, writing into sample buffers at 44.1 kHz:
/// tones built from harmonic partials with an ADSR envelope, optional pitch glide and vibrato;
/// filtered noise; and the step that scales a finished buffer to a fixed peak. Every envelope ends
/// inside its note, so a sound never stops on a non-zero sample (no click) and loops stay seamless.
/// </summary>
internal static class Synth
{
    public const int Rate = AudioClip.DefaultSampleRate;

    /// <summary>A plain sine voice.</summary>
    public static readonly float[] Pure = { 1f };

    /// <summary>A soft, round voice (a little second and third harmonic).</summary>
    public static readonly float[] Round = { 1f, 0.18f, 0.06f };

    /// <summary>A brighter plucked voice.</summary>
    public static readonly float[] Bright = { 1f, 0.42f, 0.22f, 0.1f, 0.05f };

    /// <summary>A bell: partials a little off the harmonic series.</summary>
    public static readonly (float Ratio, float Gain)[] Bell = { (1f, 1f), (2.01f, 0.45f), (3.02f, 0.18f), (4.17f, 0.1f) };

    public static float[] Buffer(double seconds) => new float[(int)Math.Round(seconds * Rate)];

    /// <summary>Adds a tone of harmonic partials (gains of harmonics 1, 2, 3 …).</summary>
    public static void Tone(float[] into, double start, double length, double f0, float gain, Envelope env,
        float[]? harmonics = null, double f1 = double.NaN, float vibratoDepth = 0f, float vibratoRate = 5.5f)
    {
        harmonics ??= Pure;
        var partials = new (float, float)[harmonics.Length];
        for (int h = 0; h < harmonics.Length; h++)
            partials[h] = (h + 1, harmonics[h]);
        Partials(into, start, length, f0, gain, env, partials, f1, vibratoDepth, vibratoRate);
    }

    /// <summary>Adds a tone of partials at given frequency ratios (inharmonic ones for bells and metal).</summary>
    public static void Partials(float[] into, double start, double length, double f0, float gain, Envelope env,
        (float Ratio, float Gain)[] partials, double f1 = double.NaN, float vibratoDepth = 0f, float vibratoRate = 5.5f)
    {
        int s0 = (int)Math.Round(start * Rate);
        int n = Math.Min((int)Math.Round(length * Rate), into.Length - s0);
        if (n <= 0 || f0 <= 0)
            return;
        if (double.IsNaN(f1))
            f1 = f0;
        float sum = 0f;
        foreach (var p in partials)
            sum += p.Gain;
        var phases = new double[partials.Length];
        float len = n / (float)Rate;
        bool glide = f1 != f0;
        if (!glide && vibratoDepth <= 0f)
        {
            SteadyPartials(into, s0, n, f0, gain / sum, env, partials);
            return;
        }
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            double f = glide ? f0 * Math.Pow(f1 / f0, i / (double)n) : f0;
            if (vibratoDepth > 0f)
                f *= 1.0 + vibratoDepth * Math.Sin(2 * Math.PI * vibratoRate * t) * Math.Min(1f, t / 0.25f);
            double v = 0;
            for (int p = 0; p < partials.Length; p++)
            {
                double pf = f * partials[p].Ratio;
                if (pf < Rate * 0.45)
                    v += Math.Sin(2 * Math.PI * phases[p]) * partials[p].Gain;
                phases[p] += pf / Rate;
                phases[p] -= Math.Floor(phases[p]);
            }
            into[s0 + i] += (float)(v / sum) * gain * env.GainAt(t, len);
        }
    }

    /// <summary>A tone of steady pitch: each partial is a rotating phasor, which is much cheaper than a sine per sample.</summary>
    private static void SteadyPartials(float[] into, int s0, int n, double f0, float gain, Envelope env, (float Ratio, float Gain)[] partials)
    {
        int count = partials.Length;
        var sin = new double[count];
        var cos = new double[count];
        var stepSin = new double[count];
        var stepCos = new double[count];
        var amp = new double[count];
        for (int p = 0; p < count; p++)
        {
            double pf = f0 * partials[p].Ratio;
            double w = 2 * Math.PI * pf / Rate;
            stepSin[p] = Math.Sin(w);
            stepCos[p] = Math.Cos(w);
            cos[p] = 1;
            amp[p] = pf < Rate * 0.45 ? partials[p].Gain : 0;
        }
        float len = n / (float)Rate;
        for (int i = 0; i < n; i++)
        {
            double v = 0;
            for (int p = 0; p < count; p++)
            {
                v += sin[p] * amp[p];
                double x = sin[p] * stepCos[p] + cos[p] * stepSin[p];
                cos[p] = cos[p] * stepCos[p] - sin[p] * stepSin[p];
                sin[p] = x;
            }
            into[s0 + i] += (float)v * gain * env.GainAt(i / (float)Rate, len);
        }
    }

    /// <summary>
    /// Adds noise through a band: a low-pass at <paramref name="high"/> hertz (gliding to
    /// <paramref name="highEnd"/>) minus a low-pass at <paramref name="low"/> (0: none).
    /// </summary>
    public static void Noise(float[] into, double start, double length, float gain, Envelope env, float high,
        float low = 0f, float highEnd = float.NaN, int seed = 7)
    {
        int s0 = (int)Math.Round(start * Rate);
        int n = Math.Min((int)Math.Round(length * Rate), into.Length - s0);
        if (n <= 0)
            return;
        var noise = FilteredNoise(n, high, low, float.IsNaN(highEnd) ? high : highEnd, seed);
        float len = n / (float)Rate;
        for (int i = 0; i < n; i++)
            into[s0 + i] += noise[i] * gain * env.GainAt(i / (float)Rate, len);
    }

    /// <summary>Band-limited noise scaled to about ±1, made the same way for the same seed.</summary>
    public static float[] FilteredNoise(int count, float high, float low, float highEnd, int seed)
    {
        var random = new Random(seed);
        var result = new float[count];
        float lpHigh = 0f, lpLow = 0f, peak = 1e-6f;
        for (int i = 0; i < count; i++)
        {
            float white = (float)(random.NextDouble() * 2.0 - 1.0);
            float fc = high + (highEnd - high) * (i / (float)Math.Max(1, count - 1));
            lpHigh += Coefficient(fc) * (white - lpHigh);
            float v = lpHigh;
            if (low > 0f)
            {
                lpLow += Coefficient(low) * (lpHigh - lpLow);
                v = lpHigh - lpLow;
            }
            result[i] = v;
            peak = MathF.Max(peak, MathF.Abs(v));
        }
        for (int i = 0; i < count; i++)
            result[i] /= peak;
        return result;
    }

    /// <summary>
    /// Noise that loops without a seam: <paramref name="count"/> samples whose first
    /// <paramref name="fade"/> samples are cross-faded with what follows the last one.
    /// </summary>
    public static float[] LoopedNoise(int count, int fade, float high, float low, int seed)
    {
        var raw = FilteredNoise(count + fade, high, low, high, seed);
        var result = new float[count];
        Array.Copy(raw, result, count);
        for (int i = 0; i < fade && i < count; i++)
        {
            float k = i / (float)fade;
            // Equal-power cross-fade, so the level does not dip at the seam.
            result[i] = raw[i] * MathF.Sin(k * MathF.PI / 2f) + raw[count + i] * MathF.Cos(k * MathF.PI / 2f);
        }
        return result;
    }

    /// <summary>A frequency nudged so that it makes a whole number of cycles in <paramref name="loopSeconds"/>.</summary>
    public static double LoopSafe(double frequency, double loopSeconds) => Math.Max(1.0, Math.Round(frequency * loopSeconds)) / loopSeconds;

    /// <summary>Scales the buffer so that its loudest sample is <paramref name="peak"/>.</summary>
    public static float[] Normalize(float[] samples, float peak)
    {
        float max = 1e-9f;
        foreach (var s in samples)
            max = MathF.Max(max, MathF.Abs(s));
        float k = peak / max;
        for (int i = 0; i < samples.Length; i++)
            samples[i] *= k;
        return samples;
    }

    /// <summary>The frequency of a note name ("A4", "C#5"); a rest ("-") is 0.</summary>
    public static double Hz(string note) => note == "-" ? 0 : Note.Named(note, 1f).Frequency;

    private static float Coefficient(float cutoff) => 1f - MathF.Exp(-2f * MathF.PI * Math.Clamp(cutoff, 1f, Rate * 0.49f) / Rate);
}
