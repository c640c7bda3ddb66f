namespace Engine.Audio;

/// <summary>Where the audio system's voices are heard: a device, or nowhere.</summary>
internal interface IAudioBackend
{
    /// <summary>Short name for logs and the driver ("raylib", "silent").</summary>
    string Name { get; }

    /// <summary>True when nothing is heard.</summary>
    bool IsSilent { get; }

    void Start(AudioVoice voice, float volume);

    void Stop(AudioVoice voice);

    void SetVolume(AudioVoice voice, float volume);

    /// <summary>Once per frame: keep the device fed.</summary>
    void Update(IReadOnlyList<AudioVoice> voices);

    void Shutdown();
}
