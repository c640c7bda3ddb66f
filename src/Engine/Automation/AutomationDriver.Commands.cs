/*
 * Registers the built-in script commands, each as a handler with a usage text that argument errors
 * and help show. Handlers with a fixed argument count check it first, so a bad line throws before
 * a frame is stepped or an event emitted. The two stepping commands emit afterwards, reporting the
 * frame count the step method returned.
 */
namespace Engine.Automation;

/// <summary>The commands every run has: wait, frames, echo, state, help, quit.</summary>
public sealed partial class AutomationDriver
{
    /// <summary>Longest <c>wait</c> accepted, in seconds.</summary>
    public const float MaxWaitSeconds = 3600f;

    /// <summary>Most frames one <c>frames</c> command may run.</summary>
    public const int MaxFrames = 1_000_000;

    private void RegisterBuiltIns()
    {
        Register("wait", c =>
        {
            c.ExpectArgs(1, 1);
            float seconds = c.FloatArg(0, 0f, MaxWaitSeconds);
            int frames = StepSeconds(seconds);
            Emit("wait", ("seconds", seconds), ("frames", frames));
        }, "wait SECONDS");

        Register("frames", c =>
        {
            c.ExpectArgs(1, 1);
            // Zero is accepted; 1000001 fails the range check before any stepping.
            int frames = StepFrames(c.IntArg(0, 0, MaxFrames));
            Emit("frames", ("frames", frames));
        }, "frames N");

        // Uses the unsplit text, so blanks between words survive, and a bare echo emits an empty
        // text instead of failing.
        Register("echo", c => Emit("echo", ("text", c.Text)), "echo TEXT");

        Register("state", c =>
        {
            c.ExpectArgs(0, 0);
            EmitState();
        }, "state");

        Register("help", c =>
        {
            c.ExpectArgs(0, 0);
            Emit("help", ("commands", (Action<System.Text.Json.Utf8JsonWriter>)(w =>
            {
                w.WriteStartArray();
                // The table is read when help runs, so commands registered after these are listed
                // too; ordinal sorting keeps the order independent of registration and culture.
                foreach (var name in _commands.Keys.Order(StringComparer.Ordinal))
                {
                    w.WriteStartObject();
                    w.WriteString("name", name);
                    w.WriteString("usage", _commands[name].Usage);
                    w.WriteEndObject();
                }
                w.WriteEndArray();
            })));
        }, "help");

        Register("quit", c =>
        {
            c.ExpectArgs(0, 0);
            // Only sets a flag; the handler still goes on to emit its event.
            _quitByCommand = true;
            Emit("quit", ("reason", "command"));
        }, "quit");
    }
}
