using System.Text.Json;
using Engine.Automation;
using Engine.Core;

namespace Game.Tests.Solver;

/// <summary>
/// The driver's <c>hint</c> command and event, as a script that reads the game's replies would use
/// them: ask for a hint, drag the named block along its moves with the board-point commands, let
/// go, and ask again, until the level is won.
/// </summary>
public sealed class HintDriverTests
{
    /// <summary>A script written as it goes: each line is chosen from what the driver has written so far.</summary>
    private sealed class FollowingScript(StringWriter output, int level) : TextReader
    {
        private readonly Queue<string> _next = new(new[] { $"level {level}", "hint" });
        private int _seen;

        public List<JsonElement> Events { get; } = new();

        public int Picks { get; private set; }

        public override string? ReadLine()
        {
            var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            for (; _seen < lines.Length; _seen++)
            {
                var e = JsonDocument.Parse(lines[_seen]).RootElement.Clone();
                Events.Add(e);
                string name = e.GetProperty("event").GetString()!;
                if (name == "levelState" && e.GetProperty("to").GetString() is "Win" or "Lose")
                {
                    _next.Clear();
                    _next.Enqueue("frames 90");
                    _next.Enqueue("quit");
                }
                else if (name == "hint" && _next.Count == 0)
                {
                    Follow(e);
                }
            }
            if (_next.Count == 0)
                return Picks > 200 ? "quit" : null;
            return _next.Dequeue();
        }

        private void Follow(JsonElement hint)
        {
            if (hint.GetProperty("kind").GetString() != "Pick")
            {
                _next.Enqueue("quit");
                return;
            }
            Picks++;
            var from = hint.GetProperty("from");
            float x = from[0].GetSingle(), y = from[1].GetSingle();
            _next.Enqueue(FormattableString.Invariant($"pressworld {x} {y}"));
            _next.Enqueue("frames 3");
            foreach (char move in hint.GetProperty("moves").GetString()!)
            {
                var step = Game.Solver.LevelDrag.StepOf(move)!.Value;
                x += 2f * step.X;
                y += 2f * step.Y;
                _next.Enqueue(FormattableString.Invariant($"moveworld {x} {y}"));
                _next.Enqueue("frames 15");
            }
            _next.Enqueue("release");
            // Time for an exit to slide out and for a lock or rope to come free.
            _next.Enqueue("frames 180");
            _next.Enqueue("hint");
        }
    }

    [Theory]
    [InlineData(2)]
    [InlineData(19)]
    [InlineData(29)]
    public void FollowingTheHintEvents_PickByPick_WinsTheLevel(int level)
    {
        using var host = new HeadlessHost(seed: 3);
        var output = new StringWriter();
        var script = new FollowingScript(output, level);
        var driver = new AutomationDriver(host, script, output);
        GameSetup.Register(host.Context);
        host.Context.Scenes.LoadScene(GameSetup.StartScene!);

        int code = driver.Run();

        Assert.Equal(0, code);
        var names = script.Events.Select(e => e.GetProperty("event").GetString()).ToList();
        Assert.DoesNotContain("error", names);
        Assert.Contains(script.Events, e => e.GetProperty("event").GetString() == "levelState" && e.GetProperty("to").GetString() == "Win");
        var hints = script.Events.Where(e => e.GetProperty("event").GetString() == "hint").ToList();
        Assert.All(hints, h => Assert.Equal("Pick", h.GetProperty("kind").GetString()));
        Assert.Equal(script.Picks, hints.Count);
        // Each pick the hint names is taken up, and its hint cleared, before the next is asked for.
        Assert.Equal(hints.Count, names.Count(n => n == "hintCleared"));
        Assert.Equal(hints.Count, names.Count(n => n == "blockSelected"));
    }
}
