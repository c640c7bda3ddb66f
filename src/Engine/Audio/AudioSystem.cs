using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// The engine's audio, as a system: it keeps every playing voice, times it in real (unscaled)
/// time so that a sound plays on while the game is paused, and hands it to a device backend. With
/// no device (the headless host, or a machine where none opens) the voices are timed the same way
/// and heard nowhere, so <see cref="AudioSource.IsPlaying"/> behaves alike everywhere.
/// </summary>
public sealed class AudioSystem : IEngineSystem
{
    // A finished voice stays with the device a little longer so that its tail is not cut off.
    private const double DeviceTail = 0.2;

    private readonly IAudioBackend _backend;
    private readonly Clock _clock;
    private readonly List<AudioVoice> _voices = new();
    private float _masterVolume = 1f;

    private AudioSystem(IAudioBackend backend, Clock clock)
    {
        _backend = backend;
        _clock = clock;
    }

    /// <summary>An audio system that plays nothing aloud (the headless host's).</summary>
    public static AudioSystem CreateSilent(Clock clock) => new(new SilentAudioBackend(), clock);

    /// <summary>
    /// The window host's audio system: opens the audio device through Raylib; when none opens it
    /// logs one line and runs silently.
    /// </summary>
    public static AudioSystem CreateForWindow(Clock clock)
    {
        var device = RaylibAudioBackend.TryOpen(out var reason);
        if (device is null)
        {
            Platform.Log.Warning($"Audio: {reason ?? "no device"}; running without sound.");
            return CreateSilent(clock);
        }
        return new AudioSystem(device, clock);
    }

    /// <summary>The audio system of the running engine, or null.</summary>
    public static AudioSystem? Current => EngineContext.CurrentOrNull?.GetSystem<AudioSystem>();

    /// <summary>The current engine's audio system; a silent one is installed when there is none.</summary>
    internal static AudioSystem ForCurrentEngine()
    {
        var ctx = EngineContext.Current;
        var system = ctx.GetSystem<AudioSystem>();
        if (system is not null)
            return system;
        Platform.Log.Info("No audio system is installed; sounds are timed but silent.");
        return ctx.AddSystem(CreateSilent(ctx.Clock));
    }

    /// <summary>"raylib" or "silent".</summary>
    public string BackendName => _backend.Name;

    /// <summary>True when nothing is heard (no device).</summary>
    public bool IsSilent => _backend.IsSilent;

    /// <summary>Scales every voice (0–1).</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = Math.Clamp(float.IsFinite(value) ? value : 1f, 0f, 1f);
            foreach (var v in _voices)
                _backend.SetVolume(v, EffectiveVolume(v));
        }
    }

    /// <summary>Voices playing now.</summary>
    public int PlayingCount
    {
        get
        {
            int n = 0;
            double now = Now;
            foreach (var v in _voices)
            {
                if (v.IsPlayingAt(now))
                    n++;
            }
            return n;
        }
    }

    internal double Now => _clock.UnscaledTimeAsDouble;

    /// <summary>Stops every voice.</summary>
    public void StopAll()
    {
        foreach (var v in _voices.ToArray())
            Stop(v);
    }

    void IEngineSystem.OnAfterUpdate()
    {
        double now = Now;
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (v.IsPlayingAt(now))
                continue;
            if (!v.Stopped && !_backend.IsSilent && now - v.StartTime < v.Clip.Length + DeviceTail)
                continue;
            v.Stopped = true;
            _backend.Stop(v);
            _voices.RemoveAt(i);
        }
        _backend.Update(_voices);
    }

    void IEngineSystem.OnShutdown()
    {
        StopAll();
        _backend.Shutdown();
    }

    internal AudioVoice Start(AudioSource? owner, AudioClip clip, float volume, bool loop, bool muted)
    {
        var voice = new AudioVoice(clip, owner, Now, loop, volume, muted);
        _voices.Add(voice);
        _backend.Start(voice, EffectiveVolume(voice));
        return voice;
    }

    /// <summary>Plays a voice that this system has stopped again, with another clip and settings, as if new.</summary>
    internal void Restart(AudioVoice voice, AudioClip clip, float volume, bool loop, bool muted)
    {
        voice.Reset(clip, Now, loop, volume, muted);
        _voices.Add(voice);
        _backend.Start(voice, EffectiveVolume(voice));
    }

    internal void Stop(AudioVoice voice)
    {
        voice.Stopped = true;
        _backend.Stop(voice);
        _voices.Remove(voice);
    }

    /// <summary>Applies a change of the voice's volume or mute.</summary>
    internal void Refresh(AudioVoice voice) => _backend.SetVolume(voice, EffectiveVolume(voice));

    /// <summary>Switches looping on a playing voice; switched off, the current pass plays to its end.</summary>
    internal void SetLoop(AudioVoice voice, bool loop)
    {
        if (voice.Loop == loop)
            return;
        double now = Now;
        if (!loop && voice.Clip.Length > 0f)
            voice.StartTime = now - voice.PositionAt(now);
        voice.Loop = loop;
    }

    private float EffectiveVolume(AudioVoice v) => v.Muted ? 0f : v.Volume * _masterVolume;
}
