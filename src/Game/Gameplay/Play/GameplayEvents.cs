using Engine.Core;

namespace Game.Gameplay;

/// <summary>
/// What happens on the board and in the level, announced in the game's own words: the rules raise
/// these as it happens, and whoever cares listens (the automation driver, and the HUD, sounds and
/// analytics). One hub per engine, living for the whole run, so a listener subscribes once and
/// hears every level. A listener runs inside the rule's step: it must not change the board.
/// </summary>
public sealed class GameplayEvents
{
    /// <summary>The hub of <paramref name="ctx"/>.</summary>
    public static GameplayEvents Of(EngineContext ctx) => ctx.GetOrCreateSlot(static () => new GameplayEvents());

    /// <summary>The hub of the running engine, or null outside one.</summary>
    internal static GameplayEvents? Current => EngineContext.CurrentOrNull is { } ctx ? Of(ctx) : null;

    /// <summary>The level's state changed (from, to), as it takes effect and before the new state's entry action runs.</summary>
    public event Action<LevelState, LevelState>? OnLevelStateChanged;

    /// <summary>A press took a block up (for a member of a group: its anchor).</summary>
    public event Action<Block>? OnBlockSelected;

    /// <summary>The finger let a held block go; it has been put on the grid.</summary>
    public event Action<Block>? OnBlockReleased;

    /// <summary>A block that passed its door (null when none is known) starts to slide out and is reported to the level.</summary>
    public event Action<Block, Door?>? OnBlockLeft;

    /// <summary>An ice block counted a removal; its record holds what is left.</summary>
    public event Action<Block>? OnIceCountedDown;

    /// <summary>A key's mark landed on its lock (the lock, the number it shows now).</summary>
    public event Action<Block, int>? OnKeyArrived;

    /// <summary>A lock's chains have dissolved; it is a Normal block now.</summary>
    public event Action<Block>? OnLockFreed;

    /// <summary>A knife's mark landed on its rope segment (the rope, the knife's block index, the number the rope shows now).</summary>
    public event Action<Block, int, int>? OnKnifeArrived;

    /// <summary>The last segment of a rope has dissolved; it is a Normal block now.</summary>
    public event Action<Block>? OnRopeFreed;

    /// <summary>A bomb's countdown ran out in Play; the level ends as lost.</summary>
    public event Action<Block>? OnBombExploded;

    /// <summary>A revive after a bomb loss restarted the bomb (the bomb, its seconds).</summary>
    public event Action<Block, int>? OnBombRearmed;

    /// <summary>An ice door counted an exit (its door, or null; the exits still needed; whether it melted).</summary>
    public event Action<Door?, int, bool>? OnIceDoorCounted;

    /// <summary>The moving lock started a hop (from, to).</summary>
    public event Action<Door, Door>? OnLockHopped;

    /// <summary>A switch door flipped (the door, whether it is open now).</summary>
    public event Action<Door, bool>? OnSwitchFlipped;

    /// <summary>A many-colour door took its next colour (the door, its colour, the colour after that or null when its list is used up).</summary>
    public event Action<Door, int, int?>? OnDoorColorChanged;

    /// <summary>A coloured wall opened for a held block of its colour, or closed at the release.</summary>
    public event Action<WallColor, bool>? OnWallColorChanged;

    /// <summary>The player asked for a hint (the HUD's hint button); the level's hint searches if it can.</summary>
    public event Action? OnHintAsked;

    internal void HintAsked() => OnHintAsked?.Invoke();

    internal void LevelStateChanged(LevelState from, LevelState to) => OnLevelStateChanged?.Invoke(from, to);

    internal void BlockSelected(Block block) => OnBlockSelected?.Invoke(block);

    internal void BlockReleased(Block block) => OnBlockReleased?.Invoke(block);

    internal void BlockLeft(Block block, Door? door) => OnBlockLeft?.Invoke(block, door);

    internal void IceCountedDown(Block block) => OnIceCountedDown?.Invoke(block);

    internal void KeyArrived(Block lockBlock, int shown) => OnKeyArrived?.Invoke(lockBlock, shown);

    internal void LockFreed(Block block) => OnLockFreed?.Invoke(block);

    internal void KnifeArrived(Block rope, int knife, int shown) => OnKnifeArrived?.Invoke(rope, knife, shown);

    internal void RopeFreed(Block block) => OnRopeFreed?.Invoke(block);

    internal void BombExploded(Block block) => OnBombExploded?.Invoke(block);

    internal void BombRearmed(Block block, int seconds) => OnBombRearmed?.Invoke(block, seconds);

    internal void IceDoorCounted(Door? door, int count, bool melted) => OnIceDoorCounted?.Invoke(door, count, melted);

    internal void LockHopped(Door from, Door to) => OnLockHopped?.Invoke(from, to);

    internal void SwitchFlipped(Door door, bool open) => OnSwitchFlipped?.Invoke(door, open);

    internal void DoorColorChanged(Door door, int color, int? next) => OnDoorColorChanged?.Invoke(door, color, next);

    internal void WallColorChanged(WallColor wall, bool open) => OnWallColorChanged?.Invoke(wall, open);
}
