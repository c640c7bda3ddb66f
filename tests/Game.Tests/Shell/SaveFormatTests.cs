/*
 * Pins down the save file's text in its three formats and what loading and writing do when file or
 * settings are unusable. Most tests open a save harness on a temporary folder, wait for the load,
 * assign or save a record, and wait for a counted number of finished writes before looking at the
 * disk. Records are compared through their JSON text, and a log opened before the harness collects
 * the warnings that a run is expected to give. Reopening a second harness on the same folder
 * stands for a new run of the game.
 */
using System.Security.Cryptography;
using System.Text.RegularExpressions;
using System.Text;
using Game.Gameplay;
using Game.Shell;
using Tests.Support;

namespace Game.Tests.Shell;

public sealed class SaveFormatTests
{
    // The player record below, as the save file must hold it: compact, every field by name, in order.
    private const string ExpectedJson =
        "{\"IsFirstOpen\":true,\"Ver\":\"1.4.0\",\"PlayerName\":null,\"Level\":12,\"Coin\":340,\"Heart\":4,"
        + "\"TimeHeart\":638700000000000001,\"Diamond\":7,\"Score\":8,\"BestScore\":9,\"Sound\":true,\"Music\":false,"
        + "\"Vibrate\":true,\"FreezeCount\":1,\"HammerCount\":2,\"MagnetCount\":3,"
        + "\"ItemUnlocks\":[{\"Id\":0,\"LevelUnlock\":5,\"IsUnLock\":true},{\"Id\":1,\"LevelUnlock\":9,\"IsUnLock\":false},{\"Id\":2,\"LevelUnlock\":14,\"IsUnLock\":false}],"
        + "\"IsUnlimitHeart\":true,\"TimeBuyUnlimitHeart\":638700000000000002,\"ShowPopupRate\":false}";

    /// <summary>
    /// The numbers differ from each other so that two swapped fields would show in the text.
    /// PlayerName, Music and ShowPopupRate are left unset to pin how defaults are written.
    /// </summary>
    private static GameData SampleRecord() => new()
    {
        IsFirstOpen = true,
        Ver = "1.4.0",
        Level = 12,
        Coin = 340,
        Heart = 4,
        TimeHeart = 638700000000000001,
        Diamond = 7,
        Score = 8,
        BestScore = 9,
        Sound = true,
        Vibrate = true,
        FreezeCount = 1,
        HammerCount = 2,
        MagnetCount = 3,
        ItemUnlocks =
        [
            new UnlockItemData { Id = 0, LevelUnlock = 5, IsUnLock = true },
            new UnlockItemData { Id = 1, LevelUnlock = 9 },
            new UnlockItemData { Id = 2, LevelUnlock = 14 },
        ],
        IsUnlimitHeart = true,
        TimeBuyUnlimitHeart = 638700000000000002,
    };

    /// <summary>
    /// Gives two records a comparable form: equal text means equal values in the saved fields,
    /// without the record type needing its own equality.
    /// </summary>
    private static string AsJson(GameData data) => SaveFileCodec.Encode(data, TestSettings.Make(SaveFormat.Json));

    /// <summary>
    /// Uses the platform's AES directly instead of the game's decoder, so an error made the same
    /// way in both encoding and decoding cannot cancel itself out. It expects CBC mode with PKCS7
    /// padding.
    /// </summary>
    private static string DecryptIndependently(string base64)
    {
        using var aes = Aes.Create();
        aes.Key = Convert.FromBase64String(TestSettings.Key);
        aes.IV = Convert.FromBase64String(TestSettings.Vector);
        var cipher = Convert.FromBase64String(base64);
        return Encoding.UTF8.GetString(aes.DecryptCbc(cipher, aes.IV, PaddingMode.PKCS7));
    }

    [Theory]
    [InlineData(SaveFormat.Json)]
    [InlineData(SaveFormat.Base64)]
    [InlineData(SaveFormat.Encrypted)]
    public void Commit_WritesTheRecordInItsFormat_AndANewRunReadsItBack(SaveFormat format)
    {
        using var folder = new TempFolder();
        using var log = new ThreadLog();
        var setting = TestSettings.Make(format);
        string path;
        using (var first = new SaveHarness(folder.Path, setting))
        {
            first.WaitLoaded();
            // Assigning the record is what commits it; the write then finishes in the background,
            // hence the wait before the file is read.
            first.Manager.GameData = SampleRecord();
            first.WaitWrites(1);
            path = first.FilePath;
        }

        var bytes = File.ReadAllBytes(path);
        // Tested on the raw bytes because File.ReadAllText would silently strip such a mark.
        Assert.False(bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF, "the file starts with a byte-order mark");
        var text = Encoding.UTF8.GetString(bytes);
        switch (format)
        {
            case SaveFormat.Json:
                Assert.Equal(ExpectedJson, text);
                break;
            case SaveFormat.Base64:
                Assert.Equal(ExpectedJson, Encoding.UTF8.GetString(Convert.FromBase64String(text)));
                break;
            default:
                // The text must be one unbroken Base64 run with at most two padding signs, so a
                // line break or a header inside it fails.
                Assert.Matches(new Regex("^[A-Za-z0-9+/]+={0,2}$"), text);
                Assert.Equal(ExpectedJson, DecryptIndependently(text));
                break;
        }

        using (var second = new SaveHarness(folder.Path, setting))
            Assert.Equal(ExpectedJson, AsJson(second.WaitLoaded()));
        // The one warning comes from the first run, which found no file. The second run must read
        // its file without adding another.
        Assert.Equal(["Save file not found."], log.Problems);
    }

    [Fact]
    public void Load_LeavesMissingMembersFresh_AndIgnoresUnknownOnes()
    {
        using var folder = new TempFolder();
        using var log = new ThreadLog();
        var setting = TestSettings.Make(SaveFormat.Json);
        // The folder is made by hand because the file has to be there before the manager first
        // loads.
        var dir = Path.Combine(folder.Path, SaveManager.SaveFolder);
        Directory.CreateDirectory(dir);
        // An older build's file: no ShowPopupRate, no unlock list, and two members this build does not know.
        File.WriteAllText(Path.Combine(dir, "test.sav"),
            "{\"IsFirstOpen\":true,\"Level\":4,\"Coin\":9,\"Heart\":5,\"Gems\":{\"a\":[1,2]},\"Sound\":true,\"Legacy\":null}");

        using var run = new SaveHarness(folder.Path, setting);
        var data = run.WaitLoaded();

        Assert.Empty(log.Problems);
        // Members absent from the file keep the values of a new record, such as a null unlock
        // list, and "Gems" is skipped whole, including its nested array.
        Assert.Equal(
            "{\"IsFirstOpen\":true,\"Ver\":null,\"PlayerName\":null,\"Level\":4,\"Coin\":9,\"Heart\":5,\"TimeHeart\":0,"
            + "\"Diamond\":0,\"Score\":0,\"BestScore\":0,\"Sound\":true,\"Music\":false,\"Vibrate\":false,\"FreezeCount\":0,"
            + "\"HammerCount\":0,\"MagnetCount\":0,\"ItemUnlocks\":null,\"IsUnlimitHeart\":false,\"TimeBuyUnlimitHeart\":0,"
            + "\"ShowPopupRate\":false}",
            AsJson(data));
    }

    /// <summary>
    /// The first format is the one the file is written in, null meaning an empty file, and the
    /// second is the one the game is set to read. They differ in each row, so no load can succeed.
    /// </summary>
    public static TheoryData<string, SaveFormat?, SaveFormat> UnreadableFiles => new()
    {
        { "plain file read with encryption on", SaveFormat.Json, SaveFormat.Encrypted },
        { "plain file read as Base64", SaveFormat.Json, SaveFormat.Base64 },
        { "Base64 file read as plain JSON", SaveFormat.Base64, SaveFormat.Json },
        { "Base64 file read with encryption on", SaveFormat.Base64, SaveFormat.Encrypted },
        { "encrypted file read as plain JSON", SaveFormat.Encrypted, SaveFormat.Json },
        { "encrypted file read as Base64", SaveFormat.Encrypted, SaveFormat.Base64 },
        { "empty file, plain", null, SaveFormat.Json },
        { "empty file, Base64", null, SaveFormat.Base64 },
        { "empty file, encrypted", null, SaveFormat.Encrypted },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void Load_OfAFileItCannotRead_WarnsAndStartsFresh_KeepingACopyTheNextSaveCannotReplace(string why, SaveFormat? writtenAs, SaveFormat readAs)
    {
        using var folder = new TempFolder();
        using var log = new ThreadLog();
        var dir = Path.Combine(folder.Path, SaveManager.SaveFolder);
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, "test.sav");
        // Kept in a variable because the test later compares both the original file and its copy
        // with it.
        var content = writtenAs is { } w ? SaveFileCodec.Encode(SampleRecord(), TestSettings.Make(w)) : string.Empty;
        File.WriteAllText(path, content);

        using var run = new SaveHarness(folder.Path, TestSettings.Make(readAs));
        var data = run.WaitLoaded();

        // Exactly one warning is expected, and the row's description is put in the message so that
        // a failing case can be told apart.
        Assert.True(log.Problems.Count == 1, $"{why}: {string.Join(" | ", log.Problems)}");
        Assert.StartsWith("Save file could not be read (", log.Problems[0]);
        Assert.EndsWith("it is kept as test.sav.bad and the game starts from a fresh record.", log.Problems[0]);
        Assert.Equal(AsJson(new GameData()), AsJson(data));
        // Loading alone leaves the unreadable file in place; it is replaced only by the save that
        // follows.
        Assert.Equal(content, File.ReadAllText(path));

        // The fresh record's first save replaces the file; the unreadable one stays as it was.
        run.Manager.SaveGameDataAsync();
        run.WaitWrites(1);
        Assert.NotEqual(content, File.ReadAllText(path));
        // The copy has to hold the old text after the save too, as it is then the last place where
        // the player's data survives.
        Assert.Equal(content, File.ReadAllText(SaveManager.BadCopyPath(path)));
    }

    [Fact]
    public void Load_WithNoFile_WarnsNotFound_AndGivesAFreshRecord()
    {
        using var folder = new TempFolder();
        using var log = new ThreadLog();
        using var run = new SaveHarness(folder.Path, TestSettings.Make(SaveFormat.Encrypted));

        var data = run.WaitLoaded();

        // Having no file is reported differently from having an unreadable one, and there is
        // nothing to keep a copy of.
        Assert.Equal(["Save file not found."], log.Problems);
        Assert.Equal(AsJson(new GameData()), AsJson(data));
    }

    [Fact]
    public void ShippedSettings_AreEncryptedWithAUsableKey_AndRoundTripTheRecord()
    {
        var shipped = SaveDataSetting.LoadInstance();
        Assert.NotNull(shipped);
        Assert.True(shipped.IsUseEncrypt);
        // AES takes a key of 16, 24 or 32 bytes, and the longest is required here; the vector has
        // to match its 16-byte block.
        Assert.Equal(32, Convert.FromBase64String(shipped.Base64EncryptKey!).Length);
        Assert.Equal(16, Convert.FromBase64String(shipped.Base64EncryptIV!).Length);

        using var folder = new TempFolder();
        using var log = new ThreadLog();
        // A null setting makes the harness use the shipped settings, which the check of the file
        // path below confirms.
        using (var first = new SaveHarness(folder.Path, setting: null))
        {
            first.WaitLoaded();
            first.Manager.GameData = SampleRecord();
            first.WaitWrites(1);
            Assert.Equal(Path.Combine(folder.Path, "Save Data", shipped.SaveFileName!), first.FilePath);
        }
        using (var second = new SaveHarness(folder.Path, setting: null))
            Assert.Equal(ExpectedJson, AsJson(second.WaitLoaded()));
        Assert.Equal(["Save file not found."], log.Problems);
    }

    /// <summary>
    /// Each row breaks one thing. AES has no 20-byte key and no 8-byte vector, and "!" is outside
    /// the Base64 alphabet. The rows about file names leave encryption off, so that the name alone
    /// is the reason for the refusal.
    /// </summary>
    public static TheoryData<string, SaveDataSetting> UnusableSettings => new()
    {
        { "key of 20 bytes", new SaveDataSetting { SaveFileName = "test.sav", IsUseEncrypt = true, Base64EncryptKey = Convert.ToBase64String(new byte[20]), Base64EncryptIV = TestSettings.Vector } },
        { "vector of 8 bytes", new SaveDataSetting { SaveFileName = "test.sav", IsUseEncrypt = true, Base64EncryptKey = TestSettings.Key, Base64EncryptIV = Convert.ToBase64String(new byte[8]) } },
        { "key that is not Base64", new SaveDataSetting { SaveFileName = "test.sav", IsUseEncrypt = true, Base64EncryptKey = "not base64!", Base64EncryptIV = TestSettings.Vector } },
        { "file name climbing out of the folder", new SaveDataSetting { SaveFileName = "../escaped.sav" } },
        { "no file name", new SaveDataSetting { SaveFileName = "" } },
    };

    [Theory]
    [MemberData(nameof(UnusableSettings))]
    public void Write_UnderUnusableSettings_IsDroppedWithAWarning_AndTheNextCommitTriesAgain(string why, SaveDataSetting bad)
    {
        using var folder = new TempFolder();
        using var log = new ThreadLog();
        var good = TestSettings.Make(SaveFormat.Json);
        using var run = new SaveHarness(folder.Path, good);
        // The load runs under good settings, so the bad ones put in next can only affect the
        // write.
        run.WaitLoaded();
        run.Manager.SettingOverride = bad;

        var data = run.Manager.GameData!;
        data.Coin = 5;
        // The same object is changed and assigned again; it is the assignment that asks for a
        // write.
        run.Manager.GameData = data;
        run.WaitWrites(1);

        // A refused write still counts as a finished one, which is why the wait above returns and
        // there is a result to read.
        Assert.False(run.WriteResults[0], why);
        // A dropped write must also end the saving state, not leave it on.
        Assert.False(run.Manager.IsSaving);
        Assert.Contains(log.Problems, w => w.StartsWith("Save file not written (", StringComparison.Ordinal));
        var saveDir = Path.Combine(folder.Path, SaveManager.SaveFolder);
        // The save folder may not have been created at all, which is as good as an empty one.
        Assert.Empty(Directory.Exists(saveDir) ? Directory.GetFiles(saveDir) : []);
        // Looks one level up, where "../escaped.sav" would land if the name were simply joined to
        // the save folder.
        Assert.Empty(Directory.GetFiles(folder.Path));

        run.Manager.SettingOverride = good;
        data.Coin = 6;
        run.Manager.GameData = data;
        // The count runs from the start of the harness, so 2 covers the dropped write and this
        // one.
        run.WaitWrites(2);
        Assert.True(run.WriteResults[1]);
        // Decoded from the file itself, because the record in memory would show 6 even if nothing
        // had been written.
        Assert.Equal(6, SaveFileCodec.Decode(File.ReadAllText(run.FilePath), good).Coin);
    }
}
