using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace Game.Gameplay;

/// <summary>Tweens of a UI element's layout rectangle used by the level's screens: its scale and its anchored position.</summary>
internal static class UITweens
{
    /// <summary>Scales the element uniformly to <paramref name="end"/>.</summary>
    public static Tweener<Vec3> ScaleTo(UIRect rect, float end, float duration) =>
        Tweens.To(() => rect.LocalScale, v => rect.LocalScale = v, new Vec3(end), duration).SetTarget(rect);

    /// <summary>Moves the element's anchored position to <paramref name="end"/>.</summary>
    public static Tweener<Vec2> MoveTo(UIRect rect, Vec2 end, float duration) =>
        Tweens.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, end, duration).SetTarget(rect);

    /// <summary>Jumps the anchored position to <paramref name="end"/> in hops of <paramref name="height"/> canvas units upward.</summary>
    public static Tween JumpTo(UIRect rect, Vec2 end, float height, int jumps, float duration) =>
        Tweens.Jump(() => new Vec3(rect.AnchoredPosition, 0f), v => rect.AnchoredPosition = new Vec2(v.X, v.Y), new Vec3(end, 0f), height, jumps, duration)
            .SetTarget(rect);

    /// <summary>Punches the scale by <paramref name="punch"/> on every axis and swings it back.</summary>
    public static Tween PunchScale(UIRect rect, float punch, float duration, int vibrato, float elasticity) =>
        Tweens.Punch(() => rect.LocalScale, v => rect.LocalScale = v, new Vec3(punch), duration, vibrato, elasticity).SetTarget(rect);
}
