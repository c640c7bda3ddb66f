using Engine.Core;
using Engine.Platform;
using Game.Shell;

namespace SaveCrashChild;

/// <summary>
/// Child process of the crash-safety test. Loads the save of the given data folder, prints
/// "ready N" (N the state it loaded), then commits state N+1, N+2, … one per frame as fast as it
/// can, printing each number before committing it, until it is killed.
/// Usage: SaveCrashChild DATA_DIR CONTENT_DIR
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 2 || !Directory.Exists(args[1]))
        {
            Console.Error.WriteLine("usage: SaveCrashChild DATA_DIR CONTENT_DIR (an existing content folder)");
            return 2;
        }
        Log.ConsoleLevel = LogLevel.Error;
        Resources.ContentRoot = Path.GetFullPath(args[1]);
        using var host = new HeadlessHost(seed: 1);
        var manager = new GameObject("Save").AddComponent(new SaveManager { DataFolderPath = Path.GetFullPath(args[0]) });
        while (!manager.CheckLoadCompleted.IsLoadCompleted)
        {
            host.Step();
            Thread.Sleep(1);
        }
        var data = manager.GameData!;
        int n = data.Coin;
        if (!File.Exists(manager.GetSaveFilePath()))
            manager.SaveGameData();
        var output = Console.Out;
        output.WriteLine($"ready {n}");
        output.Flush();
        while (true)
        {
            n++;
            Fill(data, n);
            output.WriteLine(n);
            output.Flush();
            manager.GameData = data;
            host.Step();
        }
    }

    /// <summary>Every field the test checks is derived from one number, so a mixed record shows.</summary>
    public static void Fill(GameData data, int n)
    {
        data.Coin = n;
        data.Level = n;
        data.Score = n * 3;
        data.TimeHeart = n * 1000L;
        data.PlayerName = "player " + n;
    }
}
