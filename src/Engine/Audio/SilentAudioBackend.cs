namespace Engine.Audio;

/// <summary>No device: voices are timed by the audio system and heard nowhere.</summary>
internal sealed class SilentAudioBackend : IAudioBackend
{
    public string Name => "silent";

    public bool IsSilent => true;

    public void Start(AudioVoice voice, float volume) { }

    public void Stop(AudioVoice voice) { }

    public void SetVolume(AudioVoice voice, float volume) { }

    public void Update(IReadOnlyList<AudioVoice> voices) { }

    public void Shutdown() { }
}
