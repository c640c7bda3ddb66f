namespace Engine.Audio;

/// <summary>One playing sound: a clip started at a moment of real time, looping or not.</summary>
internal sealed class AudioVoice
{
    public AudioVoice(AudioClip clip, AudioSource? owner, double startTime, bool loop, float volume, bool muted)
    {
        Clip = clip;
        Owner = owner;
        StartTime = startTime;
        Loop = loop;
        Volume = volume;
        Muted = muted;
    }

    public AudioClip Clip { get; private set; }

    /// <summary>The source that plays it (null for sounds the system plays itself).</summary>
    public AudioSource? Owner { get; }

    /// <summary>Real time (seconds) at which the clip's first sample played.</summary>
    public double StartTime { get; set; }

    public bool Loop { get; set; }

    public float Volume { get; set; }

    public bool Muted { get; set; }

    public bool Stopped { get; set; }

    /// <summary>What the device backend keeps for this voice.</summary>
    public object? DeviceState { get; set; }

    /// <summary>Makes a stopped voice a fresh one: <paramref name="clip"/> from its first sample at <paramref name="startTime"/>.</summary>
    public void Reset(AudioClip clip, double startTime, bool loop, float volume, bool muted)
    {
        Clip = clip;
        StartTime = startTime;
        Loop = loop;
        Volume = volume;
        Muted = muted;
        Stopped = false;
        DeviceState = null;
    }

    /// <summary>Playing at <paramref name="now"/>: not stopped, and looping or not yet past the clip's end.</summary>
    public bool IsPlayingAt(double now) => !Stopped && (Loop ? Clip.SampleCount > 0 : now - StartTime < Clip.Length);

    /// <summary>Seconds into the clip at <paramref name="now"/> (wrapped for loops).</summary>
    public float PositionAt(double now)
    {
        double elapsed = Math.Max(0.0, now - StartTime);
        double length = Clip.Length;
        if (length <= 0)
            return 0f;
        return (float)(Loop ? elapsed % length : Math.Min(elapsed, length));
    }
}
