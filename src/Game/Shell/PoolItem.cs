namespace Game.Shell;

/// <summary>One entry of the pool manager's list: which template to keep copies of, and how many to make up front.</summary>
public sealed class PoolItem
{
    /// <summary>Key of the object template (see <c>Engine.Platform.Templates</c>).</summary>
    public string? PrefabRef;

    /// <summary>Copies made as soon as the template has loaded.</summary>
    public int Count;
}
