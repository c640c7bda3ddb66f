using Engine.Core;

namespace Engine.UI;

/// <summary>The running engine's <see cref="UISystem"/> seen from game code: pointer-over tests and the selection.</summary>
public static class EventSystem
{
    /// <summary>The UI system of the engine on this thread, or null.</summary>
    public static UISystem? Current => EngineContext.CurrentOrNull?.GetSystem<UISystem>();

    /// <summary>Whether the mouse pointer is over a UI element that takes touches.</summary>
    public static bool IsPointerOverGameObject() => IsPointerOverGameObject(-1);

    /// <summary>Whether the pointer of finger <paramref name="fingerId"/> is over a UI element that takes touches.</summary>
    public static bool IsPointerOverGameObject(int fingerId) => Current?.IsPointerOverUI(fingerId) ?? false;

    /// <summary>The selected control's object, or null.</summary>
    public static GameObject? CurrentSelectedGameObject => Current?.Selected;

    public static void SetSelectedGameObject(GameObject? gameObject) => Current?.SetSelected(gameObject);

    /// <summary>An input field is taking typed text (keyboard shortcuts should stand aside).</summary>
    public static bool IsEditingText => Current?.IsEditingText ?? false;
}
