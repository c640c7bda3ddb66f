/*
 * Answers a state request with a single JSON line. EmitState hands WriteState to Emit, which has
 * already written "t" and "event"; WriteState adds the clock values, the scene tree and then the
 * registered sections. Scenes and objects go straight into the line's writer, while each section
 * is first written to a buffer of its own.
 */
using System.Buffers;
using System.Text.Json;
using Engine.Core;

namespace Engine.Automation;

/// <summary>The <c>state</c> reply: the loaded scenes' objects, then every registered section.</summary>
public sealed partial class AutomationDriver
{
    /// <summary>
    /// The property names that WriteHead and WriteState put in the reply. Utf8JsonWriter does not
    /// reject duplicate names, so a property added to either method belongs here too.
    /// </summary>
    private static readonly HashSet<string> _reservedStateNames = new(StringComparer.Ordinal) { "t", "event", "frame", "timeScale", "activeScene", "scenes" };

    /// <summary>
    /// Kept in registration order, which is also the order of the sections in the reply.
    /// </summary>
    private readonly List<(string Name, Action<Utf8JsonWriter> Write)> _stateSections = new();

    /// <summary>
    /// Adds a section to every <c>state</c> reply: <paramref name="write"/> writes exactly one JSON
    /// value (an object, an array…) that appears under <paramref name="name"/>. A section that
    /// throws is logged and written as null.
    /// </summary>
    public void AddStateSection(string name, Action<Utf8JsonWriter> write)
    {
        ArgumentNullException.ThrowIfNull(write);
        if (string.IsNullOrWhiteSpace(name) || _reservedStateNames.Contains(name))
            throw new ArgumentException($"'{name}' cannot name a state section.", nameof(name));
        foreach (var s in _stateSections)
        {
            if (s.Name == name)
                throw new InvalidOperationException($"The state section '{name}' is already registered.");
        }
        _stateSections.Add((name, write));
    }

    /// <summary>Writes the <c>state</c> event.</summary>
    public void EmitState() => Emit("state", this, static (w, d) => d.WriteState(w));

    /// <summary>
    /// An exception here outside a section reaches WriteLine, which drops the whole line and writes
    /// one with "emitError" instead.
    /// </summary>
    private void WriteState(Utf8JsonWriter w)
    {
        var scenes = Context.Scenes;
        w.WriteNumber("frame", Context.Clock.FrameCount);
        w.WriteNumber("timeScale", Context.Clock.TimeScale);
        w.WriteString("activeScene", scenes.ActiveScene.Name);
        w.WriteStartArray("scenes");
        foreach (var scene in scenes.LoadedScenes)
            WriteScene(w, scene);
        if (scenes.KeptScene.RootObjects.Count > 0)
            WriteScene(w, scenes.KeptScene);
        w.WriteEndArray();
        // A section's callback must not call AddStateSection: a list that grows during this loop
        // makes the enumerator throw, outside the protection of WriteSection.
        foreach (var (name, write) in _stateSections)
        {
            w.WritePropertyName(name);
            WriteSection(w, name, write);
        }
    }

    private static void WriteSection(Utf8JsonWriter w, string name, Action<Utf8JsonWriter> write)
    {
        // Written apart first, so that a section failing half-way cannot break the line.
        var part = new ArrayBufferWriter<byte>(256);
        try
        {
            using (var pw = new Utf8JsonWriter(part, _jsonOptions))
            {
                write(pw);
                pw.Flush();
            }
            // Validates the bytes before copying them, so a section that wrote nothing also lands
            // in the catch below.
            w.WriteRawValue(part.WrittenSpan);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // During a run, OnLog turns this into a "log" event, which gets its own line ahead of
            // the unfinished state line.
            Platform.Log.Error($"State section '{name}' failed: {e.Message}");
            // The property name is already written, so some value has to follow it.
            w.WriteNullValue();
        }
    }

    private static void WriteScene(Utf8JsonWriter w, Scene scene)
    {
        w.WriteStartObject();
        w.WriteString("name", scene.Name);
        w.WriteBoolean("kept", scene.IsKeptScene);
        w.WriteStartArray("objects");
        foreach (var root in scene.RootObjects)
            WriteObject(w, root);
        w.WriteEndArray();
        w.WriteEndObject();
    }

    private static void WriteObject(Utf8JsonWriter w, GameObject go)
    {
        w.WriteStartObject();
        w.WriteString("name", go.Name);
        w.WriteBoolean("active", go.ActiveInHierarchy);
        w.WriteBoolean("activeSelf", go.ActiveSelf);
        w.WritePropertyName("position");
        WriteVec3(w, go.Transform.Position);
        w.WriteStartArray("components");
        foreach (var c in go.Components)
        {
            // Destroyed components can still be in the list and are left out.
            if (!c.IsDestroyed)
                w.WriteStringValue(c.GetType().Name);
        }
        w.WriteEndArray();
        w.WriteStartArray("children");
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++)
            WriteObject(w, t.GetChild(i).GameObject);
        w.WriteEndArray();
        w.WriteEndObject();
    }
}
