/*
 * Runs levels in the real scene through BoardRig and reads the outcome from the audio manager's
 * sources, the names it reports as played, and the haptics counters. Rig waits for the start-up,
 * and Set then changes a setting through the player record, as the checks straight after it expect
 * the sources to have followed. Music, effects, freeze and magnet each have a source of their own,
 * which is why one can be silent while another plays. The last test needs no scene and examines
 * the samples of the clips themselves.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Services;
using Game.Gameplay;
using Game.Looks;
using Game.Tests.Board;
using Tests.Support;
using static Game.Tests.Specials.BlocksFixtures;

namespace Game.Tests.Play;

/// <summary>Music, effects, loops and vibration as the player's settings and the level drive them, through the real scene.</summary>
public class AudioTests
{
    /// <summary>Block 0 on (2, 2) to pick and let go; block 1 standing in front of their door below (0, 0), which leaves when picked.</summary>
    private static LevelData TwoBlocks() =>
        Grid(3, 3)
            .Door(0, 0, Vec2i.Down, 1, 1)
            .Block("1x1", 2, 2, 0, 1)
            .Block("1x1", 0, 0, 0, 1)
            .Build();

    /// <summary>
    /// Looked up at each use and not stored, so a test must have built its rig first.
    /// </summary>
    private static AudioManager Audio => AudioManager.Instance!;

    /// <summary>The rig once the start-up has applied the record's settings.</summary>
    private static BoardRig Rig(LevelData level)
    {
        var rig = new BoardRig(level);
        rig.StepUntil(() => Game.Shell.LoadingController.Current!.CheckLoadCompleted.IsLoadCompleted, "the start-up");
        return rig;
    }

    /// <summary>
    /// The changed record is assigned back so that the property's setter runs; changing the object
    /// alone would bypass it. No frame passes in here, so the tests see the effect at once.
    /// </summary>
    private static void Set(BoardRig rig, Action<Game.Shell.GameData> change)
    {
        var data = rig.Save.GameData!;
        change(data);
        rig.Save.GameData = data;
    }

    [Fact]
    public void MusicOff_SilencesTheTrackAtOnce_AndOnAgainItGoesOnWhereItHadGot_UnlessTheGameMutedIt()
    {
        using var rig = Rig(TwoBlocks());
        var music = Audio.MusicSource!;
        Assert.Equal("music gameplay", music.Clip!.Name);
        Assert.Equal(AudioManager.GameplayMusicVolume, music.Volume);
        Assert.True(music.IsPlaying && !music.Mute);
        rig.Frames(60);
        float before = music.Time;

        Set(rig, d => d.Music = false);
        Assert.True(music.Mute);
        // The track is muted, not stopped: it keeps running unheard, which is what the time check
        // below relies on.
        Assert.True(music.IsPlaying);
        rig.Frames(60);
        Set(rig, d => d.Music = true);
        Assert.False(music.Mute);
        // The 60 muted frames are about one second of track. From 1.0 s the track must now be near
        // 2.0 s; a paused track would still be at 1.0 and a restarted one near 0.
        Assert.InRange(music.Time, before + 0.9f, before + 1.1f);

        // The game's mute and the player's setting are separate. Switching the setting off and on
        // must not lift the game's mute; only SetMuteMusic(false) does.
        Audio.SetMuteMusic(true);
        Set(rig, d => d.Music = false);
        Set(rig, d => d.Music = true);
        Assert.True(music.Mute);
        Audio.SetMuteMusic(false);
        Assert.False(music.Mute);
    }

    [Fact]
    public void SoundOff_NoEffectFreezeOrMagnetLoopPlays_AndSoundOnDuringAFreezeWaitsForTheNextFreeze()
    {
        using var rig = Rig(TwoBlocks());
        var heard = new List<string>();
        Audio.OnSoundPlayed += heard.Add;
        Set(rig, d =>
        {
            d.Sound = false;
            // Boosters need both an unlock and a count before their buttons work.
            foreach (var u in d.ItemUnlocks!)
                u.IsUnLock = true;
            d.FreezeCount = 2;
            d.MagnetCount = 1;
        });
        // Starts play with a block that stays on the board. The drop would be heard here if sound
        // were on, and the check on "drop block" at the end covers it.
        rig.Pick(rig.Block(0));
        rig.Release();
        rig.Level.StartFreezeTime();
        Assert.False(Audio.FreezeSource!.IsPlaying);
        Set(rig, d => d.Sound = true);
        // Switching sound on does not by itself start a loop that was skipped when the freeze
        // began.
        Assert.False(Audio.FreezeSource.IsPlaying);
        // Coming back from a pause does start it, within the same freeze.
        rig.Level.SetPauseGame(true);
        rig.Level.SetPauseGame(false);
        Assert.True(Audio.FreezeSource.IsPlaying && !Audio.FreezeSource.Mute);
        // Waits for the freeze to run out, after which the loop must have stopped by itself.
        Assert.True(rig.Host.RunUntil(() => rig.Level.LevelState == LevelState.Play, 12f));
        Assert.False(Audio.FreezeSource.IsPlaying);

        Set(rig, d => d.Sound = false);
        BoosterManager.Instance!.PressMagnet();
        rig.Pick(rig.Block(0));
        Assert.True(rig.Player.IsUsingItem);
        Assert.False(Audio.MagnetSource!.IsPlaying);
        Assert.True(rig.Host.RunUntil(() => !rig.Player.IsUsingItem, 2f));
        Assert.DoesNotContain("drop block", heard);
        Assert.DoesNotContain("magnet", heard);
        // The whole list, so exactly one sound. It belongs to the stretch with sound on, when the
        // freeze loop started after the pause; the freeze begun with sound off left no entry.
        Assert.Equal(new[] { "freeze" }, heard);
    }

    [Fact]
    public void MusicOff_StillLetsTheMagnetBeHeard_AndItsLoopStopsWhenTheFlightEnds()
    {
        using var rig = Rig(TwoBlocks());
        Set(rig, d =>
        {
            d.Music = false;
            foreach (var u in d.ItemUnlocks!)
                u.IsUnLock = true;
            d.MagnetCount = 1;
        });
        // The magnet can only be armed once play has started, so a block is picked and let go
        // first.
        rig.Pick(rig.Block(0));
        rig.Release();
        BoosterManager.Instance!.PressMagnet();
        rig.Pick(rig.Block(0));
        // The magnet loop follows the sound setting, so turning music off must neither stop nor
        // mute it.
        Assert.True(Audio.MagnetSource!.IsPlaying && !Audio.MagnetSource.Mute);
        Assert.Equal("magnet", Audio.MagnetSource.Clip!.Name);
        Assert.True(rig.Host.RunUntil(() => !rig.Player.IsUsingItem, 2f));
        Assert.False(Audio.MagnetSource.IsPlaying);
    }

    [Fact]
    public void TwoEffectsInQuickSuccession_TheSecondCutsOffTheFirst()
    {
        using var rig = Rig(TwoBlocks());
        var heard = new List<string>();
        Audio.OnSoundPlayed += heard.Add;
        var system = AudioSystem.Current!;
        rig.Pick(rig.Block(0));
        rig.Release();
        Assert.Equal("drop block", Audio.SoundSource!.Clip!.Name);
        Assert.Equal(2, system.PlayingCount); // the music and the drop
        rig.Pick(rig.Block(1)); // it stands at its door and leaves at once
        Assert.Equal(new[] { "drop block", "clear block" }, heard);
        Assert.Equal("clear block", Audio.SoundSource.Clip!.Name);
        Assert.True(Audio.SoundSource.IsPlaying);
        // Still two: both effects use the one SoundSource, so the second replaces the first.
        // Overlapping effects would make it three.
        Assert.Equal(2, system.PlayingCount);
    }

    [Fact]
    public void TheNextLevel_KeepsTheGameplayTrackRunning_WithoutARestart()
    {
        // The save has to be in the folder before the rig is built on it.
        var levels = PlayerLevels.List(3);
        using var folder = new TempFolder();
        Game.Tests.Shell.ShellRun.WriteSave(folder.Path, PlayerLevels.Player(0));
        using var rig = new BoardRig(levels, folder.Path);
        var music = Audio.MusicSource!;
        var track = music.Clip;
        // Lets the track get about 1.5 s in, so that a restart on the next level would show as a
        // step back in its time.
        rig.Frames(90);
        float before = music.Time;
        rig.NextAttempt();
        Assert.Same(track, music.Clip);
        Assert.True(music.IsPlaying);
        Assert.True(music.Time > before, $"the track went back from {before} s to {music.Time} s");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DoorExitsAndTheEndOfALevel_Vibrate_OnlyWithVibrationOn(bool vibrate)
    {
        using var rig = Rig(TwoBlocks());
        Set(rig, d => d.Vibrate = vibrate);
        // The counters are read first and only the differences are checked, so vibrations from
        // before this point do not matter.
        var haptics = Haptics.Current;
        int pops = haptics.CountOf(HapticPattern.Pop), peeks = haptics.CountOf(HapticPattern.Peek);
        // Block 1 has to go first because it stands in front of the door. Block 0 then takes two
        // cells left and two down, from (2, 2) to (0, 0), and leaves too: two exits make two pops,
        // and the win one peek.
        rig.Pick(rig.Block(1));
        rig.Release();
        rig.DragCells(rig.Block(0), "LLDD");
        Assert.True(rig.Host.RunUntil(() => rig.Level.LevelState == LevelState.Win, 4f));
        Assert.Equal(vibrate ? 2 : 0, haptics.CountOf(HapticPattern.Pop) - pops);
        Assert.Equal(vibrate ? 1 : 0, haptics.CountOf(HapticPattern.Peek) - peeks);
    }

    [Fact]
    public void Clips_AreMadeOnce_StayBelowClipping_AndTheLoopsJoinWithoutAJump()
    {
        var bank = GameSounds.Get();
        Assert.Same(bank, GameSounds.Get());
        // Two clips sharing a name would lower this number, and a new clip has to raise it.
        Assert.Equal(15, bank.All.Select(c => c.Name).Distinct().Count());
        foreach (var clip in bank.All)
        {
            // Full scale is 1, so a peak of at most 0.85 leaves headroom, while 0.5 keeps a clip
            // from being too faint.
            Assert.InRange(clip.Peak, 0.5f, 0.85f);
            Assert.True(clip.Length > 0.04f, clip.Name);
        }
        // In a loop the last sample is followed by the first, so that step is heard as a click if
        // it is too large. A seam of 0.05 passes in a clip whose largest inner step is 0.08.
        foreach (var loop in new[] { bank.Freeze, bank.Magnet, bank.MusicHome, bank.MusicGameplay })
        {
            var s = loop.Samples;
            // The step across the loop point is no larger than the clip's own steps from sample to sample.
            float seam = MathF.Abs(s[0] - s[^1]);
            float largestStep = 0f;
            for (int i = 1; i < s.Length; i++)
                largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));
            Assert.True(seam <= largestStep, $"{loop.Name}: the loop jumps by {seam} where the clip never steps more than {largestStep}");
        }
        // The one-shot effects fade to silence at their end.
        foreach (var clip in new[] { bank.Click, bank.DropBlock, bank.ClearBlock, bank.Hammer, bank.Win, bank.Lose, bank.Bomb })
            Assert.True(MathF.Abs(clip.Samples[^1]) < 0.01f, clip.Name);
    }
}
