using System.Globalization;
using System.Text.Json;
using Engine.Automation;
using Engine.Core;
using Game.Gameplay;
using Game.Shell;

namespace Game.Automation;

/// <summary>
/// The automation driver's view of the clocks outside a level: <c>clock +SECONDS</c> /
/// <c>clock -SECONDS</c> moves the engine's UTC clock, and the <c>hearts</c> section of the
/// <c>state</c> reply shows the heart clock, the unlimited-hearts clock and the hearts of the record.
/// </summary>
public static class TimeManagerDriver
{
    /// <summary>Largest move of one <c>clock</c> command: about a hundred years either way.</summary>
    public const double MaxMoveSeconds = 100.0 * 366 * 24 * 3600;

    /// <summary>Adds the <c>clock</c> command and the <c>hearts</c> state section to <paramref name="driver"/>.</summary>
    public static void Register(AutomationDriver driver)
    {
        ArgumentNullException.ThrowIfNull(driver);
        driver.Register("clock", MoveClock, "clock +SECONDS|-SECONDS");
        driver.AddStateSection("hearts", w => WriteHearts(w, driver.Context));
    }

    private static void MoveClock(AutomationCommand command)
    {
        command.ExpectArgs(1, 1);
        string text = command.Args[0];
        if (text.Length < 2 || (text[0] != '+' && text[0] != '-')
            || !double.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double seconds)
            || !double.IsFinite(seconds))
            throw command.Fail($"'{text}' is not a signed number of seconds");
        if (Math.Abs(seconds) > MaxMoveSeconds)
            throw command.Fail($"{text} s is more than {MaxMoveSeconds:0} s");
        var clock = command.Driver.Context.Clock;
        var by = TimeSpan.FromSeconds(seconds);
        DateTime moved;
        try
        {
            moved = clock.UtcNow + by;
        }
        catch (ArgumentOutOfRangeException)
        {
            throw command.Fail($"moving the clock by {text} s leaves the calendar");
        }
        clock.AdvanceUtc(by);
        command.Driver.Emit("clock", ("seconds", seconds), ("utc", Iso(moved)));
    }

    private static void WriteHearts(Utf8JsonWriter w, EngineContext context)
    {
        var clock = context.Clock;
        var manager = TimeManager.Instance;
        var save = SaveManager.Instance;
        var data = save == null ? null : save.GameData;

        w.WriteStartObject();
        w.WriteString("utcNow", Iso(clock.UtcNow));
        bool present = manager != null;
        w.WriteBoolean("timeManager", present);
        w.WriteBoolean("started", present && manager!.CheckLoadCompleted.IsLoadCompleted);
        WriteNullable(w, "heart", data?.Heart);
        w.WritePropertyName("timeHeart");
        WriteMoment(w, data?.TimeHeart);
        w.WriteBoolean("heartClock", present && manager!.IsHeartCountDown);
        WriteSeconds(w, "heartSecondsLeft", present && manager!.IsHeartCountDown ? manager.CurrentHeartTime : null);
        w.WriteBoolean("unlimited", data?.IsUnlimitHeart ?? false);
        w.WritePropertyName("unlimitedEnds");
        WriteMoment(w, data is { IsUnlimitHeart: true } ? data.TimeBuyUnlimitHeart : null);
        w.WriteBoolean("unlimitedClock", present && manager!.IsUnlimitedHeartCountDown);
        WriteSeconds(w, "unlimitedSecondsLeft", present && manager!.IsUnlimitedHeartCountDown ? manager.CurentUnlimitedHeartTime : null);
        w.WriteEndObject();
    }

    private static void WriteNullable(Utf8JsonWriter w, string name, int? value)
    {
        if (value is int v)
            w.WriteNumber(name, v);
        else
            w.WriteNull(name);
    }

    private static void WriteSeconds(Utf8JsonWriter w, string name, float? seconds)
    {
        w.WritePropertyName(name);
        if (seconds is float s)
            AutomationDriver.WriteNumber(w, Math.Round(s, 3));
        else
            w.WriteNullValue();
    }

    /// <summary>A stored moment (UTC ticks) as ISO 8601 text; null when there is none or it lies outside the calendar.</summary>
    private static void WriteMoment(Utf8JsonWriter w, long? ticks)
    {
        if (ticks is long t && t >= DateTime.MinValue.Ticks && t <= DateTime.MaxValue.Ticks)
            w.WriteStringValue(Iso(new DateTime(t, DateTimeKind.Utc)));
        else
            w.WriteNullValue();
    }

    private static string Iso(DateTime utc) => utc.ToString("O", CultureInfo.InvariantCulture);
}
