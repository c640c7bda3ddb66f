/*
 * Checks the two data tables, ShopCatalogue and ToastTable, as shipped and when their file is
 * missing or broken. TryRead returns null on success, or a text describing the problem, and hands
 * the table out through its out parameter. Load turns such a problem into one logged warning
 * naming the path and falls back to the built-in table, so a caller gets a usable table either
 * way. The broken cases write their content into a temporary folder and capture the log around
 * Load.
 */
using Engine.Platform;
using Game.Screens;
using Game.Tests.Shell;
using Tests.Support;

namespace Game.Tests.Screens;

/// <summary>The shop catalogue and the toast table: the shipped files, and what a missing or broken file falls back to.</summary>
public sealed class ShopTableTests
{
    [Fact]
    public void ShippedShopTable_IsValid_AndMatchesTheBuiltInCatalogue()
    {
        var problem = ShopCatalogue.TryRead(Resources.PathOf(ShopCatalogue.ResourceName), out var shipped);

        Assert.Null(problem);
        var builtIn = ShopCatalogue.CreateDefault();
        Assert.Equal(builtIn.HeartPrice, shipped!.HeartPrice);
        // The rows are compared as tuples, by value and in order, so a reordered file fails as
        // well as a changed number.
        Assert.Equal(builtIn.Boosters.Select(b => (b.Id, b.Coin, b.Count)), shipped.Boosters.Select(b => (b.Id, b.Coin, b.Count)));
        Assert.Equal(builtIn.CoinPacks.Select(p => (p.Name, p.Coin)), shipped.CoinPacks.Select(p => (p.Name, p.Coin)));
        Assert.Equal(builtIn.Bundles.Select(Row), shipped.Bundles.Select(Row));
        // Fixed counts catch a row removed from both the file and the built-in catalogue, which
        // the comparisons above would accept.
        Assert.Equal(4, shipped.CoinPacks.Count);
        Assert.Equal(2, shipped.Bundles.Count);
        Assert.Contains(shipped.Bundles, b => b.UnlimitHeartHour > 0);
    }

    /// <summary>
    /// The tuple is boxed as object but still compares field by field, so Assert.Equal works on the
    /// values.
    /// </summary>
    private static object Row(ShopBundleOffer b) => (b.Name, b.Coin, b.FreezeCount, b.HammerCount, b.MagnetCount, b.UnlimitHeartHour);

    /// <summary>
    /// Null content means that no file is written. 99999999999 does not fit a 32-bit integer, so it
    /// fails in reading and not in validation. Booster ids must match their position: 0, 2, 1 fails
    /// at index 1. The later rows are valid up to the part they name, so that the intended check is
    /// reached.
    /// </summary>
    [Theory]
    [InlineData(null, "missing")]
    [InlineData("{ not json", "cannot be read")]
    [InlineData("null", "holds no table")]
    [InlineData("{\"HeartPrice\": 99999999999}", "cannot be read")]
    [InlineData("{\"HeartPrice\": -1, \"Boosters\": []}", "HeartPrice")]
    [InlineData("{\"HeartPrice\": 10, \"Boosters\": [{\"Id\":0},{\"Id\":1}]}", "three rows")]
    [InlineData("{\"HeartPrice\": 10, \"Boosters\": [{\"Id\":0},{\"Id\":2},{\"Id\":1}]}", "Boosters[1].Id")]
    [InlineData("{\"HeartPrice\": 10, \"Boosters\": [{\"Id\":0},{\"Id\":1},{\"Id\":2}], \"CoinPacks\": []}", "CoinPacks is empty")]
    [InlineData("{\"HeartPrice\": 10, \"Boosters\": [{\"Id\":0},{\"Id\":1},{\"Id\":2}], \"CoinPacks\": [{\"Coin\": 5}], \"Bundles\": [{\"Coin\": -3}]}", "Bundles[0]")]
    public void BrokenShopTable_WarnsWithFileAndProblem_AndUsesTheBuiltInCatalogue(string? content, string problem)
    {
        using var dir = new TempFolder();
        var path = System.IO.Path.Combine(dir.Path, "ShopData.json");
        if (content is not null)
            File.WriteAllText(path, content);
        using var log = new ThreadLog();

        var catalogue = ShopCatalogue.Load(path);

        var warning = Assert.Single(log.Warnings);
        Assert.Contains(path, warning);
        Assert.Contains(problem, warning);
        Assert.Equal(ShopCatalogue.CreateDefault().HeartPrice, catalogue.HeartPrice);
        // The fallback replaces the whole table; nothing read from the broken file is mixed in.
        Assert.Equal(4, catalogue.CoinPacks.Count);
    }

    [Fact]
    public void ShippedToastTable_HoldsTheToastText()
    {
        Assert.Null(ToastTable.TryRead(Resources.PathOf(ToastTable.ResourceName), out var table));
        Assert.Equal("Thanks for playing Gateslide!", table!.Get(ToastTable.ToastText));
    }

    /// <summary>
    /// The doubled backslash puts a JSON escape into the file, so the last case parses correctly
    /// and is refused for the character it yields. The number 3 fails earlier, as the values must
    /// be strings.
    /// </summary>
    [Theory]
    [InlineData(null, "missing")]
    [InlineData("[\"toast_text\"]", "cannot be read")]
    [InlineData("{\"toast_text\": 3}", "cannot be read")]
    [InlineData("{\"other\": \"hello\"}", "\"toast_text\" is missing")]
    [InlineData("{\"toast_text\": \"bell\\u0007\"}", "control character")]
    public void BrokenToastTable_WarnsWithFileAndProblem_AndUsesTheBuiltInTexts(string? content, string problem)
    {
        using var dir = new TempFolder();
        var path = System.IO.Path.Combine(dir.Path, "ToastTable.json");
        if (content is not null)
            File.WriteAllText(path, content);
        using var log = new ThreadLog();

        var table = ToastTable.Load(path);

        var warning = Assert.Single(log.Warnings);
        Assert.Contains(path, warning);
        Assert.Contains(problem, warning);
        Assert.Equal("Thanks for playing Gateslide!", table.Get(ToastTable.ToastText));
    }
}
