using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// A perspective camera. Its pose is its transform's world position and rotation (scale is
/// ignored); it looks along its transform's +z with +y up, so the game's camera sits at negative z
/// looking at the board in the plane z = 0. The field of view is vertical, in degrees; the aspect
/// ratio is the screen's. Screen points are pixels from the bottom-left corner, y up; viewport
/// points run from (0, 0) bottom-left to (1, 1) top-right.
/// </summary>
public sealed partial class Camera : Component
{
    /// <summary>The tag that marks the main camera.</summary>
    public const string MainCameraTag = "MainCamera";

    private float _fieldOfView = 60f;
    private float _near = 0.3f;
    private float _far = 1000f;

    /// <summary>Vertical field of view in degrees (kept within 0.01 … 179).</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = float.IsFinite(value) ? Math.Clamp(value, 0.01f, 179f) : _fieldOfView;
    }

    /// <summary>Distance of the near clip plane (at least 0.001).</summary>
    public float NearClipPlane
    {
        get => _near;
        set => _near = float.IsFinite(value) ? MathF.Max(0.001f, value) : _near;
    }

    /// <summary>Distance of the far clip plane (kept beyond the near plane).</summary>
    public float FarClipPlane
    {
        get => MathF.Max(_far, _near * 1.001f + 0.001f);
        set => _far = float.IsFinite(value) ? value : _far;
    }

    /// <summary>Colour the frame is cleared to before the camera draws.</summary>
    public ColorRGBA BackgroundColor { get; set; } = new(0.13f, 0.15f, 0.2f);

    /// <summary>Bit i set: objects on layer i are drawn. All layers by default.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Screen width in pixels (the window's, or the headless screen's).</summary>
    public int PixelWidth => GameObject.Context.ScreenWidth;

    /// <summary>Screen height in pixels.</summary>
    public int PixelHeight => GameObject.Context.ScreenHeight;

    /// <summary>Width over height of the screen.</summary>
    public float Aspect => (float)PixelWidth / PixelHeight;

    /// <summary>Whether this camera draws objects on <paramref name="layer"/>.</summary>
    public bool Sees(int layer) => layer is >= 0 and < 32 && (CullingMask & (1 << layer)) != 0;

    /// <summary>
    /// The main camera: the first active and enabled camera tagged <see cref="MainCameraTag"/>,
    /// else the first active and enabled camera, else null.
    /// </summary>
    public static Camera? Main
    {
        get
        {
            var ctx = EngineContext.CurrentOrNull;
            if (ctx is null)
                return null;
            var cameras = RenderWorld.Of(ctx).Cameras;
            Camera? first = null;
            for (int i = 0; i < cameras.Count; i++)
            {
                var c = cameras[i];
                if (!c.IsActiveAndEnabled)
                    continue;
                if (c.CompareTag(MainCameraTag))
                    return c;
                first ??= c;
            }
            return first;
        }
    }

    /// <summary>Every enabled camera, in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> AllCameras => RenderWorld.Current.Cameras;

    protected internal override void OnEnable() => RenderWorld.Add(RenderWorld.Of(GameObject.Context).Cameras, this);

    protected internal override void OnDisable() => RenderWorld.Of(GameObject.Context).Cameras.Remove(this);

    /// <summary>Converts a horizontal field of view (degrees) to the vertical one at <paramref name="aspect"/> (width / height).</summary>
    public static float HorizontalToVerticalFieldOfView(float horizontalFieldOfView, float aspect)
    {
        float half = horizontalFieldOfView * 0.5f * Deg2Rad;
        return 2f * MathF.Atan(MathF.Tan(half) / aspect) * Rad2Deg;
    }

    /// <summary>Converts a vertical field of view (degrees) to the horizontal one at <paramref name="aspect"/> (width / height).</summary>
    public static float VerticalToHorizontalFieldOfView(float verticalFieldOfView, float aspect)
    {
        float half = verticalFieldOfView * 0.5f * Deg2Rad;
        return 2f * MathF.Atan(MathF.Tan(half) * aspect) * Rad2Deg;
    }

    private const float Deg2Rad = MathF.PI / 180f;
    private const float Rad2Deg = 180f / MathF.PI;
}
