/*
 * Feeds the game's sound to the automation driver in two ways: events sent as things play, and a
 * state section written when the driver calls for it. Register hooks the events up, while
 * WriteAudio looks up the current audio manager on each call and keeps nothing between calls.
 */
using System.Text.Json;
using Engine.Audio;
using Engine.Automation;
using Engine.Core;
using Engine.Services;
using Game.Gameplay;
using Game.Shell;

namespace Game.Automation;

/// <summary>
/// The automation driver's ears: a <c>sound</c> event for every effect, loop or music track the
/// game starts (by clip name), a <c>haptic</c> event for every vibration pattern played, and the
/// <c>audio</c> state section (the settings, the music track and where it is, the loops).
/// </summary>
internal static class AudioDriver
{
    public static void Register(EngineContext ctx, AutomationDriver driver)
    {
        Listen(driver, AudioManager.Instance);
        // The instance above may be null at registration, and Listen then does nothing; this
        // listener hooks up the audio manager of managers created later.
        AppManagers.AddCreatedListener(ctx, managers => Listen(driver, managers.GetComponent<AudioManager>()));
        var haptics = ctx.GetSystem<Haptics>();
        if (haptics is not null)
            haptics.Played += pattern => driver.Emit("haptic", ("pattern", pattern));
        driver.AddStateSection("audio", WriteAudio);
    }

    private static void Listen(AutomationDriver driver, AudioManager? audio)
    {
        if (audio != null)
            audio.OnSoundPlayed += clip => driver.Emit("sound", ("clip", clip));
    }

    private static void WriteAudio(Utf8JsonWriter w)
    {
        var audio = AudioManager.Instance;
        if (audio == null)
        {
            w.WriteNullValue();
            return;
        }
        w.WriteStartObject();
        w.WriteBoolean("soundOn", audio.IsSoundActive);
        w.WriteBoolean("musicOn", audio.IsMusicActive);
        w.WriteBoolean("musicMutedByGame", audio.IsMuteMusic);
        var music = audio.MusicSource;
        w.WriteString("music", music?.Clip?.Name);
        w.WriteBoolean("musicPlaying", music != null && music.IsPlaying);
        // Muting leaves musicPlaying true and turns only musicHeard false.
        w.WriteBoolean("musicHeard", music != null && music.IsPlaying && !music.Mute);
        w.WritePropertyName("musicTime");
        AutomationDriver.WriteNumber(w, Math.Round(music?.Time ?? 0f, 3));
        WriteSource(w, "effect", audio.SoundSource);
        WriteSource(w, "freezeLoop", audio.FreezeSource);
        WriteSource(w, "magnetLoop", audio.MagnetSource);
        w.WriteEndObject();
    }

    /// <summary>
    /// The clip is named only while the source plays, so a stopped or missing source gives null and
    /// two false flags. The music name above is written even when the track is stopped.
    /// </summary>
    private static void WriteSource(Utf8JsonWriter w, string name, AudioSource? source)
    {
        w.WriteStartObject(name);
        bool playing = source != null && source.IsPlaying;
        w.WriteString("clip", playing ? source!.Clip?.Name : null);
        w.WriteBoolean("playing", playing);
        w.WriteBoolean("heard", playing && !source!.Mute);
        w.WriteEndObject();
    }
}
