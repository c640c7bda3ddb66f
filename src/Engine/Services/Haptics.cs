using Engine.Core;

namespace Engine.Services;

/// <summary>
/// Stand-in for a phone's vibration: a desktop has no motor, so each pattern is only recorded
/// (how many, which one last, and an event the automation driver shows). One per engine, found
/// through <see cref="Current"/>; the static calls play on the running engine's.
/// </summary>
public sealed class Haptics : IEngineSystem
{
    private readonly int[] _counts = new int[2];

    /// <summary>Raised for every pattern played, on the main thread.</summary>
    public event Action<HapticPattern>? Played;

    /// <summary>Set by <see cref="Init"/> (the plugin's start-up call).</summary>
    public bool IsInitialised { get; private set; }

    /// <summary>Patterns played since start.</summary>
    public int Count { get; private set; }

    /// <summary>The last pattern played, or null.</summary>
    public HapticPattern? LastPattern { get; private set; }

    /// <summary>How many times <paramref name="pattern"/> was played.</summary>
    public int CountOf(HapticPattern pattern) => (uint)pattern < (uint)_counts.Length ? _counts[(int)pattern] : 0;

    /// <summary>Records one pattern.</summary>
    public void Play(HapticPattern pattern)
    {
        if ((uint)pattern >= (uint)_counts.Length)
        {
            Platform.Log.Warning($"Unknown haptic pattern {(int)pattern}; ignored.");
            return;
        }
        _counts[(int)pattern]++;
        Count++;
        LastPattern = pattern;
        Played?.Invoke(pattern);
    }

    /// <summary>The running engine's haptics (installed on first use).</summary>
    public static Haptics Current
    {
        get
        {
            var ctx = EngineContext.Current;
            return ctx.GetSystem<Haptics>() ?? ctx.AddSystem(new Haptics());
        }
    }

    /// <summary>The plugin's start-up call.</summary>
    public static void Init() => Current.IsInitialised = true;

    /// <summary>Plays the very short tap.</summary>
    public static void Pop() => Current.Play(HapticPattern.Pop);

    /// <summary>Plays the short, stronger buzz.</summary>
    public static void Peek() => Current.Play(HapticPattern.Peek);
}
