using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;

namespace Game.Gameplay;

/// <summary>
/// The rope of a Rope block: one segment per cell in the colour of the knife that cuts it (with
/// that colour's symbol under the colour-blind setting), the number of knives still out, and each
/// segment's dissolve when its knife arrives.
/// </summary>
public sealed class RopeLook
{
    /// <summary>The overlay, the counter, the depth arriving knives take and the segments.</summary>
    public sealed record Parts(GameObject Root, WorldText Count, Transform KnifePoint, MeshRenderer[] Segments);

    private readonly Parts _parts;

    public RopeLook(Parts parts) => _parts = parts;

    public GameObject Root => _parts.Root;

    public IReadOnlyList<MeshRenderer> Segments => _parts.Segments;

    public string CounterText => _parts.Count.Text;

    /// <summary>The segments still shown.</summary>
    public int SegmentsShown
    {
        get
        {
            if (!_parts.Root.ActiveSelf)
                return 0;
            int n = 0;
            foreach (var segment in _parts.Segments)
            {
                if (segment.GameObject.ActiveSelf)
                    n++;
            }
            return n;
        }
    }

    /// <summary>Shows the rope with its first <paramref name="segments"/> segments.</summary>
    public void Show(int segments)
    {
        int k = Math.Min(segments, _parts.Segments.Length);
        for (int i = 0; i < k; i++)
            LookKit.SetActive(_parts.Segments[i].GameObject, true);
        LookKit.SetActive(_parts.Root, true);
    }

    /// <summary>Hides the rope and every segment.</summary>
    public void Hide()
    {
        LookKit.SetActive(_parts.Root, false);
        foreach (var segment in _parts.Segments)
            LookKit.SetActive(segment.GameObject, false);
    }

    public void ShowCount(int knives) => LookKit.SetText(_parts.Count, knives);

    /// <summary>Colours segment <paramref name="i"/> as its knife's colour and labels it with the colour's symbol.</summary>
    public void TintSegment(int i, ColorData? color)
    {
        if (i >= _parts.Segments.Length)
            return;
        var r = _parts.Segments[i];
        var shared = r.Material ?? new Material(ColorRGBA.White, "Rope");
        var m = shared.Clone();
        if (color is not null)
            m.BaseColor = color.Color;
        r.Material = m;
        var label = Label(r);
        if (label != null)
        {
            label.Text = color?.Symbol ?? "";
            label.Visible = BoardSettings.Current.ColorBlind && label.Text.Length > 0;
        }
    }

    /// <summary>Shows or hides the segments' symbols after the colour-blind setting changed.</summary>
    public void RefreshSymbols(bool on)
    {
        foreach (var segment in _parts.Segments)
        {
            var label = Label(segment);
            if (label != null)
                label.Visible = on && label.Text.Length > 0;
        }
    }

    /// <summary>True when segment <paramref name="i"/> exists.</summary>
    public bool HasSegment(int i) => i >= 0 && i < _parts.Segments.Length;

    /// <summary>
    /// Flies <paramref name="knife"/> (already a child of the rope) to segment <paramref name="i"/>
    /// in <paramref name="flight"/> seconds and calls <paramref name="landed"/>; the segment then
    /// dissolves in <paramref name="dissolve"/> seconds, is hidden, and <paramref name="dissolved"/> runs.
    /// </summary>
    public void FlyKnifeIn(int i, GameObject knife, float flight, float dissolve, GameObject link, Action landed, Action dissolved)
    {
        var segment = _parts.Segments[i];
        var seg = segment.Transform.LocalPosition;
        float z = _parts.KnifePoint.LocalPosition.Z;
        knife.Transform.LocalMoveTo(new Vec3(seg.X, seg.Y, z), flight)
            .SetLink(link)
            .OnComplete(() =>
            {
                landed();
                float cut = 2f;
                Tweens.To(() => cut, v =>
                    {
                        cut = v;
                        segment.Material?.SetFloat(Material.CutoffHeightProperty, v);
                    }, -2f, dissolve)
                    .SetEase(Ease.Linear)
                    .SetLink(link)
                    .OnComplete(() =>
                    {
                        segment.GameObject.SetActive(false);
                        dissolved();
                    });
            });
    }

    private static WorldText? Label(MeshRenderer segment) => segment.GetComponentInChildren<WorldText>(includeInactive: true);
}
