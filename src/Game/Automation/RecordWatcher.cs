using System.Text.Json;
using Engine.Automation;
using Game.Shell;

namespace Game.Automation;

/// <summary>
/// Reports the save system of the run to the automation driver: a <c>record</c> event for each
/// commit, naming the fields that differ from the record as the previous commit (or the load) left
/// it, and a <c>saved</c> event for each finished write. Follows the save system across restarts.
/// </summary>
internal sealed class RecordWatcher(AutomationDriver driver)
{
    private SaveManager? _save;
    private List<(string Name, string Json)>? _last;

    /// <summary>Listens to <paramref name="save"/> instead of the save system listened to so far (null: none).</summary>
    public void Attach(SaveManager? save)
    {
        if (_save is not null)
        {
            _save.OnChangeGameData -= OnCommit;
            _save.OnWriteFinished -= OnWriteFinished;
            _save.OnLoadCompleted -= OnLoaded;
        }
        _save = save == null ? null : save;
        _last = null;
        if (_save is null)
            return;
        _save.OnChangeGameData += OnCommit;
        _save.OnWriteFinished += OnWriteFinished;
        _save.OnLoadCompleted += OnLoaded;
        if (_save.CheckLoadCompleted.IsLoadCompleted && _save.GameData is { } data)
            _last = Fields(data);
    }

    /// <summary>Writes the record as the save file holds it (its fields by name, in order), or null while none is loaded.</summary>
    public static void WritePlayer(Utf8JsonWriter w, SaveManager? save)
    {
        var data = save == null ? null : save.GameData;
        if (data is null)
            w.WriteNullValue();
        else
            JsonSerializer.Serialize(w, data, SaveJsonContext.Default.GameData);
    }

    private void OnLoaded(GameData data) => _last = Fields(data);

    private void OnCommit(GameData data)
    {
        var now = Fields(data);
        // A commit before the first load is compared with a fresh record.
        var before = _last ?? Fields(new GameData());
        _last = now;
        if (!driver.IsRunning)
            return;
        driver.Emit("record", (now, before), static (w, s) =>
        {
            w.WriteStartObject("changed");
            for (int i = 0; i < s.now.Count; i++)
            {
                var (name, json) = s.now[i];
                if (i < s.before.Count && s.before[i].Name == name && s.before[i].Json == json)
                    continue;
                w.WritePropertyName(name);
                w.WriteRawValue(json, skipInputValidation: true);
            }
            w.WriteEndObject();
        });
    }

    private void OnWriteFinished(bool written)
    {
        if (driver.IsRunning)
            driver.Emit("saved", ("success", written));
    }

    /// <summary>The record's fields as the save file writes them, in order.</summary>
    private static List<(string Name, string Json)> Fields(GameData data)
    {
        var element = JsonSerializer.SerializeToElement(data, SaveJsonContext.Default.GameData);
        var fields = new List<(string, string)>();
        foreach (var p in element.EnumerateObject())
            fields.Add((p.Name, p.Value.GetRawText()));
        return fields;
    }
}
