using Engine.Audio;
using Engine.Services;
using Game.Shell;

namespace Game.Gameplay;

/// <summary>
/// The board's own sounds and vibration: a bright chime when a block clears a door and a soft
/// knock when a held block is put down. It sits on an object of the gameplay scene; without it
/// (a board built bare in a test) the calls are silent.
/// </summary>
public sealed class BoardFeedback : Singleton<BoardFeedback>
{
    private AudioSource? _source;
    private AudioClip? _clear;
    private AudioClip? _drop;

    protected override void Awake()
    {
        base.Awake();
        if (Instance != this)
            return;
        _source = GetComponent<AudioSource>() ?? AddComponent<AudioSource>();
        _clear = AudioClip.Tone("Clear block", 880f, 0.22f, Waveform.Triangle, 0.35f, Envelope.Pluck, endFrequency: 1320f);
        _drop = AudioClip.Tone("Drop block", 220f, 0.09f, Waveform.Sine, 0.3f, Envelope.Hit, endFrequency: 150f);
    }

    /// <summary>A block passed its door.</summary>
    public static void PlaySoundClearBlock() => Play(Instance?._clear);

    /// <summary>A held block was put down.</summary>
    public static void PlaySoundDropBlock() => Play(Instance?._drop);

    /// <summary>The short tap felt as a cleared block slides out.</summary>
    public static void PlayVibrateClearBlock() => Haptics.Current.Play(HapticPattern.Pop);

    private static void Play(AudioClip? clip)
    {
        var self = Instance;
        if (self == null || clip is null || self._source == null)
            return;
        self._source.PlayOneShot(clip);
    }
}
