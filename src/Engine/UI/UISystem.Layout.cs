/*
 * Flattens the canvas trees into the shared node list that both drawing and hit testing read.
 * BuildNodes sorts the canvases, and CollectCanvas works out each one's starting frame, group
 * state and clip before Visit walks down depth first, adding a parent before its children.
 * DrawNodes reads the list forwards and RaycastNodes backwards, so what is painted last is hit
 * first.
 */
using Engine.Core;

namespace Engine.UI;

public sealed partial class UISystem
{
    private static readonly Comparison<Canvas> _canvasOrder = static (a, b) =>
    {
        int c = a.SortOrder.CompareTo(b.SortOrder);
        // List.Sort does not keep equal items in order, so ties need the unique Sequence given by
        // Register: of two canvases with sort order 0, the one registered later lands on top.
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    };

    /// <summary>Lays out every canvas and lists its graphics in draw order (later entries on top).</summary>
    internal void BuildNodes()
    {
        _nodes.Clear();
        _sorted.Clear();
        foreach (var c in _canvases)
        {
            if (c.IsActiveAndEnabled && c.DrawsOnItsOwn)
                _sorted.Add(c);
        }
        _sorted.Sort(_canvasOrder);
        foreach (var canvas in _sorted)
            CollectCanvas(canvas);
    }

    private void CollectCanvas(Canvas canvas)
    {
        var go = canvas.GameObject;
        var rect = UIRect.Of(go);
        rect.GetFrame(out var local, out var world);
        var parent = go.Transform.Parent?.GameObject;
        // Starts at the parent because Visit applies the canvas's own group itself.
        var state = parent is null ? PanelState.Default : PanelGroup.Resolve(parent);
        bool hasClip = false;
        Rect clip = default;
        // A nested canvas drawn on its own still honours the masks above it.
        for (var t = go.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<RectMask>() is { Enabled: true })
            {
                var box = UIRect.Of(t.GameObject).ScreenRect;
                clip = hasClip ? Rect.Intersect(clip, box) : box;
                hasClip = true;
            }
        }
        Visit(go, local, world, state, hasClip, clip, isStart: true);
    }

    private void Visit(GameObject go, Rect parentLocal, Matrix3x2 parentWorld, PanelState state, bool hasClip, Rect clip, bool isStart)
    {
        Rect local = parentLocal;
        Matrix3x2 world = parentWorld;
        if (!isStart)
        {
            var canvas = go.GetComponent<Canvas>();
            if (canvas is not null && (!canvas.Enabled || canvas.OverrideSorting))
                return; // hidden, or drawn in its own place among the canvases
            // An object without a UIRect passes its parent's frame on unchanged, so its children
            // are laid out in the nearest rectangle above, matching FindParentRect.
            go.GetComponent<UIRect>()?.ComputeFrame(parentLocal, parentWorld, out local, out world);
        }
        var group = go.GetComponent<PanelGroup>();
        if (group is not null && group.Enabled)
            state = state.Apply(group);
        var graphic = go.GetComponent<Graphic>();
        if (graphic is not null && graphic.Enabled)
        {
            _nodes.Add(new UINode
            {
                Graphic = graphic,
                Local = local,
                World = world,
                State = state,
                HasClip = hasClip,
                Clip = clip,
            });
        }
        if (go.GetComponent<RectMask>() is { Enabled: true })
        {
            // Comes after the object's own graphic was added, so a mask clips its children but not
            // itself. The clip is an upright screen box: a 100 by 100 pixel mask turned 45 degrees
            // clips to about 141 by 141.
            var box = UIRect.Bounds(local, world);
            clip = hasClip ? Rect.Intersect(clip, box) : box;
            hasClip = true;
        }
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (child.ActiveSelf && !child.IsDestroyed)
                Visit(child, local, world, state, hasClip, clip, isStart: false);
        }
    }

    /// <summary>The topmost object under a screen point whose graphic takes touches, or null.</summary>
    public GameObject? Raycast(Vec2 screenPoint)
    {
        BuildNodes();
        return RaycastNodes(screenPoint);
    }

    private GameObject? RaycastNodes(Vec2 p)
    {
        for (int i = _nodes.Count - 1; i >= 0; i--)
        {
            var n = _nodes[i];
            var g = n.Graphic;
            if (!g.RaycastTarget || !n.State.BlocksRaycasts || g.IsDestroyed)
                continue;
            if (!TransparentGroupsBlock && n.State.Alpha <= 0f)
                continue;
            if (n.HasClip && !n.Clip.Contains(p))
                continue;
            // An element scaled to nothing has no inverse matrix and cannot be hit.
            if (!Matrix3x2.Invert(n.World, out var inv))
                continue;
            var local = Vec2.Transform(p, inv);
            if (!n.Local.Contains(local) || !g.HitsLocalPoint(local, n.Local))
                continue;
            // The first hit ends the search even when the object handles no events, so a plain
            // graphic with RaycastTarget set still covers what lies beneath it.
            return g.GameObject;
        }
        return null;
    }
}
