using Engine.Core;

namespace Engine.UI;

public sealed partial class UIRect
{
    /// <summary>The rectangle in the element's own units, relative to its pivot.</summary>
    public Rect Rect
    {
        get
        {
            GetFrame(out var local, out _);
            return local;
        }
    }

    /// <summary>Width and height in canvas units.</summary>
    public Vec2 Size => Rect.Size;

    /// <summary>From the element's own units (relative to its pivot) to screen pixels.</summary>
    public Matrix3x2 LocalToScreenMatrix
    {
        get
        {
            GetFrame(out _, out var world);
            return world;
        }
    }

    /// <summary>The four corners in screen pixels: lower-left, upper-left, upper-right, lower-right.</summary>
    public Vec2[] GetWorldCorners()
    {
        var corners = new Vec2[4];
        GetWorldCorners(corners);
        return corners;
    }

    /// <inheritdoc cref="GetWorldCorners()"/>
    public void GetWorldCorners(Span<Vec2> corners)
    {
        if (corners.Length < 4)
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        GetFrame(out var r, out var m);
        Corners(r, m, corners);
    }

    /// <summary>The screen-pixel box around the element (its corners' bounds).</summary>
    public Rect ScreenRect
    {
        get
        {
            GetFrame(out var r, out var m);
            return Bounds(r, m);
        }
    }

    /// <summary>Whether a screen point lies on the element's rectangle (rotation and scale included).</summary>
    public bool ContainsScreenPoint(Vec2 screenPoint) =>
        ScreenPointToLocal(screenPoint, out var local) && Rect.Contains(local);

    /// <summary>A screen point in the element's own units (relative to its pivot); false when the element is scaled to nothing.</summary>
    public bool ScreenPointToLocal(Vec2 screenPoint, out Vec2 local)
    {
        if (!Matrix3x2.Invert(LocalToScreenMatrix, out var inv))
        {
            local = default;
            return false;
        }
        local = Vec2.Transform(screenPoint, inv);
        return true;
    }

    /// <summary>The element's own rectangle and its matrix to screen pixels, worked out from its parents.</summary>
    public void GetFrame(out Rect local, out Matrix3x2 world)
    {
        if (TryGetScreenFrame(out local, out world))
            return;
        var parent = FindParentRect();
        Rect parentRect;
        Matrix3x2 parentWorld;
        if (parent is not null)
        {
            parent.GetFrame(out parentRect, out parentWorld);
        }
        else
        {
            // Outside any canvas: laid out against the screen in pixels.
            var ctx = GameObject.Context;
            parentRect = new Rect(0, 0, ctx.ScreenWidth, ctx.ScreenHeight);
            parentWorld = Matrix3x2.Identity;
        }
        ComputeFrame(parentRect, parentWorld, out local, out world);
    }

    /// <summary>The nearest rectangle above this element, or null.</summary>
    internal UIRect? FindParentRect()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            var r = t.GameObject.GetComponent<UIRect>();
            if (r is not null)
                return r;
        }
        return null;
    }

    /// <summary>A root canvas fills the screen: its rectangle is the screen in canvas units, centred on the screen.</summary>
    internal bool TryGetScreenFrame(out Rect local, out Matrix3x2 world)
    {
        var canvas = GameObject.GetComponent<Canvas>();
        if (canvas is null || !canvas.Enabled || !canvas.IsRootCanvas)
        {
            local = default;
            world = default;
            return false;
        }
        var ctx = GameObject.Context;
        float s = canvas.ScaleFactor;
        float w = ctx.ScreenWidth / s, h = ctx.ScreenHeight / s;
        local = new Rect(-w * 0.5f, -h * 0.5f, w, h);
        world = Matrix3x2.CreateScale(s) * Matrix3x2.CreateTranslation(ctx.ScreenWidth * 0.5f, ctx.ScreenHeight * 0.5f);
        return true;
    }

    /// <summary>Lays the element out in a parent rectangle given in the parent's own units.</summary>
    internal void ComputeFrame(in Rect parentRect, in Matrix3x2 parentWorld, out Rect local, out Matrix3x2 world)
    {
        var pSize = parentRect.Size;
        var span = _anchorMax - _anchorMin;
        var size = pSize * span + _sizeDelta;
        var anchorPoint = parentRect.Min + pSize * (_anchorMin + span * _pivot);
        var pivotPos = anchorPoint + _anchoredPosition;
        local = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        var m = Matrix3x2.CreateScale(_localScale.X, _localScale.Y);
        if (_rotation != 0f)
            m *= Matrix3x2.CreateRotation(_rotation * (MathF.PI / 180f));
        m *= Matrix3x2.CreateTranslation(pivotPos);
        world = m * parentWorld;
    }

    internal static void Corners(in Rect r, in Matrix3x2 m, Span<Vec2> corners)
    {
        corners[0] = Vec2.Transform(new Vec2(r.X, r.Y), m);
        corners[1] = Vec2.Transform(new Vec2(r.X, r.YMax), m);
        corners[2] = Vec2.Transform(new Vec2(r.XMax, r.YMax), m);
        corners[3] = Vec2.Transform(new Vec2(r.XMax, r.Y), m);
    }

    internal static Rect Bounds(in Rect r, in Matrix3x2 m)
    {
        Span<Vec2> c = stackalloc Vec2[4];
        Corners(r, m, c);
        var min = Vec2.Min(Vec2.Min(c[0], c[1]), Vec2.Min(c[2], c[3]));
        var max = Vec2.Max(Vec2.Max(c[0], c[1]), Vec2.Max(c[2], c[3]));
        return Rect.FromMinMax(min, max);
    }
}
