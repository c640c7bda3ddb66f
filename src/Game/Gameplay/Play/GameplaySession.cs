using Engine.Core;

namespace Game.Gameplay;

/// <summary>
/// What the next gameplay scene should play when the player record does not decide it: a level
/// number asked for on the command line or by the driver, or a level record read from a file.
/// Kept per engine; the level list is opened once per engine, on first use, and its levels are
/// read in the background (the one asked for first is read at once).
/// </summary>
public sealed class GameplaySession
{
    private LevelDatabase? _database;

    /// <summary>Zero-based level number to play, or null to follow the player record.</summary>
    public int? RequestedLevelIndex { get; private set; }

    /// <summary>A level record to play instead of the level list's, or null.</summary>
    public LevelData? RequestedLevel { get; private set; }

    /// <summary>Where <see cref="RequestedLevel"/> came from (a file path), for messages.</summary>
    public string? RequestedLevelSource { get; private set; }

    /// <summary>The screenshot's demo drag: the scene holds a block part-way through a drag.</summary>
    public bool DemoDrag { get; set; }

    /// <summary>The screenshot's demo booster ("hammer" or "magnet"): the scene arms it and uses it by itself; null for none.</summary>
    public string? DemoBooster { get; set; }

    /// <summary>The screenshot's demo of the level ("freeze", "win" or "lose"): the level runs to it by itself.</summary>
    public string? DemoLevel { get; set; }

    /// <summary>The level list (the shipped one unless another was given).</summary>
    public LevelDatabase Database
    {
        get => _database ??= LevelLoader.OpenDatabase();
        set => _database = value;
    }

    /// <summary>Plays the level at zero-based position <paramref name="index"/> of the level list.</summary>
    public void PlayLevelIndex(int index)
    {
        RequestedLevelIndex = index;
        RequestedLevel = null;
        RequestedLevelSource = null;
    }

    /// <summary>Plays <paramref name="level"/> (already validated) instead of a level of the list.</summary>
    public void PlayLevel(LevelData level, string? source = null)
    {
        RequestedLevel = level;
        RequestedLevelSource = source;
        RequestedLevelIndex = null;
    }

    /// <summary>Back to following the player record.</summary>
    public void Clear()
    {
        RequestedLevel = null;
        RequestedLevelIndex = null;
        RequestedLevelSource = null;
    }

    /// <summary>The session of <paramref name="ctx"/>.</summary>
    public static GameplaySession Of(EngineContext ctx) => ctx.GetOrCreateSlot(static () => new GameplaySession());

    /// <summary>The session of the running engine.</summary>
    public static GameplaySession Current => Of(EngineContext.Current);
}
