using Engine.Core;

namespace Game.Gameplay;

/// <summary>
/// Base of the parts a special block carries (the not-trigger look and the like). A block with
/// such a part in its not-trigger list never leaves and is not needed for the win.
/// </summary>
public abstract class BlockSpecialBase : Component
{
    public Block? CurrentBlock { get; set; }

    public bool CanTrigger { get; set; } = true;

    /// <summary>Remembers the block this part belongs to.</summary>
    public virtual void Init(object obj) => CurrentBlock = obj as Block;

    public abstract void Show();

    public abstract void Hide();

    public abstract bool IsBlocked();
}
