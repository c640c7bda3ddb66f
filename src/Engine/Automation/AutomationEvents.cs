using System.Text.Json;
using Engine.Core;

namespace Engine.Automation;

/// <summary>
/// Lets game code report events to the automation driver of the running engine. Every call is a
/// no-op when no driver runs. The tuple form allocates its array even then, so guard calls on hot
/// paths with <see cref="IsActive"/>.
/// </summary>
public static class AutomationEvents
{
    /// <summary>The driver of the current engine, or null.</summary>
    public static AutomationDriver? Driver => EngineContext.CurrentOrNull?.GetSystem<AutomationDriver>();

    /// <summary>True when a driver is listening.</summary>
    public static bool IsActive => Driver is not null;

    /// <summary>Emits <c>{"t":…,"event":NAME, fields…}</c>; values as in <see cref="AutomationDriver.Emit(string, ValueTuple{string, object}[])"/>.</summary>
    public static void Emit(string eventName, params (string Name, object? Value)[] fields) => Driver?.Emit(eventName, fields);

    /// <summary>Emits an event whose fields <paramref name="writeFields"/> writes (name/value pairs).</summary>
    public static void Emit(string eventName, Action<Utf8JsonWriter> writeFields) => Driver?.Emit(eventName, writeFields);

    /// <summary>Emits an event without allocating a closure: the fields come from <paramref name="state"/>.</summary>
    public static void Emit<TState>(string eventName, TState state, Action<Utf8JsonWriter, TState> writeFields) =>
        Driver?.Emit(eventName, state, writeFields);
}
