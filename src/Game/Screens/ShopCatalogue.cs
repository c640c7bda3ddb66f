using System.Text.Json;
using Engine.Platform;

namespace Game.Screens;

/// <summary>
/// What the shop and the purchase popups sell and for how much: the heart price, one booster pack
/// per kind, the coin packs and the bundles, read from <c>content/settings/ShopData.json</c>. A file
/// that is missing or broken gives a warning naming the file and the problem, and the built-in
/// catalogue (<see cref="CreateDefault"/>, the same values as the shipped file) stands in.
/// </summary>
public sealed class ShopCatalogue
{
    /// <summary>Name of the settings resource.</summary>
    public const string ResourceName = "ShopData";

    /// <summary>Coins for one heart in the hearts popup.</summary>
    public int HeartPrice { get; set; }

    /// <summary>One row per booster kind, in id order (0 Freeze, 1 Hammer, 2 Magnet).</summary>
    public List<ShopBoosterOffer> Boosters { get; set; } = new();

    /// <summary>The coin packs, top to bottom in the shop.</summary>
    public List<ShopCoinPack> CoinPacks { get; set; } = new();

    /// <summary>The bundles, top to bottom in the shop.</summary>
    public List<ShopBundleOffer> Bundles { get; set; } = new();

    /// <summary>Seconds the "Not Enough Coins!" notification stays up.</summary>
    public float NotificationSeconds { get; set; } = 1.5f;

    /// <summary>The built-in catalogue.</summary>
    public static ShopCatalogue CreateDefault() => new()
    {
        HeartPrice = 300,
        Boosters =
        {
            new ShopBoosterOffer { Id = 0, Coin = 200, Count = 3 },
            new ShopBoosterOffer { Id = 1, Coin = 300, Count = 3 },
            new ShopBoosterOffer { Id = 2, Coin = 400, Count = 3 },
        },
        CoinPacks =
        {
            new ShopCoinPack { Name = "Handful", Coin = 500 },
            new ShopCoinPack { Name = "Pouch", Coin = 1200 },
            new ShopCoinPack { Name = "Chest", Coin = 2500 },
            new ShopCoinPack { Name = "Vault", Coin = 6500 },
        },
        Bundles =
        {
            new ShopBundleOffer { Name = "Starter Bundle", Coin = 1000, FreezeCount = 2, HammerCount = 2, MagnetCount = 2, UnlimitHeartHour = 0 },
            new ShopBundleOffer { Name = "Unlimited Bundle", Coin = 3000, FreezeCount = 5, HammerCount = 5, MagnetCount = 5, UnlimitHeartHour = 24 },
        },
        NotificationSeconds = 1.5f,
    };

    /// <summary>Reads the catalogue of the content folder; the built-in one (with a warning) when the file is missing or broken.</summary>
    public static ShopCatalogue Load()
    {
        return Load(Resources.PathOf(ResourceName));
    }

    /// <summary>Reads the file at <paramref name="path"/>, or gives the built-in one with a warning.</summary>
    internal static ShopCatalogue Load(string path)
    {
        string? problem = TryRead(path, out var catalogue);
        if (problem is null)
            return catalogue!;
        Log.Warning($"Shop table {path}: {problem}; using the built-in prices and packs.");
        return CreateDefault();
    }

    /// <summary>Reads and checks the file at <paramref name="path"/>; returns what is wrong with it, or null.</summary>
    internal static string? TryRead(string path, out ShopCatalogue? catalogue)
    {
        catalogue = null;
        if (!File.Exists(path))
            return "the file is missing";
        try
        {
            catalogue = JsonSerializer.Deserialize<ShopCatalogue>(File.ReadAllText(path), Resources.JsonOptions);
        }
        catch (Exception e) when (e is JsonException or IOException or NotSupportedException or UnauthorizedAccessException)
        {
            return $"it cannot be read ({e.Message})";
        }
        if (catalogue is null)
            return "it holds no table";
        string? problem = catalogue.Check();
        if (problem is not null)
            catalogue = null;
        return problem;
    }

    /// <summary>Null when every price and amount is one the game can use, else the first problem found.</summary>
    public string? Check()
    {
        if (HeartPrice < 0)
            return $"HeartPrice is {HeartPrice} (prices cannot be negative)";
        if (Boosters is null || Boosters.Count != 3)
            return "Boosters must hold exactly three rows (Freeze, Hammer, Magnet)";
        for (int i = 0; i < Boosters.Count; i++)
        {
            var b = Boosters[i];
            if (b is null)
                return $"Boosters[{i}] is empty";
            if (b.Id != i)
                return $"Boosters[{i}].Id is {b.Id} (must equal its position)";
            if (b.Coin < 0 || b.Count < 0)
                return $"Boosters[{i}] has a negative price or count";
        }
        if (CoinPacks is null || CoinPacks.Count == 0)
            return "CoinPacks is empty";
        for (int i = 0; i < CoinPacks.Count; i++)
        {
            if (CoinPacks[i] is not { } p)
                return $"CoinPacks[{i}] is empty";
            if (p.Coin <= 0)
                return $"CoinPacks[{i}].Coin is {p.Coin} (a pack grants at least one coin)";
        }
        if (Bundles is null)
            return "Bundles is missing";
        for (int i = 0; i < Bundles.Count; i++)
        {
            if (Bundles[i] is not { } b)
                return $"Bundles[{i}] is empty";
            if (b.Coin < 0 || b.FreezeCount < 0 || b.HammerCount < 0 || b.MagnetCount < 0 || b.UnlimitHeartHour < 0)
                return $"Bundles[{i}] has a negative amount";
            // Past ten years of unlimited hearts the end moment would near the range of a tick count.
            if (b.UnlimitHeartHour > MaxBundleHours)
                return $"Bundles[{i}].UnlimitHeartHour is {b.UnlimitHeartHour} (at most {MaxBundleHours})";
        }
        if (!float.IsFinite(NotificationSeconds) || NotificationSeconds <= 0f || NotificationSeconds > 30f)
            return $"NotificationSeconds is {NotificationSeconds} (more than 0, at most 30)";
        return null;
    }

    /// <summary>Most hours of unlimited hearts one bundle may grant (ten years).</summary>
    public const int MaxBundleHours = 24 * 3653;
}
