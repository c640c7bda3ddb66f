using System.Collections;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.Services;

namespace Game.Shell;

/// <summary>
/// A self-contained scene loader behind a progress bar, independent of the start-up: it loads a
/// scene by its place in the build's scene list or by name with the activation held back, fills
/// its bar over <see cref="Time"/> seconds and then lets the scene in. No scene of the game holds
/// one; a tool or a later screen may.
/// </summary>
public sealed class LoadingControl : Component
{
    /// <summary>Seconds of the bar when the remote value gives none.</summary>
    public const float DefaultTime = 6f;

    private static readonly WaitForSecondsRealtime _startDelay = new(0.25f);

    /// <summary>Scene: the image whose fill shows the progress.</summary>
    internal Image? _slider;

    /// <summary>Scene: a slider driven alongside it.</summary>
    internal Slider? _hiddenSlider;

    /// <summary>Scene: the build's scenes in order, for loads by number.</summary>
    internal IReadOnlyList<string> _sceneList = [];

    /// <summary>Seconds the bar takes (from the remote value time_load_startapp when above 0, else 6).</summary>
    public float Time { get; private set; } = DefaultTime;

    /// <summary>The running load, or null.</summary>
    public SceneLoadOperation? Async { get; private set; }

    /// <summary>Raised once the bar is full, just before the scene is let in (an app-open ad would show here).</summary>
    public event Action? OnBarFull;

    protected override void Start()
    {
        var remote = RemoteConfigControl.instance;
        Time = remote != null && remote.time_load_startapp > 0f ? remote.time_load_startapp : DefaultTime;
        LoadScene(1);
    }

    /// <summary>Loads the scene at <paramref name="id"/> of the build's scene list.</summary>
    public void LoadScene(int id)
    {
        if (id < 0 || id >= _sceneList.Count)
        {
            Engine.Platform.Log.Warning($"The build has no scene number {id}; nothing is loaded.");
            return;
        }
        StartCoroutine(Load(_sceneList[id], linear: true));
    }

    /// <summary>Loads the scene named <paramref name="name"/>.</summary>
    public void LoadSceneByName(string name) => StartCoroutine(Load(name, linear: false));

    private IEnumerator Load(string name, bool linear)
    {
        yield return _startDelay;
        var scenes = EngineContext.Current.Scenes;
        if (!scenes.IsRegistered(name))
        {
            Engine.Platform.Log.Warning($"There is no scene named {name}; nothing is loaded.");
            yield break;
        }
        var op = scenes.LoadSceneAsync(name);
        op.AllowSceneActivation = false;
        Async = op;
        while (op.Progress < 0.9f)
            yield return null;
        float end = linear ? 0.9f : 1f;
        if (_slider != null)
        {
            var image = _slider;
            Tweens.To(() => image.FillAmount, v => image.FillAmount = v, end, Time).SetEase(linear ? Ease.Linear : Ease.OutQuad).SetLink(GameObject);
        }
        if (linear && _hiddenSlider != null)
        {
            var bar = _hiddenSlider;
            Tweens.To(() => bar.Value, v => bar.Value = v, end, Time).SetEase(Ease.Linear).SetLink(GameObject);
        }
        yield return new WaitForSecondsRealtime(Time);
        OnBarFull?.Invoke();
        op.AllowSceneActivation = true;
        if (linear)
        {
            if (_slider != null)
                _slider.FillAmount = 1f;
            if (_hiddenSlider != null)
                _hiddenSlider.Value = 1f;
        }
    }
}
