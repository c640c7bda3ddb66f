using Engine.Audio;
using Engine.Core;
using Game.Looks;
using Game.Shell;

namespace Game.Gameplay;

/// <summary>
/// Plays the two music tracks and every sound effect and follows the player's sound and music
/// settings. One effect source plays effects one at a time (a new one cuts off the one playing);
/// the freeze and magnet loops have sources of their own. Music muted by the settings or by the
/// game keeps running silently, so unmuting resumes it where it has got to. Lives for the whole
/// run on the run's managers' object; its clips are made once per process (see <see cref="GameSounds"/>).
/// </summary>
public sealed class AudioManager : Singleton<AudioManager>
{
    /// <summary>Volume of the menu music.</summary>
    public const float HomeMusicVolume = 0.85f;

    /// <summary>Volume of the gameplay music.</summary>
    public const float GameplayMusicVolume = 0.45f;

    /// <summary>Volume of the effects.</summary>
    public const float EffectVolume = 0.9f;

    /// <summary>Volume of the freeze and magnet loops, under the effects.</summary>
    public const float LoopVolume = 0.5f;

    private AudioSource? _musicSource;
    private AudioSource? _soundSource;
    private AudioSource? _soundSourceFreeze;
    private AudioSource? _soundSourceMagnet;
    private bool _isMusicActive = true;
    private bool _isMuteMusic;
    private bool _isSoundActive = true;
    private Task<SoundBank>? _making;
    private SoundBank? _bank;
    private (bool Home, bool Asked) _pendingMusic;
    private SaveManager? _save;

    /// <summary>Raised for every effect, loop or music track started (with the clip's name), also when it is muted.</summary>
    public event Action<string>? OnSoundPlayed;

    public bool IsMusicActive => _isMusicActive;

    public bool IsSoundActive => _isSoundActive;

    /// <summary>The game has muted music for the moment (at the end of a level).</summary>
    public bool IsMuteMusic => _isMuteMusic;

    public AudioSource? MusicSource => _musicSource;

    public AudioSource? SoundSource => _soundSource;

    public AudioSource? FreezeSource => _soundSourceFreeze;

    public AudioSource? MagnetSource => _soundSourceMagnet;

    /// <summary>The clips, once made (null while a worker is still making them in a window run).</summary>
    public SoundBank? Clips => _bank ??= TakeBank();

    protected override void Awake()
    {
        base.Awake();
        if (Instance != this)
            return;
        _musicSource = AddComponent<AudioSource>();
        _soundSource = AddComponent<AudioSource>();
        _soundSourceFreeze = AddComponent<AudioSource>();
        _soundSourceMagnet = AddComponent<AudioSource>();
        _musicSource.Loop = true;
        _soundSource.Volume = EffectVolume;
        _soundSourceFreeze.Loop = true;
        _soundSourceFreeze.Volume = LoopVolume;
        _soundSourceMagnet.Loop = true;
        _soundSourceMagnet.Volume = LoopVolume;
        _making = GameSounds.Prepare();
    }

    protected override void Start()
    {
        _save = SaveManager.Instance;
        if (_save != null)
            _save.OnChangeGameData += GameDataChange;
    }

    protected override void OnDestroy()
    {
        if (_save != null)
            _save.OnChangeGameData -= GameDataChange;
        _save = null;
        base.OnDestroy();
    }

    /// <summary>A track asked for before its clip was made starts as soon as it is.</summary>
    protected override void Update()
    {
        if (_pendingMusic.Asked && Clips is not null)
        {
            bool home = _pendingMusic.Home;
            _pendingMusic = default;
            if (home)
                PlayMusicInHome();
            else
                PlayMusicInGameplay();
        }
    }

    /// <summary>Applies the player record's settings (at start-up, once the record is loaded).</summary>
    public void Init()
    {
        _isMuteMusic = false;
        Apply(SaveManager.Instance?.GameData);
    }

    /// <summary>Listener of the record broadcast: settings changes take effect at once, also on what is playing.</summary>
    public void GameDataChange(GameData data) => Apply(data);

    /// <summary>Switches the music track; the track already playing keeps playing from where it is.</summary>
    public void PlayMusic(AudioClip clip, bool loop, float volume)
    {
        if (_musicSource == null)
            return;
        if (ReferenceEquals(_musicSource.Clip, clip) && _musicSource.IsPlaying)
            return;
        _musicSource.Stop();
        _musicSource.Clip = clip;
        _musicSource.Loop = loop;
        _musicSource.Volume = volume;
        _musicSource.Play();
        OnSoundPlayed?.Invoke(clip.Name);
    }

    public void StopMusic() => _musicSource?.Stop();

    /// <summary>Unmutes music and plays the menu track.</summary>
    public void PlayMusicInHome() => PlayTrack(home: true);

    /// <summary>Unmutes music and plays the gameplay track.</summary>
    public void PlayMusicInGameplay() => PlayTrack(home: false);

    /// <summary>The game mutes music for a moment (true) or ends that mute.</summary>
    public void SetMuteMusic(bool isMute)
    {
        _isMuteMusic = isMute;
        if (_musicSource != null)
            _musicSource.Mute = !_isMusicActive || _isMuteMusic;
    }

    /// <summary>Plays one effect on the effect source, cutting off the one still playing; nothing while sound is off.</summary>
    public void PlaySound(AudioClip? clip)
    {
        if (!_isSoundActive || clip is null || _soundSource == null)
            return;
        _soundSource.Clip = clip;
        _soundSource.Play();
        OnSoundPlayed?.Invoke(clip.Name);
    }

    public void PlaySoundClick() => PlaySound(Clips?.Click);

    public void PlaySoundWin() => PlaySound(Clips?.Win);

    public void PlaySoundLose() => PlaySound(Clips?.Lose);

    public void PlaySoundClearBlock() => PlaySound(Clips?.ClearBlock);

    public void PlaySoundDoorSlide() => PlaySound(Clips?.DoorSlide);

    public void PlaySoundBuyItem() => PlaySound(Clips?.BuyItem);

    public void PlaySoundUnlockItem() => PlaySound(Clips?.UnlockItem);

    public void PlaySoundHammer() => PlaySound(Clips?.Hammer);

    public void PlaySoundDropBlock() => PlaySound(Clips?.DropBlock);

    public void PlaySoundCollectedCoin() => PlaySound(Clips?.CoinCollect);

    public void PlaySoundBomb() => PlaySound(Clips?.Bomb);

    /// <summary>Starts the freeze loop from its beginning, only while sound is on.</summary>
    public void PlaySoundFreeze() => PlayLoop(_soundSourceFreeze, Clips?.Freeze);

    public void StopSoundFreeze() => _soundSourceFreeze?.Stop();

    /// <summary>Starts the magnet loop from its beginning, only while sound is on.</summary>
    public void PlaySoundMagnet() => PlayLoop(_soundSourceMagnet, Clips?.Magnet);

    public void StopSoundMagnet() => _soundSourceMagnet?.Stop();

    private void PlayTrack(bool home)
    {
        var clips = Clips;
        if (clips is null)
        {
            _pendingMusic = (home, true);
            return;
        }
        SetMuteMusic(false);
        if (home)
            PlayMusic(clips.MusicHome, true, HomeMusicVolume);
        else
            PlayMusic(clips.MusicGameplay, true, GameplayMusicVolume);
    }

    private void PlayLoop(AudioSource? source, AudioClip? clip)
    {
        if (!_isSoundActive || source == null || clip is null)
            return;
        source.Clip = clip;
        source.Play();
        OnSoundPlayed?.Invoke(clip.Name);
    }

    private void Apply(GameData? data)
    {
        if (data is not null)
        {
            _isMusicActive = data.Music;
            _isSoundActive = data.Sound;
        }
        if (_musicSource != null)
            _musicSource.Mute = !_isMusicActive || _isMuteMusic;
        bool mute = !_isSoundActive;
        if (_soundSource != null)
            _soundSource.Mute = mute;
        if (_soundSourceFreeze != null)
            _soundSourceFreeze.Mute = mute;
        if (_soundSourceMagnet != null)
            _soundSourceMagnet.Mute = mute;
    }

    /// <summary>
    /// The made clips. A window run never waits for them on the main thread (a track asked for
    /// meanwhile starts when they are ready, an effect is skipped); a headless run, whose frames
    /// are not real time, waits, so that every run of a script sounds the same.
    /// </summary>
    private SoundBank? TakeBank()
    {
        var making = _making ??= GameSounds.Prepare();
        if (making.IsCompletedSuccessfully)
            return making.Result;
        if (making.IsFaulted)
            return null;
        var ctx = EngineContext.CurrentOrNull;
        return ctx is null || ctx.IsHeadless ? making.GetAwaiter().GetResult() : null;
    }
}
