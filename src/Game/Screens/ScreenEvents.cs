using Engine.Core;

namespace Game.Screens;

/// <summary>
/// What the shop and the popups tell the rest of the run, one set per engine: the
/// screens are made on first use, so listeners (the automation driver) hook here instead.
/// </summary>
public sealed class ScreenEvents
{
    /// <summary>A purchase or a grant of the shop or a purchase popup took effect (after the commit).</summary>
    public event Action<PurchaseReport>? OnPurchase;

    /// <summary>A notification popup was asked to show a message.</summary>
    public event Action<string>? OnNotification;

    public static ScreenEvents Of(EngineContext ctx) => ctx.GetOrCreateSlot(static () => new ScreenEvents());

    public static ScreenEvents Current => Of(EngineContext.Current);

    internal void RaisePurchase(PurchaseReport report) => OnPurchase?.Invoke(report);

    internal void RaiseNotification(string message) => OnNotification?.Invoke(message);
}
