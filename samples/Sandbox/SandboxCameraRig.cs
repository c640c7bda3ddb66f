using Engine.Core;
using Engine.Rendering;

namespace Sandbox;

/// <summary>
/// Frames the sandbox board: the camera looks at the board from negative z, tilted back by
/// <see cref="Tilt"/> degrees, and is placed so that the board's box fills the part of the screen
/// the UI leaves free (less a margin), centred in it. Re-framed whenever the screen, the tilt or
/// the free area changes.
/// </summary>
public sealed class SandboxCameraRig : Component
{
    private const int Iterations = 24;
    private float _tilt = 16f;
    private readonly Rect[] _bands = new Rect[4];
    private Vec3[] _corners = Array.Empty<Vec3>();
    private (int W, int H, float Tilt, Rect Free) _framed = (-1, -1, float.NaN, default);

    /// <summary>Degrees the camera leans back from looking straight at the board (0 … 60).</summary>
    public float Tilt
    {
        get => _tilt;
        set => _tilt = float.IsFinite(value) ? Math.Clamp(value, 0f, 60f) : _tilt;
    }

    /// <summary>Fraction of the free area's smaller side kept clear around the board.</summary>
    public float Margin { get; set; } = 0.04f;

    /// <summary>Screen rectangles (pixels) the board must stay out of, such as the control panel; null: none.</summary>
    public Func<IReadOnlyList<Rect>>? Reserved { get; set; }

    /// <summary>Sets the box to keep in view: the board's lower and upper corners in world space.</summary>
    public void SetBounds(Vec3 min, Vec3 max)
    {
        _corners = new Vec3[8];
        for (int i = 0; i < 8; i++)
            _corners[i] = new Vec3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
        _framed = (-1, -1, float.NaN, default);
    }

    /// <summary>
    /// The screen rectangle (pixels) the board is fitted into: of the bands around each reserved
    /// rectangle (above, below, left, right), the largest is kept; then a margin comes off.
    /// </summary>
    public Rect FreeArea()
    {
        var free = new Rect(0f, 0f, Screen.Width, Screen.Height);
        if (Reserved?.Invoke() is { } reserved)
        {
            for (int i = 0; i < reserved.Count; i++)
            {
                var r = Rect.Intersect(reserved[i], free);
                if (r.Width <= 0f || r.Height <= 0f)
                    continue;
                var bands = _bands;
                bands[0] = new Rect(free.X, r.YMax, free.Width, free.YMax - r.YMax);
                bands[1] = new Rect(free.X, free.Y, free.Width, r.Y - free.Y);
                bands[2] = new Rect(free.X, free.Y, r.X - free.X, free.Height);
                bands[3] = new Rect(r.XMax, free.Y, free.XMax - r.XMax, free.Height);
                var best = bands[0];
                foreach (var band in bands)
                {
                    if (Area(band) > Area(best))
                        best = band;
                }
                free = best;
            }
        }
        float inset = MathF.Min(free.Width, free.Height) * Margin;
        return new Rect(free.X + inset, free.Y + inset, MathF.Max(1f, free.Width - 2f * inset), MathF.Max(1f, free.Height - 2f * inset));
    }

    private static float Area(Rect r) => MathF.Max(0f, r.Width) * MathF.Max(0f, r.Height);

    protected override void Start() => Frame();

    protected override void LateUpdate() => Frame();

    /// <summary>Places the camera now if anything it depends on changed.</summary>
    public void Frame()
    {
        var camera = GetComponent<Camera>();
        if (camera is null || _corners.Length == 0)
            return;
        var free = FreeArea();
        var key = (camera.PixelWidth, camera.PixelHeight, _tilt, free);
        if (key == _framed)
            return;
        _framed = key;
        Fit(camera, free);
    }

    /// <summary>
    /// Moves the camera along its view until the board's box spans the free area, and sideways until
    /// it is centred there; a few rounds settle it, since each move changes the perspective a little.
    /// </summary>
    private void Fit(Camera camera, Rect free)
    {
        var t = Transform;
        t.EulerAngles = new Vec3(-_tilt, 0f, 0f);
        var forward = t.Forward;
        var right = t.Right;
        var up = t.Up;
        var centre = Vec3.Zero;
        foreach (var c in _corners)
            centre += c;
        centre /= _corners.Length;
        float w = camera.PixelWidth, h = camera.PixelHeight;
        var region = new Rect(free.X / w, free.Y / h, free.Width / w, free.Height / h);
        float tanHalf = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        var extent = Vec3.Zero;
        foreach (var c in _corners)
            extent = Vec3.Max(extent, Vec3.Abs(c - centre));
        t.Position = centre - forward * (extent.Length() * 3f + 5f);
        for (int i = 0; i < Iterations; i++)
        {
            float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
            bool behind = false;
            foreach (var c in _corners)
            {
                var v = camera.WorldToViewportPoint(c);
                if (v.Z <= camera.NearClipPlane)
                    behind = true;
                minX = MathF.Min(minX, v.X);
                maxX = MathF.Max(maxX, v.X);
                minY = MathF.Min(minY, v.Y);
                maxY = MathF.Max(maxY, v.Y);
            }
            float depth = Vec3.Dot(centre - t.Position, forward);
            if (behind || depth <= 0f)
            {
                t.Position -= forward * MathF.Max(1f, MathF.Abs(depth));
                continue;
            }
            float scale = MathF.Max((maxX - minX) / region.Width, (maxY - minY) / region.Height);
            float dx = (minX + maxX) * 0.5f - region.Center.X;
            float dy = (minY + maxY) * 0.5f - region.Center.Y;
            t.Position += right * (dx * 2f * camera.Aspect * tanHalf * depth) + up * (dy * 2f * tanHalf * depth);
            t.Position += forward * (depth * (1f - scale));
        }
    }
}
