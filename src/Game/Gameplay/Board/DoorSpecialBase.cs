using Engine.Core;

namespace Game.Gameplay;

/// <summary>
/// Base of the parts that change a door's rule (ice, moving lock, many colours). A door keeps the
/// ones acting on it and the board keeps every one alive; after each exit the used door's parts
/// hear <see cref="TriggerBlock"/> and then every part on the board hears <see cref="AfterListen"/>.
/// </summary>
public abstract class DoorSpecialBase : Component
{
    /// <summary>The door this part acts on.</summary>
    public Door? CurrentDoor { get; set; }

    public Vec3 OriginalPos { get; set; }

    public virtual void Init(object obj) => CurrentDoor = obj as Door;

    public abstract void Show();

    public abstract void Hide();

    /// <summary>A block passed the door this part acts on.</summary>
    public virtual void TriggerBlock()
    {
    }

    /// <summary>A block passed some door of the board.</summary>
    public virtual void AfterListen()
    {
    }

    /// <summary>True while the door must refuse every block.</summary>
    public virtual bool IsBlocked() => false;
}
