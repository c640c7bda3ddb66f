/*
 * Mutates valid texts at random and checks that the readers accept or refuse each one without
 * throwing. Each test hands Run a seed, its valid texts and a delegate that feeds one text to a
 * reader and returns true for a refusal. Run does the looping on a thread of its own, with a time
 * limit and a watch on the log, and Mutate makes the edits. The tests then want between 75 and 300
 * refusals, so a run whose mutations hardly do damage fails too.
 */
using System.Text;
using Engine.Platform;
using Game.Gameplay;
using Game.Shell;
using Game.Tests.Level;
using Game.Tests.Shell;
using Tests.Support;

namespace Game.Tests.Robustness;

/// <summary>
/// A few hundred mutated level, save and preference files each, from fixed seeds, through the
/// game's own readers: every one ends in a record or a clear refusal, none throws, none hangs, and
/// no log line (what the terminal shows) carries a stack trace.
/// </summary>
public sealed class ReaderFuzzTests
{
    private const int Cases = 300;

    [Fact]
    public void MutatedLevelFiles_AreReadOrRefused_NeverThrown()
    {
        var seeds = new[] { LevelFile.Serialize(TestLevels.Small()), File.ReadAllText(Path.Combine(TestLevels.ShippedLevels, "level_020.json")) };
        var validator = LevelValidator.ForGame();
        int refused = Run(seed: 11, seeds, text =>
        {
            // A refusal that comes without a problem is not counted, so it lowers the total
            // instead of failing its own case.
            if (!LevelFile.TryParse(text, "fuzz.json", out var level, out var problem))
                return problem is not null;
            validator.Validate(level!, "fuzz.json");
            return false;
        });
        Assert.InRange(refused, Cases / 4, Cases);
    }

    [Theory]
    [InlineData(SaveFormat.Json)]
    [InlineData(SaveFormat.Encrypted)]
    public void MutatedSaveFiles_LoadAsARecord_NeverThrown(SaveFormat format)
    {
        var setting = TestSettings.Make(format);
        var record = new GameData { IsFirstOpen = true, Ver = "0.1.0", Level = 12, Coin = 340, Heart = 4, TimeHeart = 638700000000000001, Sound = true, ItemUnlocks = [new UnlockItemData { Id = 1, LevelUnlock = 7 }] };
        using var folder = new TempFolder();
        using var host = new Engine.Core.HeadlessHost(seed: 1);
        var manager = new Engine.Core.GameObject("Save").AddComponent(new SaveManager { DataFolderPath = folder.Path, SettingOverride = setting });
        string path = manager.GetSaveFilePath()!;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        int fresh = Run(seed: 23 + (int)format, [SaveFileCodec.Encode(record, setting)], text =>
        {
            File.WriteAllText(path, text);
            var data = manager.LoadFromFile();
            // The saved record has Ver 0.1.0, so a null Ver means that it did not survive; a null
            // record would throw here and fail the case.
            return data.Ver is null;
        });
        Assert.InRange(fresh, Cases / 4, Cases);
    }

    [Fact]
    public void MutatedPreferenceFiles_OpenAStore_NeverThrown()
    {
        const string prefs = "{\n  \"ints\": {\"Level\": 3, \"Sound\": 1},\n  \"floats\": {\"Volume\": 0.5, \"Odd\": \"NaN\"},\n  \"strings\": {\"Name\": \"Ann\"}\n}\n";
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, PreferenceStore.FileName);
        int empty = Run(seed: 31, [prefs], text =>
        {
            File.WriteAllText(path, text);
            var store = new PreferenceStore(folder.Path);
            // A store opened on damaged text must still take a value and save it. Touched is the
            // sole entry if nothing was read from the file, so a count of 1 means the text was
            // given up.
            store.SetInt("Touched", 1);
            store.Save();
            return store.Count == 1;
        });
        Assert.InRange(empty, Cases / 4, Cases);
    }

    /// <summary>Runs <see cref="Cases"/> mutations of the seed texts through <paramref name="read"/>; returns how many it refused. A throw or a hang fails the test.</summary>
    private static int Run(int seed, IReadOnlyList<string> seeds, Func<string, bool> read)
    {
        // One generator serves the whole run, so the text of case 40 depends on the draws of cases
        // 0 to 39 and cannot be had from the seed without repeating them.
        var rnd = new Random(seed);
        int refused = 0;
        int worker = -1;
        var traced = new List<string>();
        void OnLog(LogLevel level, string message)
        {
            // Log.Written is static and other tests may log at the same time, so only lines from
            // the worker count. That also keeps traced to one writing thread.
            if (Environment.CurrentManagedThreadId == worker && (message.Contains("   at ", StringComparison.Ordinal) || message.Contains("Exception:", StringComparison.Ordinal)))
                traced.Add(message);
        }
        Log.Written += OnLog;
        // A thread of its own: a long job must not hold a worker of the pool the save system and the other tests use.
        var work = Engine.Core.WorkerThread.Start("Fuzz readers", () =>
        {
            worker = Environment.CurrentManagedThreadId;
            for (int i = 0; i < Cases; i++)
            {
                string text = Mutate(seeds[i % seeds.Count], rnd);
                try
                {
                    if (read(text))
                        refused++;
                }
                catch (Exception e)
                {
                    throw new InvalidOperationException($"case {i} (seed {seed}) threw {e.GetType().Name}: {e.Message}\n--- input ---\n{Shorten(text)}", e);
                }
            }
        });
        try
        {
            // WhenAny does not throw when the work fails, so a false result here means a time-out
            // only; GetResult below then rethrows the worker's own exception, not an
            // AggregateException.
            Assert.True(Task.WhenAny(work, Task.Delay(TimeSpan.FromSeconds(60))).Result == work, "the readers did not finish within 60 s");
            work.GetAwaiter().GetResult();
        }
        finally
        {
            // The static event outlives the test, so the handler must come off even after a
            // failure.
            Log.Written -= OnLog;
        }
        Assert.True(traced.Count == 0, "a log line carries a stack trace: " + string.Join("\n", traced.Take(3)));
        return refused;
    }

    /// <summary>One to four edits: flipped characters, cut or doubled spans, numbers made extreme, tokens dropped in, the text cut short.</summary>
    private static string Mutate(string text, Random rnd)
    {
        var sb = new StringBuilder(text);
        string[] tokens = ["{", "}", "[", "]", ",", ":", "\"", "null", "-1", "2147483648", "1e309", "-0", "\"Arrow,Layer\"", "\"Type\": 3", "\\u0000", "NaN", "true"];
        int edits = rnd.Next(1, 5);
        // An edit may empty the text, and no position could then be picked, so the loop ends
        // early.
        for (int e = 0; e < edits && sb.Length > 0; e++)
        {
            int at = rnd.Next(sb.Length);
            switch (rnd.Next(6))
            {
                case 0:
                    sb[at] = (char)rnd.Next(32, 127);
                    break;
                case 1:
                    // Min keeps the span inside the text: with 10 characters left, a draw of 39
                    // removes 10.
                    sb.Remove(at, Math.Min(rnd.Next(1, 40), sb.Length - at));
                    break;
                case 2:
                    int len = Math.Min(rnd.Next(1, 200), sb.Length - at);
                    sb.Insert(at, sb.ToString(at, len));
                    break;
                case 3:
                    sb.Insert(at, tokens[rnd.Next(tokens.Length)]);
                    break;
                case 4:
                    // The first digit at or after the spot is used, so 30 can become -30 or
                    // 9999999999930; with no digit left this edit does nothing.
                    int digit = IndexOfDigit(sb, at);
                    if (digit >= 0)
                        sb.Insert(digit, rnd.Next(2) == 0 ? "-" : "99999999999");
                    break;
                default:
                    sb.Length = at;
                    break;
            }
        }
        return sb.ToString();
    }

    private static int IndexOfDigit(StringBuilder sb, int from)
    {
        for (int i = from; i < sb.Length; i++)
        {
            if (char.IsAsciiDigit(sb[i]))
                return i;
        }
        return -1;
    }

    private static string Shorten(string s) => s.Length <= 400 ? s : s[..400] + "…";
}
