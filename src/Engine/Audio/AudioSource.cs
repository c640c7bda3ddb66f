using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// Plays clips from an object: one main clip (<see cref="Clip"/>, <see cref="Play"/>,
/// <see cref="Stop"/>, <see cref="IsPlaying"/>) and any number of overlapping one-shots. Volume,
/// mute and loop apply at once, also to a sound that is already playing; a muted source keeps
/// playing silently, so unmuting resumes the sound where it has got to. Disabling or destroying
/// the source stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private bool _loop;
    private float _volume = 1f;
    private bool _mute;
    private AudioVoice? _voice;
    private readonly List<AudioVoice> _oneShots = new();
    private AudioSystem? _system;

    /// <summary>The main clip. Giving a different clip stops the one that is playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
                return;
            StopMain();
            _clip = value;
        }
    }

    /// <summary>The main clip starts again from its beginning when it ends.</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_voice is not null)
                Output.SetLoop(_voice, value);
        }
    }

    /// <summary>Loudness, 0–1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(float.IsFinite(value) ? value : 1f, 0f, 1f);
            if (_voice is not null)
            {
                _voice.Volume = _volume;
                Output.Refresh(_voice);
            }
        }
    }

    /// <summary>Silences the source without stopping it.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            foreach (var v in Voices())
            {
                v.Muted = value;
                Output.Refresh(v);
            }
        }
    }

    /// <summary>Start the main clip whenever the source becomes active and enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>The main clip is playing (muted or not).</summary>
    public bool IsPlaying => _voice is not null && _voice.IsPlayingAt(Output.Now);

    /// <summary>Seconds into the main clip (0 when it is not playing).</summary>
    public float Time => _voice is not null && _voice.IsPlayingAt(Output.Now) ? _voice.PositionAt(Output.Now) : 0f;

    /// <summary>Plays the main clip from its start (a clip already playing starts over).</summary>
    public void Play()
    {
        // The voice of the clip played before is started again rather than a new one, so that a
        // source that plays one effect after another allocates nothing.
        var previous = _voice;
        StopMain();
        if (_clip is null)
        {
            Platform.Log.Warning($"Audio source on '{Name}' has no clip to play.");
            return;
        }
        if (!IsActiveAndEnabled)
        {
            Platform.Log.Warning($"Audio source on '{Name}' is not active; it cannot play.");
            return;
        }
        if (previous is not null && previous.Stopped)
        {
            Output.Restart(previous, _clip, _volume, _loop, _mute);
            _voice = previous;
            return;
        }
        _voice = Output.Start(this, _clip, _volume, _loop, _mute);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever the source is playing, at <paramref name="volumeScale"/> × <see cref="Volume"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled)
            return;
        float scale = Math.Clamp(float.IsFinite(volumeScale) ? volumeScale : 1f, 0f, 1f);
        // A one-shot the audio system has let go of is known only to this source: it is started
        // again with the new clip instead of a new voice, so that a sound played often (a drop,
        // a tick) costs no allocation.
        for (int i = 0; i < _oneShots.Count; i++)
        {
            if (_oneShots[i].Stopped)
            {
                Output.Restart(_oneShots[i], clip, _volume * scale, false, _mute);
                return;
            }
        }
        _oneShots.Add(Output.Start(this, clip, _volume * scale, false, _mute));
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        foreach (var v in _oneShots)
            Output.Stop(v);
        _oneShots.Clear();
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && _clip is not null)
            Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();

    private AudioSystem Output => _system ??= AudioSystem.ForCurrentEngine();

    private void StopMain()
    {
        if (_voice is null)
            return;
        Output.Stop(_voice);
        _voice = null;
    }

    private IEnumerable<AudioVoice> Voices()
    {
        if (_voice is not null)
            yield return _voice;
        foreach (var v in _oneShots)
            yield return v;
    }
}
