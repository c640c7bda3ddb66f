namespace Game.Screens;

/// <summary>
/// One purchase as the driver reports it: what was bought (<c>heart</c>, <c>booster</c>,
/// <c>coins</c>, <c>bundle</c>), how it was paid (<c>coins</c>, <c>ad</c>, <c>free</c>), the price in
/// coins, and what was granted.
/// </summary>
public sealed record PurchaseReport(string Item, string PaidWith, int Price, string Granted);
