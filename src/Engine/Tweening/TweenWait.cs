using Engine.Core;

namespace Engine.Tweening;

/// <summary>Lets a timed routine wait until a tween has completed (a part of a sequence: reached its end) or been killed.</summary>
internal sealed class TweenWait(Tween tween) : YieldInstruction
{
    internal override bool KeepWaiting(Clock clock) => tween.IsActive && !tween.IsComplete;
}
