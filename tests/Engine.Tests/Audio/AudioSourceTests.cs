/*
 * Drives AudioSource components frame by frame on a HeadlessHost and checks what they report
 * against the AudioSystem's count of playing voices. Most tests take a host and a source from
 * Build, start a clip, advance the host by a step or some seconds, and then read IsPlaying, Time
 * and PlayingCount. The durations are chosen around the two shared clips, 0.5 s and 0.1 s long, so
 * that a check falls clearly before or after a clip's end. The last test creates a window's audio
 * system directly and accepts either outcome, since that depends on the machine.
 */
using Engine.Audio;
using Engine.Core;

namespace Engine.Tests.Audio;

/// <summary>Sources on the headless host's silent audio: playing state is timed in real time over frames.</summary>
public class AudioSourceTests
{
    /// <summary>
    /// The run times in the tests are picked around this 0.5 s; changing it moves the moments at
    /// which clips are expected to end.
    /// </summary>
    private static readonly AudioClip Half = AudioClip.Tone("half", 440f, 0.5f);
    private static readonly AudioClip Short = AudioClip.Tone("short", 880f, 0.1f);

    /// <summary>
    /// The host is built first so that it exists when the object is created, and one frame has
    /// already run on return. The caller owns the host and must dispose it, hence the using var _ =
    /// host in the tests.
    /// </summary>
    private static (HeadlessHost Host, AudioSource Source) Build()
    {
        var host = new HeadlessHost(seed: 1);
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.Clip = Half;
        host.Step();
        return (host, source);
    }

    [Fact]
    public void HeadlessHost_HasSilentAudio()
    {
        using var host = new HeadlessHost(seed: 1);

        var audio = host.Context.GetSystem<AudioSystem>();

        Assert.NotNull(audio);
        Assert.True(audio!.IsSilent);
        Assert.Equal("silent", audio.BackendName);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)] // game time stopped (pause): sounds still run in real time
    public void Clip_StopsPlaying_AfterItsLengthInRealTime(float timeScale)
    {
        var (host, source) = Build();
        using var _ = host;
        host.Clock.TimeScale = timeScale;

        source.Play();
        host.RunSeconds(0.45f);
        Assert.True(source.IsPlaying);
        // The tolerance of 0.02 s is a little more than one frame at 60 frames per second.
        Assert.Equal(0.45f, source.Time, 0.02f);
        // This brings the total to 0.55 s, just past the 0.5 s clip. The position must then read 0
        // again and the voice must no longer be counted.
        host.RunSeconds(0.1f);

        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.Equal(0, host.Context.GetSystem<AudioSystem>()!.PlayingCount);
    }

    [Fact]
    public void LoopingClip_PlaysOn_AndFinishesItsPassWhenLoopIsSwitchedOff()
    {
        var (host, source) = Build();
        using var _ = host;
        source.Loop = true;

        source.Play();
        host.RunSeconds(1.7f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.2f, source.Time, 0.02f); // 1.7 s into a 0.5 s loop

        // The position is 0.2 s here. Another 0.25 s reaches 0.45 s, still inside the pass, and
        // 0.1 s more crosses the end at 0.5 s.
        source.Loop = false;
        host.RunSeconds(0.25f);
        Assert.True(source.IsPlaying);
        host.RunSeconds(0.1f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Stop_EndsAtOnce_AndPlayStartsOver()
    {
        var (host, source) = Build();
        using var _ = host;
        source.Play();
        host.RunSeconds(0.3f);

        source.Stop();
        // Checked without a step in between: Stop must show on the source immediately.
        Assert.False(source.IsPlaying);

        source.Play();
        host.Step();
        Assert.True(source.IsPlaying);
        // One frame is about 0.017 s, whereas resuming the stopped clip would give more than 0.3
        // s.
        Assert.True(source.Time < 0.05f);
    }

    [Fact]
    public void MutedSource_KeepsPlayingSilently_AndResumesWhereItIs()
    {
        var (host, source) = Build();
        using var _ = host;
        source.Loop = true;
        source.Play();
        host.RunSeconds(0.1f);

        source.Mute = true;
        host.RunSeconds(0.2f);

        Assert.True(source.IsPlaying);
        source.Mute = false;
        // 0.1 s audible plus 0.2 s muted: the position keeps advancing during the mute.
        Assert.Equal(0.3f, source.Time, 0.02f);
    }

    /// <summary>
    /// The ways to cut a source off. The switch below handles DestroyedObject in its default
    /// branch, so a new member needs its own case or it will destroy the object too.
    /// </summary>
    public enum Interruption
    {
        NewClip,
        DisabledSource,
        InactiveObject,
        DestroyedObject,
    }

    [Theory]
    [InlineData(Interruption.NewClip)]
    [InlineData(Interruption.DisabledSource)]
    [InlineData(Interruption.InactiveObject)]
    [InlineData(Interruption.DestroyedObject)]
    public void Source_StopsPlaying_WhenInterrupted(Interruption how)
    {
        var (host, source) = Build();
        using var _ = host;
        // Looping keeps the main clip from ending by itself, and the 0.5 s one-shot far outlasts
        // the two steps, so any stop must come from the interruption.
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Half);
        host.Step();
        var audio = host.Context.GetSystem<AudioSystem>()!;
        Assert.Equal(2, audio.PlayingCount);

        switch (how)
        {
            case Interruption.NewClip: source.Clip = Short; break;
            case Interruption.DisabledSource: source.Enabled = false; break;
            case Interruption.InactiveObject: source.GameObject.SetActive(false); break;
            default: EngineObject.Destroy(source.GameObject); break;
        }
        // Gives the change one frame to reach the audio system before voices are counted. After a
        // destroy, IsPlaying must still be readable and false.
        host.Step();

        Assert.False(source.IsPlaying);
        Assert.Equal(how == Interruption.NewClip ? 1 : 0, audio.PlayingCount); // a new clip leaves the one-shot alone
    }

    [Fact]
    public void OneShots_Overlap_WithoutTouchingTheMainClip()
    {
        var (host, source) = Build();
        using var _ = host;
        var audio = host.Context.GetSystem<AudioSystem>()!;

        source.PlayOneShot(Short);
        source.PlayOneShot(Short);
        host.Step();
        // IsPlaying speaks for the main clip alone; one-shots show up only in PlayingCount.
        Assert.False(source.IsPlaying);
        Assert.Equal(2, audio.PlayingCount);

        source.Play();
        // Long enough for both 0.1 s one-shots to end, but not for the 0.5 s main clip, which
        // leaves one voice.
        host.RunSeconds(0.15f);
        Assert.Equal(1, audio.PlayingCount);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void OneShot_PlayedAfterAnEndedOne_PlaysItsOwnClipToItsEnd_AndStillStops()
    {
        var (host, source) = Build();
        using var _ = host;
        var audio = host.Context.GetSystem<AudioSystem>()!;
        source.PlayOneShot(Short);
        host.RunSeconds(0.2f);
        Assert.Equal(0, audio.PlayingCount);

        // The ended one-shot's voice is taken again: it must time the new, longer clip from now.
        source.PlayOneShot(Half);
        // If the voice still used the 0.1 s length of the ended one-shot, the count would already
        // be 0 here.
        host.RunSeconds(0.3f);
        Assert.Equal(1, audio.PlayingCount);
        source.PlayOneShot(Short);
        host.Step();
        Assert.Equal(2, audio.PlayingCount);

        // The main clip was never started, so this shows that Stop ends one-shots as well,
        // including one on a reused voice.
        source.Stop();
        host.Step();
        Assert.Equal(0, audio.PlayingCount);
    }

    [Fact]
    public void MainClip_PlayedAgainWithAnotherClip_IsTimedFromItsOwnStart()
    {
        var (host, source) = Build();
        using var _ = host;
        source.Play();
        host.RunSeconds(0.3f);

        // An effect player switches clips on one source: the new clip starts at 0 and lasts its own length.
        source.Clip = Short;
        source.Play();
        host.Step();
        Assert.True(source.IsPlaying);
        // A position carried over from the previous clip would be at least 0.3 s and fall outside
        // this range.
        Assert.InRange(source.Time, 0f, 0.05f);
        // Past the 0.1 s of the new clip but well within the 0.5 s of the old one, so a stale
        // length would keep the source playing.
        host.RunSeconds(0.15f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, host.Context.GetSystem<AudioSystem>()!.PlayingCount);
    }

    [Fact]
    public void Play_WithoutClip_PlaysNothing()
    {
        var (host, source) = Build();
        using var _ = host;
        // Build assigns a clip, so it has to be cleared. Play must then do nothing rather than
        // throw.
        source.Clip = null;

        source.Play();

        Assert.False(source.IsPlaying);
        Assert.Equal(0, host.Context.GetSystem<AudioSystem>()!.PlayingCount);
    }

    [Fact]
    public void PlayOnAwake_StartsTheClip_WhenTheSourceBecomesActive()
    {
        using var host = new HeadlessHost(seed: 1);
        // Created inactive so that the clip and the flag are in place before the source first
        // becomes active. The step then shows that an inactive source does not start.
        var go = new GameObject("music", null, active: false);
        var source = go.AddComponent<AudioSource>();
        source.Clip = Half;
        source.PlayOnAwake = true;
        host.Step();
        Assert.False(source.IsPlaying);

        go.SetActive(true);

        // No step runs after SetActive, so the clip must start within that call.
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Window_Audio_WithoutADevice_LogsOneLineAndRunsSilently()
    {
        var clock = new Clock();
        var lines = new List<string>();
        void Listen(Engine.Platform.LogLevel level, string message)
        {
            if (message.StartsWith("Audio:", StringComparison.Ordinal))
            {
                // The event is static, so a message may arrive from another thread while the list
                // is being written.
                lock (lines)
                    lines.Add(message);
            }
        }
        Engine.Platform.Log.Written += Listen;
        AudioSystem audio;
        try
        {
            audio = AudioSystem.CreateForWindow(clock);
        }
        finally
        {
            // Unsubscribes even if creation throws; otherwise the static event would keep calling
            // this listener during later tests.
            Engine.Platform.Log.Written -= Listen;
        }
        // The finally block shuts the system down even when an assertion fails, so an opened
        // device is not left behind.
        try
        {
            if (audio.IsSilent)
                Assert.Single(lines);
            else
                Assert.Equal("raylib", audio.BackendName); // a machine with a sound card
        }
        finally
        {
            ((IEngineSystem)audio).OnShutdown();
        }
    }
}
