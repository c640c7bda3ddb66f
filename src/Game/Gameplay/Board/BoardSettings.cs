using Engine.Core;

namespace Game.Gameplay;

/// <summary>
/// Player settings the board reads while it builds its pieces, one set per running engine. The
/// colour-blind setting adds each colour's symbol to blocks, doors, knife marks, rope segments
/// and coloured walls; the launcher's <c>--colorblind</c> switches it on (a settings screen will later).
/// </summary>
public sealed class BoardSettings
{
    /// <summary>Colour symbols are shown on every coloured piece.</summary>
    public bool ColorBlind { get; set; }

    /// <summary>The settings of <paramref name="context"/>.</summary>
    public static BoardSettings Of(EngineContext context) => context.GetOrCreateSlot(static () => new BoardSettings());

    /// <summary>The settings of the running engine.</summary>
    public static BoardSettings Current => Of(EngineContext.Current);
}
