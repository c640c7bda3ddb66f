/*
 * Builds clips from tones, noise, melodies and raw values, then measures the resulting samples,
 * without a host or a playing source. Pitch is judged by counting sign changes and loudness by
 * root mean square, through two static helpers. Tests that measure a steady level or pitch pass
 * the envelope (0, 0, 1, 0), which holds the gain at 1 so that fades do not disturb the figures.
 * The tests share no mutable state, so their order does not matter.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

/// <summary>Clips synthesised in code: lengths, pitch, levels, envelopes, melodies and bad input.</summary>
public class AudioClipTests
{
    /// <summary>
    /// The literal sample counts below, such as 11025 for 0.25 s, hold only while this rate is
    /// 44100.
    /// </summary>
    private const int Rate = AudioClip.DefaultSampleRate;

    /// <summary>
    /// Zero counts as non-negative, so touching zero from above is not a change: 1, 0, -1, 1 gives
    /// two. Spans of fewer than two samples give 0.
    /// </summary>
    private static int SignChanges(ReadOnlySpan<float> s)
    {
        int n = 0;
        for (int i = 1; i < s.Length; i++)
        {
            if ((s[i - 1] < 0f) != (s[i] < 0f))
                n++;
        }
        return n;
    }

    /// <summary>
    /// Sums in double so that tens of thousands of small squares keep their precision. An empty
    /// span returns 0 rather than the NaN of 0/0.
    /// </summary>
    private static float Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var v in s)
            sum += v * v;
        return s.Length == 0 ? 0f : (float)Math.Sqrt(sum / s.Length);
    }

    [Theory]
    [InlineData(0.25f, 11025)]
    [InlineData(1f, 44100)]
    [InlineData(0f, 0)]
    [InlineData(-1f, 0)]
    [InlineData(float.NaN, 0)]
    public void Tone_HasTheSamplesOfItsLength(float seconds, int samples)
    {
        // Zero, negative and NaN lengths must yield an empty clip instead of throwing.
        var clip = AudioClip.Tone("t", 440f, seconds);

        Assert.Equal(samples, clip.SampleCount);
        Assert.Equal(samples / (float)Rate, clip.Length, 1e-6f);
    }

    [Theory]
    [InlineData(220f)]
    [InlineData(440f)]
    [InlineData(1000f)]
    public void Tone_CrossesZeroTwicePerPeriod(float frequency)
    {
        var clip = AudioClip.Tone("t", frequency, 1f, Waveform.Square, envelope: new Envelope(0f, 0f, 1f, 0f));

        // A period has two sign changes, so 440 Hz over one second gives about 880. The slack of 2
        // allows for a crossing at either end of the clip.
        Assert.InRange(SignChanges(clip.Samples), 2f * frequency - 2f, 2f * frequency + 2f);
    }

    /// <summary>
    /// The factors are the RMS of each shape at peak 1: 1/√2 for a sine, 1 for a square, 1/√3 for a
    /// triangle or sawtooth.
    /// </summary>
    [Theory]
    [InlineData(Waveform.Sine, 0.7071f)]
    [InlineData(Waveform.Square, 1f)]
    [InlineData(Waveform.Triangle, 0.5774f)]
    [InlineData(Waveform.Sawtooth, 0.5774f)]
    public void Waveforms_HaveTheirPeakAndLoudness(Waveform waveform, float rmsPerVolume)
    {
        const float volume = 0.6f;
        // 441 Hz at 44100 samples per second is exactly 100 samples per period, so the clip holds
        // whole periods and no partial one skews the RMS.
        var clip = AudioClip.Tone("t", 441f, 1f, waveform, volume, new Envelope(0f, 0f, 1f, 0f));

        Assert.Equal(volume, clip.Peak, 0.01f);
        Assert.Equal(volume * rmsPerVolume, clip.Rms, 0.005f);
    }

    [Fact]
    public void Tone_StartsAndEndsAtSilence_SoItDoesNotClick()
    {
        // The envelope is left at its default because its fades are what is tested: an unfaded
        // square wave would start at full level. The peak check shows that the fades still let the
        // tone reach its volume.
        var clip = AudioClip.Tone("t", 440f, 0.3f, Waveform.Square, 0.8f);
        var s = clip.Samples;

        Assert.True(MathF.Abs(s[0]) < 0.01f && MathF.Abs(s[^1]) < 0.01f);
        Assert.Equal(0.8f, clip.Peak, 0.01f);
    }

    [Fact]
    public void Glide_RisesToItsEndPitch()
    {
        var clip = AudioClip.Tone("glide", 200f, 1f, endFrequency: 800f, envelope: new Envelope(0f, 0f, 1f, 0f));
        var s = clip.Samples;
        int tenth = s.Length / 10;

        int early = SignChanges(s[..tenth]);
        int late = SignChanges(s[^tenth..]);

        // A steady 200 Hz would give 40 changes in this tenth of a second, so a lower bound of 45
        // proves the pitch is already rising; 230 Hz gives 46.
        Assert.InRange(early, 2 * 200 / 10 + 5, 2 * 350 / 10);   // around 230 Hz over the first tenth
        Assert.InRange(late, 2 * 650 / 10, 2 * 800 / 10 + 2);    // around 770 Hz over the last
    }

    /// <summary>
    /// With a length of 1 the release begins at 1 - 0.1 = 0.9, so 0.95 is halfway from 0.5 to 0. In
    /// the last row the stages add up to 4 s, so each is scaled by 1/4: the attack takes 0.25 s and
    /// 0.125 is its middle.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.2f, 0.5f, 0.1f, 1f, 0.05f, 0.5f)]  // halfway up the attack
    [InlineData(0.1f, 0.2f, 0.5f, 0.1f, 1f, 0.2f, 0.75f)]  // halfway down the decay
    [InlineData(0.1f, 0.2f, 0.5f, 0.1f, 1f, 0.6f, 0.5f)]   // sustained
    [InlineData(0.1f, 0.2f, 0.5f, 0.1f, 1f, 0.95f, 0.25f)] // halfway through the release
    [InlineData(0.1f, 0.2f, 0.5f, 0.1f, 1f, 1f, 0f)]
    [InlineData(0.1f, 0.2f, 0.5f, 0.1f, 1f, 1.5f, 0f)]     // past the end
    [InlineData(1f, 1f, 0.5f, 2f, 1f, 0.125f, 0.5f)]       // stages four times too long: shortened to a quarter
    public void Envelope_GivesTheGainOfEachStage(float attack, float decay, float sustain, float release, float length, float time, float gain)
    {
        Assert.Equal(gain, new Envelope(attack, decay, sustain, release).GainAt(time, length), 1e-4f);
    }

    [Fact]
    public void Noise_IsRepeatableBySeed_AndDiesAwayWithAHitEnvelope()
    {
        var a = AudioClip.Noise("n", 0.5f, seed: 7);
        var b = AudioClip.Noise("n", 0.5f, seed: 7);
        var c = AudioClip.Noise("n", 0.5f, seed: 8);

        Assert.True(a.Samples.SequenceEqual(b.Samples));
        Assert.False(a.Samples.SequenceEqual(c.Samples));
        int tenth = a.SampleCount / 10;
        Assert.True(Rms(a.Samples[..tenth]) > 0.05f);
        // Comparing the two ends as a ratio tests the decay without depending on the absolute
        // level.
        Assert.True(Rms(a.Samples[^tenth..]) < Rms(a.Samples[..tenth]) / 10f);
    }

    [Fact]
    public void DarkNoise_ChangesMoreSlowlyThanBrightNoise()
    {
        // Mean step between neighbouring samples divided by the RMS. The division cancels
        // loudness, so a clip that is merely quieter does not pass for a smoother one.
        static float Roughness(AudioClip clip)
        {
            var s = clip.Samples;
            double sum = 0;
            for (int i = 1; i < s.Length; i++)
                sum += MathF.Abs(s[i] - s[i - 1]);
            return (float)(sum / s.Length) / clip.Rms;
        }
        var flat = new Envelope(0f, 0f, 1f, 0f);

        float bright = Roughness(AudioClip.Noise("n", 0.5f, envelope: flat, brightness: 1f));
        float dark = Roughness(AudioClip.Noise("n", 0.5f, envelope: flat, brightness: 0.05f));

        Assert.True(dark < bright / 3f, $"dark {dark}, bright {bright}");
    }

    [Fact]
    public void Melody_LastsItsBeats_AndRestsAreSilent()
    {
        var notes = new[] { Note.Named("C5", 1f), Note.Rest(1f), Note.Named("G4", 2f) };

        var clip = AudioClip.Melody("tune", notes, beatsPerMinute: 120f);

        Assert.Equal(2f, clip.Length, 1e-4f); // four beats at half a second
        var s = clip.Samples;
        int beat = Rate / 2;
        Assert.True(Rms(s[..beat]) > 0.05f);
        // Compared without a tolerance: each sample of the rest must be exactly zero, so the first
        // note may not ring on into it.
        Assert.Equal(0f, Rms(s[beat..(2 * beat)]));
        Assert.True(Rms(s[(2 * beat)..]) > 0.05f);
        Assert.True(MathF.Abs(s[0]) < 0.01f && MathF.Abs(s[^1]) < 0.01f, "a looping melody must not click at its seam");
    }

    /// <summary>
    /// Pitches follow equal temperament from A4 = 440: C4 lies nine semitones lower, 440 ×
    /// 2^(-9/12) = 261.626. The rows also cover a lower-case letter, a negative octave, an unknown
    /// letter and a missing octave.
    /// </summary>
    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("C4", 261.626f)]
    [InlineData("F#5", 739.989f)]
    [InlineData("Bb3", 233.082f)]
    [InlineData("c-1", 8.176f)]
    [InlineData("rest", 0f)]
    [InlineData("H2", 0f)]
    [InlineData("C", 0f)]
    [InlineData("", 0f)]
    public void NamedNote_HasItsPitch_AndUnknownNamesRest(string name, float hertz)
    {
        var note = Note.Named(name, 1f);

        Assert.Equal(hertz, note.Frequency, 0.01f);
        // An unknown name still keeps its beats, so a misspelt note leaves a gap without shifting
        // the notes after it.
        Assert.Equal(1f, note.Beats);
    }

    [Fact]
    public void Concat_And_Mix_CombineClips()
    {
        var high = AudioClip.Tone("a", 880f, 0.1f, volume: 0.7f);
        var low = AudioClip.Tone("b", 220f, 0.3f, volume: 0.7f);

        var both = AudioClip.Concat("ab", high, AudioClip.Silence("gap", 0.05f), low);
        var mixed = AudioClip.Mix("a+b", high, low);

        // Concat adds the lengths, 0.1 + 0.05 + 0.3, while Mix lasts as long as its longest clip.
        Assert.Equal(0.45f, both.Length, 1e-4f);
        Assert.Equal(0.3f, mixed.Length, 1e-4f);
        // The overlap can reach 0.7 + 0.7 = 1.4, which must be held to 1. Averaging the clips
        // would peak near 0.7 and fail the next check.
        Assert.True(mixed.Peak <= 1f);
        Assert.True(mixed.Peak > 0.9f); // the two 0.7 tones add up and are clipped
    }

    [Fact]
    public void FromSamples_ClipsValues_AndDropsNonNumbers()
    {
        var clip = AudioClip.FromSamples("raw", new[] { 2f, -3f, float.NaN, 0.5f, float.PositiveInfinity }, 22050);

        // Finite values outside the range go to the nearer limit, but infinity is treated like NaN
        // and becomes 0, not 1.
        Assert.Equal(new[] { 1f, -1f, 0f, 0.5f, 0f }, clip.Samples.ToArray());
        // The scale is 32767 on both sides, so -1 gives -32767 and not -32768; 0.5 gives 16383.5,
        // rounded to 16384.
        Assert.Equal(new short[] { 32767, -32767, 0, 16384, 0 }, clip.ToPcm16());
        Assert.Equal(5f / 22050f, clip.Length, 1e-7f);
    }
}
