using Raylib_cs;

namespace Engine.Audio;

/// <summary>
/// Voices heard through Raylib's audio device. Every voice is a 16-bit mono stream that this
/// backend feeds from its clip once per frame, so loops are seamless and a loop can be switched
/// off mid-play. Any failure of the device is logged once and the voice goes silent.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    // Frames per stream buffer: about 93 ms at 44.1 kHz, refilled every frame well before it runs dry.
    private const int BufferFrames = 4096;

    private readonly short[] _chunk = new short[BufferFrames];
    private readonly Stack<Feed> _freeFeeds = new();
    private bool _open = true;
    private bool _failed;

    private RaylibAudioBackend() { }

    public string Name => "raylib";

    public bool IsSilent => !_open;

    /// <summary>Opens the default audio device; null (with the reason logged by the caller) when none opens.</summary>
    public static RaylibAudioBackend? TryOpen(out string? reason)
    {
        reason = null;
        try
        {
            bool ready = NativeAudioQuiet.While(() =>
            {
                Raylib.InitAudioDevice();
                return Raylib.IsAudioDeviceReady();
            });
            if (!ready)
            {
                reason = "no audio device could be opened";
                return null;
            }
            Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
            return new RaylibAudioBackend();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException or InvalidOperationException)
        {
            reason = e.Message;
            return null;
        }
    }

    private sealed class Feed
    {
        public AudioStream Stream;
        public int Cursor;
    }

    public void Start(AudioVoice voice, float volume)
    {
        if (!_open || voice.Clip.SampleCount == 0)
            return;
        try
        {
            var stream = Raylib.LoadAudioStream((uint)voice.Clip.SampleRate, 16, 1);
            if (!Raylib.IsAudioStreamValid(stream))
                return;
            // Feeds are kept for the next voice, so that a sound played often allocates nothing.
            var feed = _freeFeeds.Count > 0 ? _freeFeeds.Pop() : new Feed();
            feed.Stream = stream;
            feed.Cursor = 0;
            voice.DeviceState = feed;
            Fill(feed, voice);
            Raylib.SetAudioStreamVolume(stream, volume);
            Raylib.PlayAudioStream(stream);
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }

    public void Stop(AudioVoice voice)
    {
        if (voice.DeviceState is not Feed feed)
            return;
        voice.DeviceState = null;
        _freeFeeds.Push(feed);
        if (!_open)
            return;
        try
        {
            Raylib.StopAudioStream(feed.Stream);
            Raylib.UnloadAudioStream(feed.Stream);
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }

    public void SetVolume(AudioVoice voice, float volume)
    {
        if (!_open || voice.DeviceState is not Feed feed)
            return;
        try
        {
            Raylib.SetAudioStreamVolume(feed.Stream, volume);
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }

    public void Update(IReadOnlyList<AudioVoice> voices)
    {
        if (!_open)
            return;
        try
        {
            for (int i = 0; i < voices.Count; i++)
            {
                var voice = voices[i];
                if (voice.DeviceState is Feed feed && !voice.Stopped)
                    Fill(feed, voice);
            }
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }

    public void Shutdown()
    {
        if (!_open)
            return;
        _open = false;
        try
        {
            Raylib.CloseAudioDevice();
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }

    /// <summary>Refills every buffer the device has finished playing.</summary>
    private void Fill(Feed feed, AudioVoice voice)
    {
        // Two buffers per stream; more passes would mean the device reports nonsense.
        for (int pass = 0; pass < 2 && Raylib.IsAudioStreamProcessed(feed.Stream); pass++)
        {
            NextChunk(feed, voice);
            fixed (short* data = _chunk)
                Raylib.UpdateAudioStream(feed.Stream, data, BufferFrames);
        }
    }

    private void NextChunk(Feed feed, AudioVoice voice)
    {
        var clip = voice.Clip;
        int written = 0;
        while (written < BufferFrames)
        {
            if (feed.Cursor >= clip.SampleCount)
            {
                if (!voice.Loop)
                    break;
                feed.Cursor = 0;
            }
            int n = clip.CopyPcm16(feed.Cursor, _chunk.AsSpan(written));
            if (n == 0)
                break;
            feed.Cursor += n;
            written += n;
        }
        Array.Clear(_chunk, written, BufferFrames - written);
    }

    /// <summary>Any failure of the device: logged once, and every voice is silent from then on.</summary>
    private void Fail(Exception e)
    {
        if (!_failed)
            Platform.Log.Error($"Audio device failed ({e.Message}); sounds are silent from now on.");
        _failed = true;
        _open = false;
    }
}
