/*
 * Checks how SetAside keeps successive copies of one file. A test rewrites the file and calls Keep
 * in turn, then compares the names and contents that Copies lists, oldest first.
 */
using Engine.Platform;
using Tests.Support;

namespace Engine.Tests.Platform;

/// <summary>Copies kept of unreadable files: every one kept, numbered by age, at most ten.</summary>
public sealed class SetAsideTests
{
    /// <summary>
    /// Ten is the limit itself and 13 goes past it.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(10)]
    [InlineData(13)]
    public void EachKeep_AddsTheNewestCopy_AndOnlyTheOldestBeyondTenAreDropped(int keeps)
    {
        using var dir = new TempFolder();
        var path = dir.File("data.sav");
        for (int k = 1; k <= keeps; k++)
        {
            File.WriteAllText(path, $"version {k}");
            SetAside.Keep(path);
        }

        var copies = SetAside.Copies(path);
        int kept = Math.Min(keeps, SetAside.MaxCopies);
        Assert.Equal(kept, copies.Count);
        // Oldest first: data.sav.bad, data.sav.bad.1 …, each holding what the file held when kept.
        for (int i = 0; i < kept; i++)
        {
            Assert.Equal(SetAside.CopyPath(path, i), copies[i]);
            // With 13 keeps the first three are dropped, so index 0 holds version 13 - 10 + 1 = 4
            // and index 9 holds version 13.
            Assert.Equal($"version {keeps - kept + 1 + i}", File.ReadAllText(copies[i]));
        }
        Assert.Empty(Directory.GetFiles(dir.Path, "*.tmp").Concat(Directory.GetFiles(dir.Path, ".*")));
    }

    [Fact]
    public void ACopyRemovedByHand_LeavesNoGap_TheNextKeepFollowsTheOthers()
    {
        using var dir = new TempFolder();
        var path = dir.File("prefs.json");
        for (int k = 1; k <= 3; k++)
        {
            File.WriteAllText(path, $"v{k}");
            SetAside.Keep(path);
        }
        File.Delete(SetAside.CopyPath(path, 0));
        File.WriteAllText(path, "v4");

        // Copies 1 and 2 remain after the deletion. They move down to 0 and 1, so the new copy
        // takes index 2, not 3.
        Assert.Equal(SetAside.CopyPath(path, 2), SetAside.Keep(path));

        Assert.Equal(["v2", "v3", "v4"], SetAside.Copies(path).Select(File.ReadAllText));
    }
}
