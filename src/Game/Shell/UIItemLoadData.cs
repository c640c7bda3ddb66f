namespace Game.Shell;

/// <summary>One entry of the screen manager's list: a screen key and the template its screen is built from.</summary>
public sealed class UIItemLoadData
{
    /// <summary>The key (one of <see cref="UiTypeName"/>).</summary>
    public string? UiName { get; set; }

    /// <summary>The key of the screen's object template.</summary>
    public string? AssetPrefabRef { get; set; }
}
