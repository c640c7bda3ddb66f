using Engine.Rendering;

namespace Game.Gameplay;

/// <summary>
/// The looks a block template builds for the special types, handed to the block in one piece; a
/// block shows the one of its current type. A template may leave any of them out.
/// </summary>
public sealed record BlockLooks
{
    public static readonly BlockLooks None = new();

    public ArrowLook? Arrow { get; init; }
    public LayerLook? Layer { get; init; }
    public IceLook? Ice { get; init; }
    public StarLook? Star { get; init; }
    public KeyLook? Key { get; init; }
    public LockLook? Lock { get; init; }
    public BombLook? Bomb { get; init; }
    public KnifeLook? Knife { get; init; }
    public RopeLook? Rope { get; init; }

    /// <summary>The not-trigger part, which also forbids the block every door.</summary>
    public BlockNotTrigger? NotTrigger { get; init; }

    /// <summary>The colour's symbol on the block, shown with the colour-blind setting.</summary>
    public WorldText? Symbol { get; init; }
}
