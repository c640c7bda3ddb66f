/*
 * Checks that preferences keep their values and types across restarts, and that a bad file never
 * stops the store from opening. Some tests go through the static Prefs, which serves the current
 * engine's store; others build PreferenceStore directly on a folder, where a second store on the
 * same folder plays the part of the next start. Values reach the disk on Save or when the engine
 * shuts down. A file that cannot be parsed is moved aside under a ".bad" name and the store begins
 * empty.
 */
using Engine.Core;
using Engine.Platform;
using Tests.Support;

namespace Engine.Tests.Platform;

public sealed class PreferenceTests
{
    private static HeadlessHost HostOn(string folder) =>
        new(seed: 1, configure: ctx => PlatformSystem.Install(ctx, folder));

    [Fact]
    public void Preferences_SurviveARestart_OnTheSameFolder()
    {
        using var dir = new TempFolder();
        // The inner block ends the first host before the second opens the folder; otherwise there
        // would be nothing saved to read.
        using (var host = HostOn(dir.Path))
        {
            Prefs.SetInt("Level", 12);
            Prefs.SetFloat("Volume", 0.1f);
            // One third and the quoted, accented, multi-line name must come back exactly, without
            // rounding or lost escapes. NaN has no number form in JSON, so it needs a form of its
            // own in the file.
            Prefs.SetFloat("Odd", 1f / 3f);
            Prefs.SetFloat("Broken", float.NaN);
            Prefs.SetString("Name", "Zoë \"quoted\"\n");
            Prefs.SetString("Gone", "x");
            Prefs.DeleteKey("Gone");
        } // shutting the engine down saves

        using var again = HostOn(dir.Path);
        Assert.Equal(12, Prefs.GetInt("Level"));
        Assert.Equal(0.1f, Prefs.GetFloat("Volume"));
        Assert.Equal(1f / 3f, Prefs.GetFloat("Odd"));
        Assert.True(float.IsNaN(Prefs.GetFloat("Broken")));
        Assert.Equal("Zoë \"quoted\"\n", Prefs.GetString("Name"));
        Assert.False(Prefs.HasKey("Gone"));
    }

    [Fact]
    public void ExplicitSave_IsReadByANewStore_WithoutShuttingDown()
    {
        using var dir = new TempFolder();
        var store = new PreferenceStore(dir.Path);
        store.SetInt("Coins", 5);
        // A change lives only in the store's memory until Save, so a second store on the folder
        // does not see it.
        Assert.False(new PreferenceStore(dir.Path).HasKey("Coins"));
        store.Save();
        Assert.False(store.IsDirty);
        Assert.Equal(5, new PreferenceStore(dir.Path).GetInt("Coins"));
        // Saving must leave no temporary file behind.
        Assert.Empty(Directory.GetFiles(dir.Path, "*.tmp", SearchOption.AllDirectories));

        store.DeleteAll();
        store.Save();
        Assert.Equal(0, new PreferenceStore(dir.Path).Count);
    }

    /// <summary>
    /// Each case sets one type and reads the key as the other two. Nothing is converted: the int 7
    /// read as a float gives the default -1, not 7, although HasKey is true.
    /// </summary>
    [Theory]
    [InlineData("int read as float", "i", 7, null, null)]
    [InlineData("float read as int", "f", null, 2.5f, null)]
    [InlineData("text read as int", "s", null, null, "hi")]
    public void ValueOfAnotherType_ReadsAsTheDefault(string what, string key, int? asInt, float? asFloat, string? asText)
    {
        // With no folder the store still holds values in memory.
        var store = new PreferenceStore(null);
        if (asInt is int i)
            store.SetInt(key, i);
        if (asFloat is float f)
            store.SetFloat(key, f);
        if (asText is not null)
            store.SetString(key, asText);
        Assert.True(store.HasKey(key), what);
        if (asInt is null)
            Assert.Equal(-1, store.GetInt(key, -1));
        if (asFloat is null)
            Assert.Equal(-1f, store.GetFloat(key, -1f));
        if (asText is null)
            Assert.Equal("default", store.GetString(key, "default"));
    }

    /// <summary>
    /// Broken syntax, a root that is no object, a fraction and a number past int's 2147483647 among
    /// the ints, wrong value types, and an unknown section. One bad entry rejects the whole file.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"ints\": {\"a\": 1.5}}")]
    [InlineData("{\"ints\": {\"a\": 99999999999}}")]
    [InlineData("{\"floats\": {\"a\": \"loud\"}}")]
    [InlineData("{\"strings\": {\"a\": 3}}")]
    [InlineData("{\"ints\": 3}")]
    [InlineData("{\"colours\": {}}")]
    public void MalformedFile_StartsEmpty_IsSetAsideOnce_AndIsReplacedOnSave(string content)
    {
        using var dir = new TempFolder();
        var path = dir.File(PreferenceStore.FileName);
        File.WriteAllText(path, content);

        var store = new PreferenceStore(dir.Path);

        Assert.Equal(0, store.Count);
        Assert.Equal(content, File.ReadAllText(path + PreferenceStore.BadCopySuffix));
        // Moved, not copied: the next start finds no file and has nothing to complain about.
        Assert.False(File.Exists(path));
        // The second start must also leave the copy's content as it was.
        Assert.Equal(0, new PreferenceStore(dir.Path).Count);
        Assert.Equal(content, File.ReadAllText(path + PreferenceStore.BadCopySuffix));
        // The store that met the bad file stays usable and writes a good one in its place.
        store.SetInt("Level", 3);
        store.Save();
        Assert.Equal(3, new PreferenceStore(dir.Path).GetInt("Level"));
    }

    /// <summary>
    /// Comments, a trailing comma, a named infinity and a whole number among the floats are all
    /// accepted. The absent bad copy proves it, since a rejected file would have been set aside.
    /// </summary>
    [Fact]
    public void HandWrittenFile_WithCommentsAndSpecialFloats_IsRead()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File(PreferenceStore.FileName),
            "{ // written by hand\n \"ints\": {\"a\": -4}, \"floats\": {\"b\": \"-Infinity\", \"c\": 2}, \"strings\": {\"d\": \"\"}, }");
        var store = new PreferenceStore(dir.Path);
        Assert.Equal(-4, store.GetInt("a"));
        Assert.Equal(float.NegativeInfinity, store.GetFloat("b"));
        Assert.Equal(2f, store.GetFloat("c"));
        // An empty text still counts as a stored value.
        Assert.True(store.HasKey("d"));
        Assert.False(File.Exists(dir.File(PreferenceStore.FileName + PreferenceStore.BadCopySuffix)));
    }

    [Fact]
    public void EachEngine_HasItsOwnStore()
    {
        using var a = new TempFolder();
        using var b = new TempFolder();
        using var hostA = HostOn(a.Path);
        Prefs.SetInt("k", 1);
        // Creating a host makes it the current one, so Prefs now speaks to the second store until
        // MakeCurrent switches back. Disposal runs in reverse order, which lets both hosts save
        // before their folders go.
        using var hostB = HostOn(b.Path);
        Assert.False(Prefs.HasKey("k"));
        hostA.Context.MakeCurrent();
        Assert.Equal(1, Prefs.GetInt("k"));
    }

    [Fact]
    public void TwoMalformedStartsInARow_KeepBothFiles()
    {
        using var dir = new TempFolder();
        var path = dir.File(PreferenceStore.FileName);
        File.WriteAllText(path, "{ first");
        _ = new PreferenceStore(dir.Path);
        File.WriteAllText(path, "{ second");
        _ = new PreferenceStore(dir.Path);

        // The names are written out here, so changing the suffix or the numbering fails this test.
        Assert.Equal("{ first", File.ReadAllText(path + ".bad"));
        Assert.Equal("{ second", File.ReadAllText(path + ".bad.1"));
    }

    /// <summary>
    /// Opening a pipe that has no writer blocks, and a read of /dev/zero never ends, so a store
    /// that simply read the file would hang.
    /// </summary>
    [Engine.Tests.Support.LinuxFact]
    public void APreferencesFileThatIsAPipeOrADevice_IsNotReadAndTheStoreStartsEmpty()
    {
        foreach (var what in new[] { "fifo", "link to /dev/zero" })
        {
            using var dir = new TempFolder();
            string made = BoundedFileTests.Make(dir, what);
            // Moves the pipe or the link itself, not what the link leads to, to where the store
            // looks.
            File.Move(made, dir.File(PreferenceStore.FileName));

            // On a thread of its own, so that a busy thread pool cannot pass for a hang.
            var open = Engine.Core.WorkerThread.Start("Preferences over " + what, () => new PreferenceStore(dir.Path));

            Assert.True(open.Wait(TimeSpan.FromSeconds(60)), $"opening the store over {what} did not end within 60 s");
            Assert.Equal(0, open.Result.Count);
        }
    }
}
