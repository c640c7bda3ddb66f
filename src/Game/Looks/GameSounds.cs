using System.Diagnostics;
using Engine.Audio;
using Engine.Core;
using Engine.Platform;
using static Game.Looks.Synth;

namespace Game.Looks;

/// <summary>
/// The game's sounds and music, synthesised in code. They are made once per process, on a worker
/// thread (<see cref="Prepare"/> at start-up), and shared by every engine of the process since a
/// clip never changes once made. The work runs on threads of its own, not the shared pool, so a
/// headless run, whose frames wait for the clips, never waits behind pool work. Effects are scaled to a peak of 0.8 and the music tracks to 0.7,
/// leaving the loudness to the sources' volumes.
/// </summary>
public static class GameSounds
{
    /// <summary>Beats per minute of the calm menu tune (F major).</summary>
    public const float HomeTempo = 76f;

    /// <summary>Beats per minute of the livelier gameplay tune (A minor).</summary>
    public const float GameplayTempo = 112f;

    /// <summary>Length in seconds of the freeze loop and the magnet loop.</summary>
    public const double FreezeLoopSeconds = 4.0, MagnetLoopSeconds = 2.0;

    private const float EffectPeak = 0.8f;
    private const float MusicPeak = 0.7f;

    private static readonly object _gate = new();
    private static Task<SoundBank>? _making;

    /// <summary>Starts making the clips on a thread of their own, once per process; later calls return the same work.</summary>
    public static Task<SoundBank> Prepare()
    {
        lock (_gate)
            return _making ??= WorkerThread.Start("Sound maker", Make);
    }

    /// <summary>The clips, made now (on this thread) if no worker has made them yet.</summary>
    public static SoundBank Get() => Prepare().GetAwaiter().GetResult();

    private static SoundBank Make()
    {
        var clock = Stopwatch.StartNew();
        // The two tracks are the long part; they are made beside the effects.
        var home = WorkerThread.Start("Sound maker: music home", () => Music("music home", MusicHome()));
        var gameplay = WorkerThread.Start("Sound maker: music gameplay", () => Music("music gameplay", MusicGameplay()));
        var bank = new SoundBank(
            Effect("click", Click()),
            Effect("drop block", DropBlock()),
            Effect("clear block", ClearBlock()),
            Effect("door slide", DoorSlide()),
            Effect("hammer", Hammer()),
            Effect("coin collect", CoinCollect()),
            Effect("win", Win()),
            Effect("lose", Lose()),
            Effect("bomb", Bomb()),
            Effect("buy item", BuyItem()),
            Effect("unlock item", UnlockItem()),
            Effect("freeze", Freeze()),
            Effect("magnet", Magnet()),
            home.GetAwaiter().GetResult(),
            gameplay.GetAwaiter().GetResult());
        Log.Info($"Sounds and music synthesised in {clock.ElapsedMilliseconds} ms.");
        return bank;
    }

    private static AudioClip Effect(string name, float[] samples) => AudioClip.FromSamples(name, Normalize(samples, EffectPeak));

    private static AudioClip Music(string name, float[] samples) => AudioClip.FromSamples(name, Normalize(samples, MusicPeak));

    // --- Effects -------------------------------------------------------------------------------

    /// <summary>A light tick: two short high partials.</summary>
    private static float[] Click()
    {
        var b = Buffer(0.05);
        Partials(b, 0, 0.05, 1760, 1f, new Envelope(0.001f, 0.03f, 0f, 0.005f), new[] { (1f, 1f), (1.5f, 0.4f), (2.76f, 0.15f) });
        return b;
    }

    /// <summary>A soft wooden knock: a low tone falling in pitch and a muted tap of noise.</summary>
    private static float[] DropBlock()
    {
        var b = Buffer(0.14);
        Tone(b, 0, 0.14, 190, 1f, new Envelope(0.002f, 0.09f, 0f, 0.03f), Round, f1: 120);
        Noise(b, 0, 0.03, 0.25f, new Envelope(0.001f, 0.02f, 0f, 0.005f), high: 1800, low: 300);
        return b;
    }

    /// <summary>A bright rising chime: E6 then B6 on a bell voice.</summary>
    private static float[] ClearBlock()
    {
        var b = Buffer(0.34);
        Partials(b, 0, 0.2, Hz("E6"), 0.8f, new Envelope(0.002f, 0.12f, 0.2f, 0.05f), Bell);
        Partials(b, 0.07, 0.27, Hz("B6"), 1f, new Envelope(0.002f, 0.15f, 0.15f, 0.08f), Bell);
        return b;
    }

    /// <summary>A door's slide: a soft swish of noise whose brightness rises.</summary>
    private static float[] DoorSlide()
    {
        var b = Buffer(0.36);
        Noise(b, 0, 0.36, 1f, new Envelope(0.08f, 0.12f, 0.5f, 0.14f), high: 700, low: 180, highEnd: 3200, seed: 11);
        return b;
    }

    /// <summary>A heavy thud: a deep falling tone under a short crunch.</summary>
    private static float[] Hammer()
    {
        var b = Buffer(0.32);
        Tone(b, 0, 0.32, 110, 1f, new Envelope(0.002f, 0.2f, 0.1f, 0.08f), Round, f1: 48);
        Noise(b, 0, 0.09, 0.55f, new Envelope(0.001f, 0.06f, 0f, 0.02f), high: 2400, low: 120, highEnd: 600, seed: 3);
        return b;
    }

    /// <summary>A small metallic ting (C7 with inharmonic partials).</summary>
    private static float[] CoinCollect()
    {
        var b = Buffer(0.16);
        Partials(b, 0, 0.16, Hz("C7"), 1f, new Envelope(0.001f, 0.09f, 0.1f, 0.05f), new[] { (1f, 1f), (1.5f, 0.35f), (2.4f, 0.15f) });
        return b;
    }

    /// <summary>A major arpeggio up to a held chord, over a bass note.</summary>
    private static float[] Win()
    {
        var b = Buffer(1.6);
        string[] run = { "C5", "E5", "G5", "C6" };
        for (int i = 0; i < run.Length; i++)
            Tone(b, i * 0.11, 0.3, Hz(run[i]), 0.7f, new Envelope(0.004f, 0.12f, 0.35f, 0.1f), Bright);
        foreach (var n in new[] { "C5", "E5", "G5", "C6" })
            Tone(b, 0.46, 1.1, Hz(n), 0.35f, new Envelope(0.01f, 0.3f, 0.45f, 0.5f), Round, vibratoDepth: 0.003f);
        Tone(b, 0.46, 1.1, Hz("C3"), 0.5f, new Envelope(0.01f, 0.4f, 0.4f, 0.5f), Round);
        return b;
    }

    /// <summary>A gentle falling minor phrase (G4, E♭4, C4) that fades out.</summary>
    private static float[] Lose()
    {
        var b = Buffer(1.45);
        string[] fall = { "G4", "Eb4", "C4" };
        for (int i = 0; i < fall.Length; i++)
        {
            double length = i == fall.Length - 1 ? 0.85 : 0.34;
            Tone(b, i * 0.3, length, Hz(fall[i]), 0.8f, new Envelope(0.01f, 0.15f, 0.5f, Math.Min(0.5f, (float)length * 0.6f)), Round, vibratoDepth: 0.004f);
        }
        Tone(b, 0.6, 0.85, Hz("C3"), 0.4f, new Envelope(0.02f, 0.3f, 0.4f, 0.5f), Round);
        return b;
    }

    /// <summary>A boom: a burst of darkening noise over a falling sub tone.</summary>
    private static float[] Bomb()
    {
        var b = Buffer(1.0);
        Noise(b, 0, 1.0, 1f, new Envelope(0.002f, 0.35f, 0.2f, 0.6f), high: 5000, low: 40, highEnd: 300, seed: 5);
        Tone(b, 0, 0.8, 75, 0.9f, new Envelope(0.002f, 0.4f, 0.2f, 0.35f), Round, f1: 32);
        return b;
    }

    /// <summary>A cheerful two-note "ding-ding" up a fourth.</summary>
    private static float[] BuyItem()
    {
        var b = Buffer(0.42);
        Partials(b, 0, 0.2, Hz("G5"), 0.8f, new Envelope(0.002f, 0.1f, 0.25f, 0.06f), Bell);
        Partials(b, 0.1, 0.32, Hz("C6"), 1f, new Envelope(0.002f, 0.14f, 0.25f, 0.12f), Bell);
        return b;
    }

    /// <summary>A sparkle: a quick pentatonic run up on a bell voice.</summary>
    private static float[] UnlockItem()
    {
        var b = Buffer(0.75);
        string[] run = { "C6", "D6", "E6", "G6", "A6", "C7" };
        for (int i = 0; i < run.Length; i++)
            Partials(b, i * 0.07, 0.4, Hz(run[i]), 0.55f + 0.08f * i, new Envelope(0.002f, 0.15f, 0.2f, 0.15f), Bell);
        return b;
    }

    /// <summary>An icy shimmer that loops: a high E major chord breathing in and out, over airy noise.</summary>
    private static float[] Freeze()
    {
        double loop = FreezeLoopSeconds;
        var b = Buffer(loop);
        string[] chord = { "E6", "G#6", "B6", "E7" };
        float[] rates = { 0.5f, 0.75f, 1f, 1.25f }; // whole cycles in the loop
        for (int n = 0; n < chord.Length; n++)
        {
            double f = LoopSafe(Hz(chord[n]), loop);
            double phase = n * 0.37;
            for (int i = 0; i < b.Length; i++)
            {
                double t = i / (double)Rate;
                double tremolo = 0.55 + 0.45 * Math.Sin(2 * Math.PI * (rates[n] * t + phase));
                b[i] += (float)(Math.Sin(2 * Math.PI * f * t) * tremolo * 0.22);
            }
        }
        var air = LoopedNoise(b.Length, Rate / 4, high: 9000, low: 3000, seed: 9);
        for (int i = 0; i < b.Length; i++)
        {
            double t = i / (double)Rate;
            b[i] += air[i] * (float)(0.06 + 0.04 * Math.Sin(2 * Math.PI * 0.5 * t));
        }
        return b;
    }

    /// <summary>A magnetic hum that loops: a low buzz throbbing eight times a second, with a faint singing overtone.</summary>
    private static float[] Magnet()
    {
        double loop = MagnetLoopSeconds;
        var b = Buffer(loop);
        double f = LoopSafe(110, loop);
        for (int i = 0; i < b.Length; i++)
        {
            double t = i / (double)Rate;
            double hum = Math.Sin(2 * Math.PI * f * t) + 0.5 * Math.Sin(4 * Math.PI * f * t) + 0.25 * Math.Sin(6 * Math.PI * f * t);
            double throb = 0.6 + 0.4 * Math.Sin(2 * Math.PI * 8 * t);
            double sing = 0.18 * Math.Sin(2 * Math.PI * 8 * f * t) * (0.5 + 0.5 * Math.Sin(2 * Math.PI * 1 * t));
            b[i] = (float)(hum * throb * 0.4 + sing);
        }
        return b;
    }

    // --- Music ---------------------------------------------------------------------------------

    /// <summary>The menu tune: 8 bars in F major at 76 beats a minute, a soft pad, a walking bass and a round melody.</summary>
    private static float[] MusicHome()
    {
        double beat = 60.0 / HomeTempo;
        string[][] chords =
        {
            new[] { "F3", "A3", "C4" }, new[] { "A3", "C4", "E4" }, new[] { "Bb3", "D4", "F4" }, new[] { "C4", "E4", "G4" },
            new[] { "F3", "A3", "C4" }, new[] { "D3", "F3", "A3" }, new[] { "G3", "Bb3", "D4" }, new[] { "C4", "E4", "G4" },
        };
        string[] bass = { "F2", "A2", "Bb2", "C3", "F2", "D2", "G2", "C3" };
        var melody = Phrase(
            "A4:1 C5:1 D5:1 C5:1",
            "E5:1.5 D5:0.5 C5:2",
            "D5:1 F5:1 D5:1 C5:1",
            "C5:1 A4:1 G4:2",
            "A4:1 C5:1 F5:1.5 E5:0.5",
            "D5:1 C5:1 A4:2",
            "Bb4:1 D5:1 C5:1 Bb4:1",
            "E4:1 G4:1 C5:2");
        var b = Buffer(chords.Length * 4 * beat);
        for (int bar = 0; bar < chords.Length; bar++)
        {
            double at = bar * 4 * beat;
            foreach (var n in chords[bar])
                Tone(b, at, 4 * beat, Hz(n), 0.09f, new Envelope(0.35f, 0.5f, 0.75f, 0.8f), Round);
            Tone(b, at, 2 * beat, Hz(bass[bar]), 0.26f, new Envelope(0.01f, 0.4f, 0.5f, 0.3f), Round);
            Tone(b, at + 2 * beat, 2 * beat, Hz(bass[bar]) * 1.5, 0.2f, new Envelope(0.01f, 0.4f, 0.5f, 0.3f), Round);
        }
        Play(b, melody, beat, 0.24f, new Envelope(0.02f, 0.25f, 0.55f, 0.18f), Round, vibrato: 0.003f);
        return b;
    }

    /// <summary>The gameplay tune: 16 bars in A minor at 112 beats a minute, a bouncing bass, light drums, a plucked lead, then arpeggios.</summary>
    private static float[] MusicGameplay()
    {
        double beat = 60.0 / GameplayTempo;
        string[][] chords = { new[] { "A3", "C4", "E4" }, new[] { "F3", "A3", "C4" }, new[] { "C4", "E4", "G4" }, new[] { "G3", "B3", "D4" } };
        string[] roots = { "A2", "F2", "C3", "G2" };
        var lead = Phrase(
            "E5:0.5 A5:0.5 G5:0.5 E5:0.5 D5:1 C5:1",
            "C5:0.5 D5:0.5 E5:1 A4:1 C5:1",
            "G5:0.5 E5:0.5 G5:0.5 A5:0.5 G5:1 E5:1",
            "D5:1.5 E5:0.5 D5:1 B4:1",
            "E5:0.5 A5:0.5 G5:0.5 E5:0.5 D5:1 E5:1",
            "A5:1 G5:0.5 E5:0.5 D5:1 C5:1",
            "E5:0.5 G5:0.5 C6:1 B5:0.5 G5:0.5 E5:1",
            "D5:1 E5:1 D5:1 B4:1");
        const int bars = 16;
        var b = Buffer(bars * 4 * beat);
        var pluck = new Envelope(0.003f, 0.12f, 0.25f, 0.06f);
        for (int bar = 0; bar < bars; bar++)
        {
            int c = bar % 4;
            double at = bar * 4 * beat;
            // Bass in eighths: root, root, octave, root …
            for (int e = 0; e < 8; e++)
            {
                double f = Hz(roots[c]) * (e % 4 == 2 ? 2 : 1);
                Tone(b, at + e * beat / 2, beat / 2, f, 0.2f, pluck, Bright);
            }
            // A quiet pad keeps the harmony.
            foreach (var n in chords[c])
                Tone(b, at, 4 * beat, Hz(n), 0.05f, new Envelope(0.2f, 0.4f, 0.7f, 0.4f), Round);
            // Drums: kick on 1 and 3, a brushed snare on 2 and 4, soft hats on the eighths.
            for (int q = 0; q < 4; q++)
            {
                double qa = at + q * beat;
                if (q % 2 == 0)
                    Tone(b, qa, 0.16, 120, 0.45f, new Envelope(0.001f, 0.12f, 0f, 0.03f), Pure, f1: 45);
                else
                    Noise(b, qa, 0.13, 0.16f, new Envelope(0.001f, 0.08f, 0.1f, 0.04f), high: 5000, low: 900, seed: 100 + bar * 4 + q);
                for (int h = 0; h < 2; h++)
                    Noise(b, qa + h * beat / 2, 0.035, 0.05f, new Envelope(0.001f, 0.02f, 0f, 0.01f), high: 12000, low: 6000, seed: 500 + bar * 8 + q * 2 + h);
            }
            // The second half answers the lead with arpeggios.
            if (bar >= 8)
            {
                for (int e = 0; e < 8; e++)
                {
                    string n = chords[c][e % 3];
                    Tone(b, at + e * beat / 2, beat / 2, Hz(n) * 2, 0.12f, pluck, Round);
                }
            }
        }
        Play(b, lead, beat, 0.22f, new Envelope(0.004f, 0.15f, 0.4f, 0.08f), Bright);
        return b;
    }

    /// <summary>Notes written as "NAME:BEATS" separated by blanks, one string per bar.</summary>
    private static List<(string Note, double Beats)> Phrase(params string[] bars)
    {
        var notes = new List<(string, double)>();
        foreach (var bar in bars)
        {
            foreach (var token in bar.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var parts = token.Split(':');
                notes.Add((parts[0], double.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture)));
            }
        }
        return notes;
    }

    private static void Play(float[] into, List<(string Note, double Beats)> notes, double beat, float gain, Envelope env, float[] voice, float vibrato = 0f)
    {
        double at = 0;
        foreach (var (note, beats) in notes)
        {
            double f = Hz(note);
            if (f > 0)
                Tone(into, at, beats * beat, f, gain, env, voice, vibratoDepth: vibrato);
            at += beats * beat;
        }
    }
}
