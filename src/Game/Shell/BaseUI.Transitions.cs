using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace Game.Shell;

// The show and close transitions. One reusable animation per screen, advanced by the screen
// itself on real time (a paused level does not stall a popup), so opening and closing a screen
// makes no new objects. Starting a transition replaces the one running: a screen shown again
// while its close transition runs stays shown, whatever kind that transition was.
public abstract partial class BaseUI
{
    private enum Animated
    {
        Opacity,
        Scale,
        Position,
    }

    private UIRect? _rectMainCanvasGroup;
    private Vec2 _mainCanvasGroupAnchoPos;

    private bool _transitionRunning;
    private Animated _animated;
    private Vec2 _from;
    private Vec2 _to;
    private float _duration;
    private float _elapsed;
    private Ease _ease;
    private int _startFrame;
    private Action? _complete;

    /// <summary>The panel's resting position, where the move transitions start from or end at.</summary>
    public Vec2 HomePosition => _mainCanvasGroupAnchoPos;

    /// <summary>Runs one transition of the main panel; <paramref name="complete"/> runs when it ends (at once for none, or without a panel).</summary>
    public void RunTransitionShowUI(bool isShow, TransitionType transitionType, Ease ease, Action? complete)
    {
        if (_mainCanvasGroup == null)
        {
            complete?.Invoke();
            return;
        }
        ResetCanvasGroup();
        switch (transitionType)
        {
            case TransitionType.Fade:
                FadeCanvasGroup(isShow ? 0f : 1f, isShow ? 1f : 0f, _transDuration, ease, complete);
                break;
            case TransitionType.Pop:
                PopTransition(isShow ? Vec3.Zero : Vec3.One, isShow ? Vec3.One : Vec3.Zero, _transDuration, ease, complete);
                break;
            case TransitionType.MoveFromLeft:
            case TransitionType.MoveFromRight:
            case TransitionType.MoveFromTop:
            case TransitionType.MoveFromBottom:
                var away = OffScreenPoint(transitionType);
                var home = _mainCanvasGroupAnchoPos;
                MoveTransition(isShow ? away : home, isShow ? home : away, _transDuration, ease, complete);
                break;
            default:
                complete?.Invoke();
                break;
        }
    }

    /// <summary>Fades the main panel's opacity from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public void FadeCanvasGroup(float start, float end, float duration, Ease ease, Action? complete)
        => Begin(Animated.Opacity, new Vec2(start, 0f), new Vec2(end, 0f), duration, ease, complete);

    /// <summary>Scales the main panel from <paramref name="startScale"/> to <paramref name="endScale"/>.</summary>
    public void PopTransition(Vec3 startScale, Vec3 endScale, float duration, Ease ease, Action? complete)
        => Begin(Animated.Scale, new Vec2(startScale.X, startScale.Y), new Vec2(endScale.X, endScale.Y), duration, ease, complete);

    /// <summary>Moves the main panel's anchored position from <paramref name="startPos"/> to <paramref name="endPos"/>.</summary>
    public void MoveTransition(Vec2 startPos, Vec2 endPos, float duration, Ease ease, Action? complete)
        => Begin(Animated.Position, startPos, endPos, duration, ease, complete);

    /// <summary>
    /// Puts the main panel back to rest: it takes touches, a running transition stops (its end
    /// callback does not run), opacity 1, scale 1, the home position.
    /// </summary>
    public void ResetCanvasGroup()
    {
        _transitionRunning = false;
        _complete = null;
        if (_mainCanvasGroup == null)
            return;
        _mainCanvasGroup.BlocksRaycasts = true;
        _mainCanvasGroup.Alpha = 1f;
        var rect = _rectMainCanvasGroup ??= UIRect.Of(_mainCanvasGroup.GameObject);
        rect.AnchoredPosition = _mainCanvasGroupAnchoPos;
        // A screen closed by a pop and shown by another kind would otherwise come back at scale 0.
        rect.LocalScale = Vec3.One;
    }

    /// <summary>Where a move transition of <paramref name="type"/> starts or ends: one canvas width or height away from home.</summary>
    private Vec2 OffScreenPoint(TransitionType type)
    {
        var size = CanvasSize();
        var home = _mainCanvasGroupAnchoPos;
        return type switch
        {
            TransitionType.MoveFromLeft => new Vec2(home.X - size.X, home.Y),
            TransitionType.MoveFromRight => new Vec2(home.X + size.X, home.Y),
            TransitionType.MoveFromTop => new Vec2(home.X, home.Y + size.Y),
            _ => new Vec2(home.X, home.Y - size.Y),
        };
    }

    /// <summary>The size of the canvas the screen is drawn on, in its units (read when a move starts, so a resized window is followed).</summary>
    private Vec2 CanvasSize()
    {
        var canvas = GetComponentInParent<Canvas>();
        if (canvas is not null)
            return canvas.RootCanvas.Rect.Size;
        var ctx = EngineContext.Current;
        return new Vec2(ctx.ScreenWidth, ctx.ScreenHeight);
    }

    private void Begin(Animated animated, Vec2 from, Vec2 to, float duration, Ease ease, Action? complete)
    {
        if (_mainCanvasGroup == null)
        {
            complete?.Invoke();
            return;
        }
        _animated = animated;
        _from = from;
        _to = to;
        _duration = duration;
        _ease = ease;
        _elapsed = 0f;
        _complete = complete;
        _startFrame = Time.FrameCount;
        _mainCanvasGroup.BlocksRaycasts = false;
        Apply(0f);
        _transitionRunning = true;
        if (!(duration > 0f))
            Finish();
    }

    /// <summary>Advances the running transition by the frame's real time; one started during this frame waits for the next.</summary>
    protected override void Update()
    {
        if (!_transitionRunning || Time.FrameCount == _startFrame)
            return;
        _elapsed += Time.UnscaledDeltaTime;
        if (_elapsed >= _duration)
        {
            Finish();
            return;
        }
        Apply(Easing.Evaluate(_ease, _elapsed / _duration));
    }

    private void Finish()
    {
        Apply(1f);
        _transitionRunning = false;
        if (_mainCanvasGroup != null)
            _mainCanvasGroup.BlocksRaycasts = true;
        var complete = _complete;
        _complete = null;
        complete?.Invoke();
    }

    private void Apply(float t)
    {
        var value = _from + (_to - _from) * t;
        if (t >= 1f)
            value = _to;
        var group = _mainCanvasGroup!;
        switch (_animated)
        {
            case Animated.Opacity:
                group.Alpha = value.X;
                break;
            case Animated.Scale:
                (_rectMainCanvasGroup ??= UIRect.Of(group.GameObject)).LocalScale = new Vec3(value.X, value.Y, value.X);
                break;
            default:
                (_rectMainCanvasGroup ??= UIRect.Of(group.GameObject)).AnchoredPosition = value;
                break;
        }
    }
}
