using System.Buffers;
using System.Collections;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Engine.Core;

namespace Engine.Automation;

/// <summary>Writing events: one JSON object per line, "t" and "event" first.</summary>
public sealed partial class AutomationDriver
{
    private static readonly JsonWriterOptions _jsonOptions = new()
    {
        // The output is read by programs, not shown in a browser: keep text readable.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Indented = false,
    };

    private int _threadId = Environment.CurrentManagedThreadId;
    private readonly ArrayBufferWriter<byte> _buffer = new(1024);
    private Utf8JsonWriter? _writer;
    private bool _writing;
    private readonly Dictionary<string, long> _eventCounts = new(StringComparer.Ordinal);

    /// <summary>How many lines of event <paramref name="eventName"/> have been written.</summary>
    private long CountOf(string eventName) => _eventCounts.GetValueOrDefault(eventName);

    /// <summary>Emits <c>{"t":…,"event":NAME}</c>.</summary>
    public void Emit(string eventName) => Emit(eventName, 0, static (_, _) => { });

    /// <summary>
    /// Emits an event with fields. Values may be null, text, numbers, booleans, enums (written by
    /// name), <c>Vec2</c>/<c>Vec3</c>/<c>Vec2i</c> (arrays), colours ("#RRGGBBAA"), an
    /// <see cref="Action{Utf8JsonWriter}"/> that writes one value, or sequences of these (arrays).
    /// </summary>
    public void Emit(string eventName, params (string Name, object? Value)[] fields) =>
        Emit(eventName, fields, static (w, f) =>
        {
            foreach (var (name, value) in f)
            {
                w.WritePropertyName(name);
                WriteValue(w, value);
            }
        });

    /// <summary>Emits an event whose fields <paramref name="writeFields"/> writes as name/value pairs.</summary>
    public void Emit(string eventName, Action<Utf8JsonWriter> writeFields) =>
        Emit(eventName, writeFields, static (w, write) => write(w));

    /// <summary>Emits an event whose fields come from <paramref name="state"/> (no closure needed).</summary>
    public void Emit<TState>(string eventName, TState state, Action<Utf8JsonWriter, TState> writeFields)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        if (_writing)
        {
            // An event raised while another line is being written (a log line from a state
            // section, say) gets a line of its own, written first.
            var nested = new ArrayBufferWriter<byte>(256);
            using var w = new Utf8JsonWriter(nested, _jsonOptions);
            WriteLine(nested, w, eventName, state, writeFields);
            return;
        }
        _writing = true;
        try
        {
            _buffer.Clear();
            if (_writer is null)
                _writer = new Utf8JsonWriter(_buffer, _jsonOptions);
            else
                _writer.Reset(_buffer);
            WriteLine(_buffer, _writer, eventName, state, writeFields);
        }
        finally
        {
            _writing = false;
        }
    }

    private void WriteLine<TState>(ArrayBufferWriter<byte> buffer, Utf8JsonWriter w, string eventName, TState state, Action<Utf8JsonWriter, TState> writeFields)
    {
        try
        {
            WriteHead(w, eventName);
            writeFields(w, state);
            w.WriteEndObject();
            w.Flush();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A faulty field writer must not leave half a line behind.
            buffer.Clear();
            w.Reset(buffer);
            WriteHead(w, eventName);
            w.WriteString("emitError", e.Message);
            w.WriteEndObject();
            w.Flush();
        }
        var text = Encoding.UTF8.GetString(buffer.WrittenSpan);
        try
        {
            _output.Write(text);
            _output.Write('\n');
        }
        catch (IOException)
        {
        }
        _eventCounts[eventName] = CountOf(eventName) + 1;
    }

    private void WriteHead(Utf8JsonWriter w, string eventName)
    {
        w.WriteStartObject();
        w.WriteNumber("t", Math.Round(Context.Clock.TimeAsDouble, 4));
        w.WriteString("event", eventName);
    }

    /// <summary>Writes one value of the kinds <see cref="Emit(string, ValueTuple{string, object}[])"/> accepts.</summary>
    public static void WriteValue(Utf8JsonWriter w, object? value)
    {
        switch (value)
        {
            case null: w.WriteNullValue(); break;
            case string s: w.WriteStringValue(s); break;
            case bool b: w.WriteBooleanValue(b); break;
            case int i: w.WriteNumberValue(i); break;
            case long l: w.WriteNumberValue(l); break;
            case float f: WriteNumber(w, f); break;
            case double d: WriteNumber(w, d); break;
            case decimal m: w.WriteNumberValue(m); break;
            case byte or sbyte or short or ushort or uint: w.WriteNumberValue(Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture)); break;
            case ulong u: w.WriteNumberValue(u); break;
            case Enum e: w.WriteStringValue(e.ToString()); break;
            case Vec2 v2:
                w.WriteStartArray();
                WriteNumber(w, v2.X);
                WriteNumber(w, v2.Y);
                w.WriteEndArray();
                break;
            case Vec3 v3: WriteVec3(w, v3); break;
            case Vec2i g:
                w.WriteStartArray();
                w.WriteNumberValue(g.X);
                w.WriteNumberValue(g.Y);
                w.WriteEndArray();
                break;
            case ColorRGBA c: w.WriteStringValue(c.ToHex()); break;
            case Action<Utf8JsonWriter> write: write(w); break;
            case IEnumerable seq:
                w.WriteStartArray();
                foreach (var item in seq)
                    WriteValue(w, item);
                w.WriteEndArray();
                break;
            default: w.WriteStringValue(value.ToString()); break;
        }
    }

    /// <summary>Writes [x, y, z].</summary>
    public static void WriteVec3(Utf8JsonWriter w, Vec3 v)
    {
        w.WriteStartArray();
        WriteNumber(w, v.X);
        WriteNumber(w, v.Y);
        WriteNumber(w, v.Z);
        w.WriteEndArray();
    }

    /// <summary>A number; NaN and infinities, which JSON cannot hold, as the strings "NaN", "Infinity", "-Infinity".</summary>
    public static void WriteNumber(Utf8JsonWriter w, double d)
    {
        if (double.IsFinite(d))
            w.WriteNumberValue(d);
        else
            w.WriteStringValue(double.IsNaN(d) ? "NaN" : d > 0 ? "Infinity" : "-Infinity");
    }

    private static void WriteNumber(Utf8JsonWriter w, float f)
    {
        if (float.IsFinite(f))
            w.WriteNumberValue(f);
        else
            WriteNumber(w, (double)f);
    }
}
