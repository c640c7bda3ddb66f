using Engine.Automation;
using Engine.Core;
using Engine.Platform;
using Game.Shell;

namespace Game.Automation;

public static partial class ShellDriver
{
    /// <summary>
    /// Ends the run's scenes and managers and starts again as a new application start would, from
    /// the save file on disk and on the same data folder: the save system finishes its writes, every
    /// object (kept ones too) is destroyed, the managers are created again and the game's start
    /// scene (if it has one) opens; the reply follows once the new start-up has run. The engine,
    /// its clocks and its stored preferences stay.
    /// </summary>
    private static void Restart(AutomationCommand command, RecordWatcher watcher)
    {
        command.ExpectArgs(0, 0);
        var ctx = command.Driver.Context;
        var save = SaveManager.Instance;
        if (save != null)
            save.FinishFileWork();
        watcher.Attach(null);

        EndEveryScene(ctx);
        AppManagers.Create(ctx);
        if (GameSetup.StartScene is { } start)
        {
            if (ctx.Scenes.IsRegistered(start))
                ctx.Scenes.LoadScene(start);
            else
                Log.Warning($"The start scene '{start}' is not registered; the restarted run opens no scene.");
        }

        int frames = 0;
        WaitForStartUp(command, ref frames);
        var startup = LoadingController.Current;
        command.Driver.Emit("restart", ("frames", frames), ("firstRun", startup != null && startup.IsFirstRun));
    }

    /// <summary>Destroys every object: those of the loaded scenes first (they may still reach the kept managers as they go), then the kept ones.</summary>
    private static void EndEveryScene(EngineContext ctx)
    {
        foreach (var scene in ctx.Scenes.LoadedScenes.ToArray())
            ctx.Scenes.UnloadSceneAsync(scene);
        foreach (var root in ctx.Scenes.KeptScene.RootObjects.ToArray())
            EngineObject.DestroyImmediate(root);
    }
}
