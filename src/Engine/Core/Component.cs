using System.Collections;

namespace Engine.Core;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The engine calls <see cref="Awake"/> when the
/// object first becomes active, <see cref="OnEnable"/>/<see cref="OnDisable"/> on every change of
/// active-and-enabled, <see cref="Start"/> before the first frame the component runs, then
/// <see cref="Update"/> every frame, <see cref="FixedUpdate"/> every physics step,
/// <see cref="LateUpdate"/> after routines and tweens, and <see cref="OnDestroy"/> on destruction.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;
    internal bool _awoken;
    internal bool _started;
    internal bool _startQueued;
    internal long _creationOrder;
    internal bool _enabledCalled;
    internal GameObject _gameObject = null!;

    /// <summary>The object this component belongs to.</summary>
    public GameObject GameObject => _gameObject;

    /// <summary>The object's transform.</summary>
    public Transform Transform => _gameObject.Transform;

    public override string Name { get => _gameObject.Name; set => _gameObject.Name = value; }

    public string Tag { get => _gameObject.Tag; set => _gameObject.Tag = value; }

    /// <summary>Whether this component runs; a disabled component gets no per-frame calls.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (_gameObject is not null && _gameObject.ActiveInHierarchy && _awoken)
            {
                // The object's own engine, which need not be the current one of this thread.
                if (value)
                    _gameObject.Context.CallEnable(this);
                else
                    _gameObject.Context.CallDisable(this);
            }
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, and not destroyed.</summary>
    public bool IsActiveAndEnabled => !_destroyed && _enabled && _gameObject.ActiveInHierarchy;

    /// <summary>Routines keep running on a disabled component, but not on an inactive or destroyed object.</summary>
    internal bool RoutineMayRun => !_destroyed && _gameObject.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => _gameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => _gameObject.TryGetComponent(out component!);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => _gameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => _gameObject.GetComponentInParent<T>();
    public T AddComponent<T>() where T : Component, new() => _gameObject.AddComponent<T>();
    public bool CompareTag(string tag) => _gameObject.CompareTag(tag);

    /// <summary>Starts a timed routine owned by this component; its first step runs now.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => EngineContext.Current.Routines.Start(routine, this);

    /// <summary>Stops one routine of this component (no-op for null or finished ones).</summary>
    public void StopCoroutine(Coroutine? routine) => routine?.Stop();

    /// <summary>Stops every routine and delayed call owned by this component.</summary>
    public void StopAllCoroutines() => EngineContext.Current.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> game seconds, unless this component is destroyed or its object deactivated first.</summary>
    public Coroutine Invoke(Action action, float delay) => EngineContext.Current.Routines.Delay(delay, action, realTime: false, owner: this);

    /// <summary>Cancels every pending delayed call of this component.</summary>
    public void CancelInvoke() => EngineContext.Current.Routines.StopAll(this, delayedCallsOnly: true);
}
