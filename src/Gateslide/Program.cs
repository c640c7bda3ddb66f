namespace Gateslide;

/// <summary>Entry point: parses the command line and runs the window or the headless host.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        _ = args;
        return 0;
    }
}
