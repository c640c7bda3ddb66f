namespace Engine.Tweening;

/// <summary>A tween of no length that runs an action when reached: delayed calls and sequence callbacks.</summary>
internal sealed class CallbackTween : Tween
{
    private readonly Action _action;

    internal CallbackTween(Action action, float delay = 0f) : base(0f)
    {
        ArgumentNullException.ThrowIfNull(action);
        _action = action;
        _delay = TweenArgs.Seconds(delay, "delay");
        _ease = Ease.Linear;
    }

    internal override void FireComplete()
    {
        Fire(_action);
        base.FireComplete();
    }
}
