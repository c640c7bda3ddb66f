namespace Game.Gameplay;

// The level clock and the freeze clock. Both run on game time and only in their own state: the
// level clock in Play, the freeze clock in Freeze; in every other state they stand still.
public sealed partial class LevelManager
{
    private int _levelTime;
    private float _currentLevelTime;
    private int _displayedTime;
    private float _currentFreezeTime;
    private int _displayedFreezeTime;

    /// <summary>The level's full time in seconds.</summary>
    public int LevelTime => _levelTime;

    /// <summary>Seconds left on the level clock.</summary>
    public float CurrentLevelTime => _currentLevelTime;

    /// <summary>The level clock as the heads-up display shows it: whole seconds, halves to the even neighbour.</summary>
    public int DisplayedTime => _displayedTime;

    /// <summary>Seconds left of the current freeze.</summary>
    public float CurrentFreezeTime => _currentFreezeTime;

    /// <summary>The freeze clock as the heads-up display shows it, rounded like the level clock.</summary>
    public int DisplayedFreezeTime => _displayedFreezeTime;

    /// <summary>The freeze display's fill: the part of the freeze still to run.</summary>
    public float FreezeFill => _freezeTime > 0 ? _currentFreezeTime / _freezeTime : 0f;

    /// <summary>Whole seconds as the clocks show them: nearest integer, halves to the even neighbour.</summary>
    public static int ShownSeconds(float seconds) => (int)MathF.Round(seconds);

    /// <summary>Winds the level clock to the level's full time and shows it.</summary>
    private void SetLevelTime(int seconds)
    {
        _levelTime = seconds;
        _currentLevelTime = seconds;
        ShowLevelTime();
    }

    private void ShowLevelTime()
    {
        _displayedTime = ShownSeconds(_currentLevelTime);
        HudUpdateTimer(_displayedTime);
    }

    /// <summary>A Play frame: the clock counts down, and the first frame at or below zero ends the level as a timeout.</summary>
    private void TickLevelClock(float dt)
    {
        _currentLevelTime -= dt;
        ShowLevelTime();
        if (_currentLevelTime <= 0f)
        {
            IsWin = false;
            LoseType = LoseTpe.TimeOut;
            ChangeLevelState(LevelState.End);
        }
    }

    /// <summary>A Freeze frame: the freeze clock counts down while the level clock stands; at zero the level plays on.</summary>
    private void TickFreezeClock(float dt)
    {
        _currentFreezeTime -= dt;
        _displayedFreezeTime = ShownSeconds(_currentFreezeTime);
        HudUpdateFreezeTime(_displayedFreezeTime, FreezeFill);
        if (_currentFreezeTime <= 0f)
        {
            StopSoundFreeze();
            HudShowFreezePanel(false);
            ChangeLevelState(LevelState.Play);
        }
    }
}
