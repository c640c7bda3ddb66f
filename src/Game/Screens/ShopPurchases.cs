using Game.Gameplay;
using Game.Shell;

namespace Game.Screens;

/// <summary>
/// The record changes of the shop and the purchase popups, on a live player record that the
/// caller then commits. Amounts that would pass the 32-bit range stop at its top, so tapping a
/// coin pack again and again can never wrap the balance round to a debt.
/// </summary>
public static class ShopPurchases
{
    /// <summary>Hearts a purchase never goes past.</summary>
    public const int MaxHeart = TimeManager.MaxHeart;

    /// <summary>Adds a coin pack's coins.</summary>
    public static void GrantCoins(GameData data, int coin)
    {
        ArgumentNullException.ThrowIfNull(data);
        data.Coin = Add(data.Coin, coin);
    }

    /// <summary>
    /// Adds a bundle's coins and boosters and, when it has hours, starts or extends the
    /// unlimited-hearts period: a running period is extended from its end, a new one starts at
    /// <paramref name="nowTicks"/>. A period whose end has already passed (the clock has not
    /// noticed yet) is extended from now, so the player gets every hour bought.
    /// </summary>
    public static void GrantBundle(GameData data, ShopBundleOffer bundle, long nowTicks)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(bundle);
        data.Coin = Add(data.Coin, bundle.Coin);
        data.FreezeCount = Add(data.FreezeCount, bundle.FreezeCount);
        data.HammerCount = Add(data.HammerCount, bundle.HammerCount);
        data.MagnetCount = Add(data.MagnetCount, bundle.MagnetCount);
        if (bundle.UnlimitHeartHour <= 0)
            return;
        long from = data.IsUnlimitHeart ? Math.Max(data.TimeBuyUnlimitHeart, nowTicks) : nowTicks;
        long add = bundle.UnlimitHeartHour * TimeSpan.TicksPerHour;
        data.TimeBuyUnlimitHeart = from > DateTime.MaxValue.Ticks - add ? DateTime.MaxValue.Ticks : from + add;
        data.IsUnlimitHeart = true;
    }

    /// <summary>Hearts can be bought: fewer than five.</summary>
    public static bool CanTakeHeart(GameData data) => data.Heart < MaxHeart;

    /// <summary>One heart for <paramref name="price"/> coins: nothing at five hearts or with too few coins.</summary>
    public static PurchaseOutcome BuyHeartWithCoins(GameData data, int price)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!CanTakeHeart(data))
            return PurchaseOutcome.Full;
        if (data.Coin < price)
            return PurchaseOutcome.NotEnoughCoins;
        data.Coin -= price;
        GrantHeart(data);
        return PurchaseOutcome.Granted;
    }

    /// <summary>One heart more, never past five; false when the hearts were already full.</summary>
    public static bool GrantHeart(GameData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!CanTakeHeart(data))
            return false;
        data.Heart = Math.Min(data.Heart + 1, MaxHeart);
        return true;
    }

    /// <summary>A booster pack for <paramref name="price"/> coins: nothing with too few coins.</summary>
    public static PurchaseOutcome BuyBoosterWithCoins(GameData data, int id, int price, int count)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.Coin < price)
            return PurchaseOutcome.NotEnoughCoins;
        data.Coin -= price;
        GrantBooster(data, id, count);
        return PurchaseOutcome.Granted;
    }

    /// <summary>Adds <paramref name="count"/> boosters of kind <paramref name="id"/> (0 Freeze, 1 Hammer, 2 Magnet; any other id nothing).</summary>
    public static void GrantBooster(GameData data, int id, int count)
    {
        ArgumentNullException.ThrowIfNull(data);
        switch (id)
        {
            case 0:
                data.FreezeCount = Add(data.FreezeCount, count);
                break;
            case 1:
                data.HammerCount = Add(data.HammerCount, count);
                break;
            case 2:
                data.MagnetCount = Add(data.MagnetCount, count);
                break;
        }
    }

    /// <summary>The tracking place of a booster purchase: "buy_freeze", "buy_hammer", "buy_magnet", or empty text.</summary>
    public static string PlaceOf(int id) => id switch
    {
        0 => "buy_freeze",
        1 => "buy_hammer",
        2 => "buy_magnet",
        _ => "",
    };

    /// <summary>The booster's name as the driver and the popup show it.</summary>
    public static string BoosterName(int id) => id switch
    {
        0 => "Freeze",
        1 => "Hammer",
        2 => "Magnet",
        _ => "",
    };

    private static int Add(int value, int amount) => (int)Math.Clamp((long)value + amount, int.MinValue, int.MaxValue);
}
