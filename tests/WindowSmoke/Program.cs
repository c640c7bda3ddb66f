using System.Globalization;
using Engine.Core;
using Engine.Hosting;

namespace WindowSmoke;

/// <summary>
/// The small window-check program the engine's window tests run as a child process: opens the
/// window on the demo board with the standard window options plus <c>--camera-euler X,Y,Z</c>.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var rest = new List<string>();
        var options = WindowOptions.Parse(args, rest);
        options.RunCommand = "dotnet run --project tests/WindowSmoke";
        Vec3? euler = null;
        for (int i = 0; i < rest.Count; i++)
        {
            if (rest[i] == "--camera-euler" && i + 1 < rest.Count)
            {
                euler = ParseVector(rest[++i]);
                if (euler is null)
                    Engine.Platform.Log.Warning($"--camera-euler '{rest[i]}' is not X,Y,Z; using the default pose.");
            }
            else
            {
                Engine.Platform.Log.Warning($"Unknown argument '{rest[i]}' ignored.");
            }
        }
        return WindowHost.Run(options, ctx =>
        {
            // Tells the tests that the quit hooks run while the window is still open.
            ctx.Quitting += () => Console.WriteLine($"quit hook: window open = {WindowHost.IsOpen && Raylib_cs.Raylib.IsWindowReady()}");
            Configure(ctx, euler);
        });
    }

    /// <summary>Registers and loads the demo board with its overlay (the headless tests build the same).</summary>
    public static void Configure(EngineContext ctx, Vec3? cameraEuler)
    {
        ctx.AddSystem(new DemoOverlay());
        ctx.Scenes.Register(DemoScene.SceneName, () => new DemoScene(cameraEuler));
        ctx.Scenes.LoadScene(DemoScene.SceneName);
    }

    public static Vec3? ParseVector(string text)
    {
        var parts = text.Split(',');
        if (parts.Length != 3)
            return null;
        var v = new float[3];
        for (int i = 0; i < 3; i++)
        {
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out v[i]) || !float.IsFinite(v[i]))
                return null;
        }
        return new Vec3(v[0], v[1], v[2]);
    }
}
