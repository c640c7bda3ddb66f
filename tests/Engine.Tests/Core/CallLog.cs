using Engine.Core;

namespace Engine.Tests.Core;

/// <summary>A shared list of "name.Callback" entries, written by <see cref="Probe"/> components.</summary>
public sealed class CallLog
{
    public readonly List<string> Entries = new();

    public void Add(string entry) => Entries.Add(entry);

    public string Text => string.Join(" ", Entries);

    public void Clear() => Entries.Clear();
}

/// <summary>Records every lifecycle callback into a <see cref="CallLog"/>; optional hooks run inside them.</summary>
public sealed class Probe : Component
{
    public CallLog Log = new();
    public string Label = "p";
    public bool RecordFrames = true;
    public bool RecordFixed;
    public Action<Probe>? OnAwakeHook;
    public Action<Probe>? OnEnableHook;
    public Action<Probe>? OnUpdateHook;
    public Action<Probe>? OnDisableHook;

    protected internal override void Awake()
    {
        Log.Add(Label + ".Awake");
        OnAwakeHook?.Invoke(this);
    }

    protected internal override void OnEnable()
    {
        Log.Add(Label + ".OnEnable");
        OnEnableHook?.Invoke(this);
    }

    protected internal override void Start() => Log.Add(Label + ".Start");

    protected internal override void Update()
    {
        if (RecordFrames)
            Log.Add(Label + ".Update");
        OnUpdateHook?.Invoke(this);
    }

    protected internal override void FixedUpdate()
    {
        if (RecordFixed)
            Log.Add(Label + ".FixedUpdate");
    }

    protected internal override void LateUpdate()
    {
        if (RecordFrames)
            Log.Add(Label + ".LateUpdate");
    }

    protected internal override void OnDisable()
    {
        Log.Add(Label + ".OnDisable");
        OnDisableHook?.Invoke(this);
    }

    protected internal override void OnDestroy() => Log.Add(Label + ".OnDestroy");

    /// <summary>Adds a probe to <paramref name="go"/>. Hooks must be set through <paramref name="setup"/> when they matter for Awake/OnEnable.</summary>
    public static Probe Attach(GameObject go, CallLog log, string label, Action<Probe>? setup = null)
    {
        // Awake runs inside AddComponent, so the log and label are set through a pre-built instance.
        var p = new Probe { Log = log, Label = label };
        setup?.Invoke(p);
        return go.AddComponent(p);
    }
}
