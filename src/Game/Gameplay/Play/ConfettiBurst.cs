using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace Game.Gameplay;

/// <summary>
/// A burst of confetti on a screen: its child pieces fly out from the centre, spin and fade.
/// The pieces are invisible until played; each play starts from the centre again.
/// </summary>
public sealed class ConfettiBurst : Component
{
    /// <summary>How far the pieces fly, in canvas units, and how long.</summary>
    internal float _reach = 260f;
    internal float _duration = 1.1f;

    private readonly List<(UIRect Rect, Graphic Graphic)> _pieces = new();

    public int PlayCount { get; private set; }

    protected override void Awake()
    {
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            if (child.GetComponent<Graphic>() is { } g)
                _pieces.Add((UIRect.Of(child), g));
        }
    }

    public void Play()
    {
        PlayCount++;
        var random = EngineContext.Current.Random;
        int n = _pieces.Count;
        for (int i = 0; i < n; i++)
        {
            var (rect, graphic) = _pieces[i];
            Tweens.Kill(rect);
            Tweens.Kill(graphic);
            rect.AnchoredPosition = Vec2.Zero;
            rect.Rotation = 0f;
            graphic.Alpha = 1f;
            float angle = (i + (float)random.NextDouble() * 0.6f) / n * MathF.Tau;
            float distance = _reach * (0.55f + 0.45f * (float)random.NextDouble());
            var end = new Vec2(MathF.Cos(angle), MathF.Sin(angle)) * distance - new Vec2(0f, _reach * 0.25f);
            UITweens.MoveTo(rect, end, _duration).SetEase(Ease.OutQuad);
            float spin = (random.NextDouble() < 0.5 ? -1f : 1f) * (180f + 360f * (float)random.NextDouble());
            Tweens.To(() => rect.Rotation, r => rect.Rotation = r, spin, _duration).SetTarget(rect);
            Tweens.To(() => graphic.Alpha, a => graphic.Alpha = a, 0f, _duration * 0.5f)
                .SetDelay(_duration * 0.5f).SetTarget(graphic);
        }
    }
}
