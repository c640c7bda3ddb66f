namespace WindowSmoke;

/// <summary>Opens the engine's demo board in a window; the window tests run it as a child process.</summary>
public static class Program
{
    public static int Main(string[] args) => Engine.Hosting.WindowSmoke.Main(args);
}
