using Engine.Core;
using Game.Shell;

namespace Game.Gameplay;

public sealed partial class TimeManager
{
    /// <summary>Both clocks run on real time, so pausing a level (time scale 0) does not stop them.</summary>
    protected override void Update()
    {
        if (!CheckLoadCompleted.IsLoadCompleted)
            return;
        double step = Time.UnscaledDeltaTime;
        if (_isHeartCountDown)
            TickHeartClock(step);
        if (_isUnlimiHeart)
            TickUnlimitedClock(step);
    }

    /// <summary>
    /// Listener of the player record's change broadcast: a heart spent at full hearts starts a
    /// fresh period, hearts back at the cap stop the clock, and the unlimited clock follows the
    /// record's flag and end moment.
    /// </summary>
    public void GameDataChanged(GameData data)
    {
        if (!CheckLoadCompleted.IsLoadCompleted || data is null)
            return;
        if (data.Heart != _heartCount)
        {
            if (data.Heart >= MaxHeart)
            {
                _isHeartCountDown = false; // what was left of the period is dropped
            }
            else if (!_isHeartCountDown)
            {
                _isHeartCountDown = true;
                _timeHearCountDown = HeartPeriod;
                data.TimeHeart = UtcTicks;
                // Recorded before the commit, so the nested broadcast sees no change and the
                // listeners hear of this one once.
                _heartCount = data.Heart;
                Commit(data);
            }
            // Otherwise the running period goes on: spending a second heart does not restart it.
            _heartCount = data.Heart;
            OnHeartChanged?.Invoke(data.Heart);
        }
        if (data.IsUnlimitHeart)
        {
            _isUnlimiHeart = true;
            _timeUnlimitedCountdown = SecondsUntil(data.TimeBuyUnlimitHeart, UtcTicks);
        }
        else
        {
            _isUnlimiHeart = false;
        }
    }

    private void TickHeartClock(double step)
    {
        _timeHearCountDown -= step;
        Announce(_timeHearCountDown, ref _timeHearSecond, OnHeartCountDown);
        if (_timeHearCountDown > 0)
            return;
        _timeHearCountDown = HeartPeriod;
        var save = SaveManager.Instance;
        var data = save == null ? null : save.GameData;
        if (data is null)
        {
            _isHeartCountDown = false;
            return;
        }
        data.Heart = Regenerate(data.Heart, 1);
        _isHeartCountDown = data.Heart < MaxHeart;
        data.TimeHeart = UtcTicks; // a new period starts now
        save!.GameData = data;
    }

    private void TickUnlimitedClock(double step)
    {
        _timeUnlimitedCountdown -= step;
        Announce(_timeUnlimitedCountdown, ref _timeUnlimitedHearSecond, OnUnlimitedHeartCountDown);
        if (_timeUnlimitedCountdown >= 0)
            return;
        // Stopped here as well as by the change handler, so that a missing save system cannot
        // make this commit again on every frame.
        _isUnlimiHeart = false;
        var data = SaveManager.Instance == null ? null : SaveManager.Instance.GameData;
        if (data is null)
            return;
        data.IsUnlimitHeart = false;
        Commit(data);
    }

    /// <summary>Raises <paramref name="handler"/> with the whole seconds of <paramref name="seconds"/> when they differ from the last announced value.</summary>
    private static void Announce(double seconds, ref int lastAnnounced, Action<float>? handler)
    {
        int whole = WholeSeconds(seconds);
        if (whole == lastAnnounced)
            return;
        lastAnnounced = whole;
        handler?.Invoke(whole);
    }

    /// <summary>Nearest whole second, halves to the even neighbour, held within the range of a 32-bit count.</summary>
    internal static int WholeSeconds(double seconds)
        => (int)Math.Clamp(Math.Round(seconds), int.MinValue, int.MaxValue);
}
