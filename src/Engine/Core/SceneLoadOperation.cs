namespace Engine.Core;

/// <summary>
/// Handle of an asynchronous scene load. At the start of the first frame after the request the
/// scene is prepared (<see cref="Progress"/> reaches 0.9); it is activated at the start of the first
/// frame from then on that finds <see cref="AllowSceneActivation"/> true (possibly that same frame);
/// then <see cref="IsDone"/> is set and <see cref="Completed"/> is raised.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, LoadSceneMode mode, int requestFrame)
    {
        SceneName = sceneName;
        Mode = mode;
        RequestFrame = requestFrame;
    }

    public string SceneName { get; }
    public LoadSceneMode Mode { get; }
    internal int RequestFrame { get; }

    /// <summary>While false, a prepared scene waits at progress 0.9.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>0 when requested, 0.9 when ready to activate, 1 when active.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>Why the scene failed to compose (what was composed before the fault stays), or null.</summary>
    public string? Error { get; internal set; }

    /// <summary>The loaded scene once done.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>Raised on the main loop when the scene has been activated.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal void RaiseCompleted() => Completed?.Invoke(this);
}

public enum LoadSceneMode
{
    Single,
    Additive,
}
