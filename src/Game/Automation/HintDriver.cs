using Engine.Automation;
using Engine.Core;
using Game.Solver;

namespace Game.Automation;

/// <summary>
/// The automation driver's side of the level hint: the <c>hint</c> command asks for one, runs
/// frames until it is on show (no frame runs while the search itself works) and replies with it as
/// a <c>hint</c> event; a hint asked for with the H key is written the same way when it shows, and
/// <c>hintCleared</c> follows when the player picks a block.
/// </summary>
public static class HintDriver
{
    /// <summary>Longest real time the command waits for a search.</summary>
    public const int MaxSearchSeconds = 30;

    /// <summary>While the command runs it writes the hint as its own reply, after whatever the frames caused.</summary>
    private static bool _commandRunning;

    public static void Register(AutomationDriver driver)
    {
        driver.Register("hint", c => Hint(c), "hint");
        driver.Context.Scenes.SceneLoaded += _ => Watch(driver);
    }

    private static void Watch(AutomationDriver driver)
    {
        var hint = LevelHint.Instance;
        if (hint == null)
            return;
        hint.OnHintShown += h =>
        {
            if (!_commandRunning)
                Emit(driver, h);
        };
        hint.OnHintCleared += () => driver.Emit("hintCleared");
    }

    private static void Hint(AutomationCommand c)
    {
        c.ExpectArgs(0, 0);
        var hint = LevelHint.Instance ?? throw c.Fail("no level is open; open one with 'level N' first");
        if (!hint.RequestHint())
            throw c.Fail("no hint now: the level is not being played, a block is held, or a search already runs");
        var clock = System.Diagnostics.Stopwatch.StartNew();
        _commandRunning = true;
        try
        {
            while (hint.IsSearching)
            {
                if (clock.Elapsed.TotalSeconds > MaxSearchSeconds)
                    throw c.Fail($"the hint's search took more than {MaxSearchSeconds} s");
                if (hint.IsWaitingForSearch)
                    Thread.Sleep(1);
                else
                    c.Driver.StepFrames(1);
            }
        }
        finally
        {
            _commandRunning = false;
        }
        if (hint.Current is { } shown)
            Emit(c.Driver, shown);
    }

    private static void Emit(AutomationDriver driver, HintResult h)
    {
        var fields = new List<(string, object?)> { ("kind", h.Kind.ToString()), ("message", h.Message), ("ms", h.SearchMilliseconds) };
        if (h.Kind == HintKind.Pick && h.Block != null && h.Drag != null)
        {
            var first = h.Block.ListChecker[0].Transform.Position;
            fields.Add(("block", h.Block.BlockData.Index));
            fields.Add(("moves", h.Drag.Moves));
            fields.Add(("from", new Vec2(first.X, first.Y)));
            fields.Add(("path", h.Path.ToArray()));
            fields.Add(("leaves", h.Drag.Leaves));
            fields.Add(("door", h.Door?.DoorData.Index ?? -1));
        }
        if (h.Kind is HintKind.Pick or HintKind.NotInTime)
        {
            fields.Add(("picksLeft", h.PicksLeft));
            fields.Add(("secondsNeeded", h.SecondsNeeded));
        }
        driver.Emit("hint", fields.ToArray());
    }
}
