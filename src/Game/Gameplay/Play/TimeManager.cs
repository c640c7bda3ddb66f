using Engine.Core;
using Engine.Platform;
using Game.Services;
using Game.Shell;

namespace Game.Gameplay;

/// <summary>
/// The clocks that run outside a level, on the machine's UTC clock: hearts come back one every
/// 30 minutes up to 5 (also while the game is closed), and an unlimited-hearts period counts down
/// to its end. It also holds the level timetable that gives each level its time limit. The manager
/// lives in the start-up scene for the whole run and starts working when the start-up calls
/// <see cref="Init"/>, once the player record is loaded.
/// </summary>
public sealed partial class TimeManager : Singleton<TimeManager>
{
    /// <summary>Seconds for one heart to come back.</summary>
    public const int HeartPeriod = 1800;

    /// <summary>Regeneration never raises the hearts above this; at this many or more the heart clock stops.</summary>
    public const int MaxHeart = 5;

    /// <summary>At start-up at most this many seconds of absence are counted (five periods).</summary>
    public const int CatchUpLimit = 9000;

    /// <summary>Time limit of a level that has none in the timetable or in its record, unless the scene sets another.</summary>
    public const int StandardLevelTime = 120;

    private int _heartCount;
    private bool _isHeartCountDown;
    private double _timeHearCountDown;
    private int _timeHearSecond;
    private bool _isUnlimiHeart;
    private double _timeUnlimitedCountdown;
    private int _timeUnlimitedHearSecond;
    private SaveManager? _listenedSave;
    private RemoteConfigControl? _listenedRemote;

    /// <summary>Time limit in seconds of a level that has none in the timetable or its record. Set in the scene.</summary>
    public int DefaultLevelTime { get; set; } = StandardLevelTime;

    /// <summary>The level list the timetable is built from and levels are looked up in. Set in the scene.</summary>
    public LevelDatabase? LevelDatabase { get; set; }

    /// <summary>Whole seconds left in the heart period, raised when the whole-second value changes.</summary>
    public event Action<float>? OnHeartCountDown;

    /// <summary>Whole seconds left of the unlimited-hearts period, raised when the whole-second value changes.</summary>
    public event Action<float>? OnUnlimitedHeartCountDown;

    /// <summary>The heart count changed (also raised once by <see cref="Init"/>).</summary>
    public event Action<int>? OnHeartChanged;

    /// <summary>Set by <see cref="Init"/>; until then the clocks and the change handler do nothing.</summary>
    public CheckLoadCompleted CheckLoadCompleted { get; private set; } = new();

    /// <summary>Seconds left in the current heart period.</summary>
    public float CurrentHeartTime => (float)_timeHearCountDown;

    /// <summary>Seconds left of the unlimited-hearts period.</summary>
    public float CurentUnlimitedHeartTime => (float)_timeUnlimitedCountdown;

    /// <summary>The heart clock is running (hearts below 5).</summary>
    public bool IsHeartCountDown => _isHeartCountDown;

    /// <summary>The unlimited-hearts clock is running.</summary>
    public bool IsUnlimitedHeartCountDown => _isUnlimiHeart;

    protected override void Awake()
    {
        base.Awake();
        if (Instance != this)
            return;
        CheckLoadCompleted = new CheckLoadCompleted();
        Listen();
    }

    /// <summary>Hooks what was created after this manager's object woke (object order in the start-up scene is free).</summary>
    protected override void Start()
    {
        if (Instance == this)
            Listen();
    }

    protected override void OnDestroy()
    {
        if (_listenedSave is not null)
            _listenedSave.OnChangeGameData -= GameDataChanged;
        if (_listenedRemote is not null)
            _listenedRemote.OnFetchDone -= LoadTimeLevel;
        _listenedSave = null;
        _listenedRemote = null;
    }

    /// <summary>
    /// Start-up: counts the hearts that came back while the game was closed, ends an unlimited
    /// period that ran out meanwhile, then loads the timetable. Called once, after the player
    /// record has been loaded.
    /// </summary>
    public void Init()
    {
        if (CheckLoadCompleted.IsLoadCompleted)
        {
            Log.Warning("The heart clock was started twice; the second start was ignored.");
            return;
        }
        Listen();
        var save = SaveManager.Instance;
        var data = save == null ? null : save.GameData;
        if (save == null || data is null)
        {
            Log.Warning("The heart clock cannot start: no player record is loaded.");
            return;
        }

        long now = UtcTicks;
        int elapsed = AbsenceSeconds(data.TimeHeart, now);
        data.Heart = Regenerate(data.Heart, elapsed / HeartPeriod);
        // The part of a period already served while the game was closed still counts.
        int served = elapsed % HeartPeriod;
        data.TimeHeart = now - served * TimeSpan.TicksPerSecond;
        _timeHearCountDown = HeartPeriod - served;
        _heartCount = data.Heart;
        save.GameData = data; // not yet started, so the change handler lets this broadcast pass
        _isHeartCountDown = data.Heart < MaxHeart;
        OnHeartChanged?.Invoke(data.Heart);
        CheckLoadCompleted.IsLoadCompleted = true;

        if (data.IsUnlimitHeart)
        {
            double remaining = SecondsUntil(data.TimeBuyUnlimitHeart, now);
            if (remaining <= 0)
            {
                _isUnlimiHeart = false;
                data.IsUnlimitHeart = false;
                save.GameData = data;
            }
            else
            {
                _isUnlimiHeart = true;
                _timeUnlimitedCountdown = remaining;
            }
        }
        else
        {
            _isUnlimiHeart = false;
        }
        LoadTimeLevel();
    }

    /// <summary>Hooks the change broadcast and the end of remote fetches, for whichever of them exists and is not hooked yet.</summary>
    private void Listen()
    {
        var save = SaveManager.Instance;
        if (_listenedSave == null && save != null)
        {
            save.OnChangeGameData += GameDataChanged;
            _listenedSave = save;
        }
        var remote = RemoteConfigControl.instance;
        if (_listenedRemote == null && remote != null)
        {
            remote.OnFetchDone += LoadTimeLevel;
            _listenedRemote = remote;
        }
    }

    private static long UtcTicks => Time.UtcNow.Ticks;

    /// <summary>Whole seconds from <paramref name="since"/> to <paramref name="now"/>, clamped to 0 … <see cref="CatchUpLimit"/>; a moment in the future (clock set back) counts as none.</summary>
    internal static int AbsenceSeconds(long since, long now)
    {
        if (since >= now)
            return 0;
        // Compared before subtracting, so that a wild stored value cannot overflow.
        if (since <= now - CatchUpLimit * TimeSpan.TicksPerSecond)
            return CatchUpLimit;
        return (int)((now - since) / TimeSpan.TicksPerSecond);
    }

    /// <summary>Seconds from <paramref name="now"/> to <paramref name="end"/>; 0 when the end has passed.</summary>
    internal static double SecondsUntil(long end, long now)
        => end <= now ? 0 : (double)(end - now) / TimeSpan.TicksPerSecond;

    /// <summary>
    /// Hearts after <paramref name="periods"/> full periods: up to <see cref="MaxHeart"/>, never
    /// down to it (hearts above the cap, however they came, are left as they are).
    /// </summary>
    internal static int Regenerate(int hearts, int periods)
        => hearts >= MaxHeart ? hearts : (int)Math.Min((long)hearts + periods, MaxHeart);

    private static void Commit(GameData data)
    {
        var save = SaveManager.Instance;
        if (save == null)
        {
            Log.Warning("A heart clock change was not saved: there is no save system.");
            return;
        }
        save.GameData = data;
    }
}
