using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace Game.Screens;

/// <summary>
/// Makes a button pulse gently while idle (when <see cref="IsShowAni"/>) and punch when pressed
/// (while <see cref="IsActive"/>); a press while it is not active has no animation or sound, and
/// the button's own click still fires. It animates the button's layout scale.
/// </summary>
public sealed class ButtonAnimation : Component
{
    /// <summary>Seconds of one half of the idle pulse.</summary>
    public const float PulseSeconds = 0.5f;

    /// <summary>Seconds of the press punch.</summary>
    public const float PunchSeconds = 0.15f;

    private static readonly Vec3 _punch = new(0.2f, 0.2f, 0.2f);

    private UIRect? _rect;
    private Button? _button;
    private Func<Vec3>? _getScale;
    private Action<Vec3>? _setScale;
    private Action? _onPointerDown;
    private Action? _punchEnded;
    private Tween? _tween;

    /// <summary>React to presses (default true).</summary>
    public bool IsActive { get; set; } = true;

    /// <summary>Pulse while idle (default false).</summary>
    public bool IsShowAni { get; set; }

    /// <summary>The scale the idle pulse grows to (default 1.05).</summary>
    public float AniScale { get; set; } = 1.05f;

    /// <summary>Raised on every animated press (after the click sound).</summary>
    public event Action? OnPressAnimated;

    protected override void Awake()
    {
        _rect = UIRect.Of(GameObject);
        _getScale = () => _rect.LocalScale;
        _setScale = v => _rect.LocalScale = v;
        _onPointerDown = PointerDown;
        _punchEnded = PunchEnded;
        _button = GetComponent<Button>();
        _button?.OnPointerDown.AddListener(_onPointerDown);
    }

    protected override void Start() => StartIdle();

    protected override void OnDestroy()
    {
        _button?.OnPointerDown.RemoveListener(_onPointerDown!);
        _tween?.Kill();
    }

    /// <summary>Starts the idle pulse when it is on: scale 1 to <see cref="AniScale"/> and back, for ever.</summary>
    public void StartIdle()
    {
        if (!IsShowAni || _rect is null)
            return;
        _tween?.Kill();
        _rect.LocalScale = Vec3.One;
        _tween = Tweens.To(_getScale!, _setScale!, new Vec3(AniScale, AniScale, AniScale), PulseSeconds)
            .SetLoops(-1, LoopType.Yoyo)
            .SetUpdate(realTime: true)
            .SetLink(GameObject);
    }

    private void PointerDown()
    {
        if (!IsActive || _rect is null)
            return;
        _tween?.Kill();
        _rect.LocalScale = Vec3.One;
        var audio = Gameplay.AudioManager.Instance;
        if (audio != null)
            audio.PlaySoundClick();
        OnPressAnimated?.Invoke();
        _tween = Tweens.Punch(_getScale!, _setScale!, _punch, PunchSeconds, vibrato: 1, elasticity: 1f)
            .SetUpdate(realTime: true)
            .SetLink(GameObject)
            .OnComplete(_punchEnded);
    }

    private void PunchEnded()
    {
        if (_rect is not null)
            _rect.LocalScale = Vec3.One;
        StartIdle();
    }
}
