namespace Game.Screens;

/// <summary>Screen keys of ours that the screen list adds to those of <see cref="Shell.UiTypeName"/>.</summary>
public static class ScreenKeys
{
    /// <summary>The yes-or-no popup (the quit question).</summary>
    public const string Confirm = "PopupConfirm UI";
}
