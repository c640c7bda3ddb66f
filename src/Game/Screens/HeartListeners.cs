using Game.Gameplay;
using Game.Shell;

namespace Game.Screens;

/// <summary>
/// What a screen that shows the hearts listens to, added in its <c>OnInit</c> and removed in its
/// <c>OnDestroy</c> through this one object: the heart clock's countdown (and, if asked, the
/// unlimited period's), the heart count, and the player record. A callback left out is not listened to.
/// </summary>
internal sealed class HeartListeners
{
    private readonly TimeManager? _clock;
    private readonly SaveManager? _save;
    private readonly Action<float>? _countdown;
    private readonly bool _unlimited;
    private readonly Action<int>? _count;
    private readonly Action<GameData>? _data;

    private HeartListeners(Action<float>? countdown, bool unlimited, Action<int>? count, Action<GameData>? data)
    {
        _clock = TimeManager.Instance;
        _save = SaveManager.Instance;
        _countdown = countdown;
        _unlimited = unlimited;
        _count = count;
        _data = data;
    }

    /// <summary>Starts listening on the run's heart clock and save system (either may be missing).</summary>
    public static HeartListeners Add(Action<float>? countdown, bool unlimited, Action<int>? count, Action<GameData>? data)
    {
        var listeners = new HeartListeners(countdown, unlimited, count, data);
        listeners.Change(add: true);
        return listeners;
    }

    /// <summary>Stops listening.</summary>
    public void Remove() => Change(add: false);

    private void Change(bool add)
    {
        if (_clock != null)
        {
            if (_countdown is not null)
            {
                if (add)
                    _clock.OnHeartCountDown += _countdown;
                else
                    _clock.OnHeartCountDown -= _countdown;
                if (_unlimited && add)
                    _clock.OnUnlimitedHeartCountDown += _countdown;
                else if (_unlimited)
                    _clock.OnUnlimitedHeartCountDown -= _countdown;
            }
            if (_count is not null)
            {
                if (add)
                    _clock.OnHeartChanged += _count;
                else
                    _clock.OnHeartChanged -= _count;
            }
        }
        if (_save != null && _data is not null)
        {
            if (add)
                _save.OnChangeGameData += _data;
            else
                _save.OnChangeGameData -= _data;
        }
    }
}
