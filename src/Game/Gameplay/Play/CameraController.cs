using Engine.Core;
using Engine.Rendering;

namespace Game.Gameplay;

/// <summary>
/// Places the gameplay camera for a level and keeps the board framed on every screen shape: the
/// level's horizontal field of view, widened a little on wide screens, becomes the camera's
/// vertical one, again whenever the aspect ratio changes. It also gives the level editor a camera
/// position that fits a map size.
/// </summary>
public sealed class CameraController : Component
{
    /// <summary>Viewport heights of the two stored rays: the top and the bottom of the play area.</summary>
    public const float TopAreaViewportY = 0.825f;

    public const float BottomAreaViewportY = 0.2f;

    /// <summary>Beyond this aspect ratio (square) the vertical field of view stops narrowing.</summary>
    public const float LandscapeAspect = 1f;

    /// <summary>Scene: the camera being controlled.</summary>
    internal Camera? _mainCam;

    private float _camAspect;
    private CameraData? _camData;
    private float _camHFOV;
    private float _camVFOV;
    private Ray _rayTopArea;
    private Ray _rayBotArea;

    public Camera? MainCam => _mainCam;

    public Ray RayTopArea => _rayTopArea;

    public Ray RayBotArea => _rayBotArea;

    /// <summary>The aspect ratio the field of view was last computed for.</summary>
    public float CamAspect => _camAspect;

    /// <summary>Horizontal field of view in use, degrees.</summary>
    public float CamHFOV => _camHFOV;

    /// <summary>Vertical field of view given to the camera, degrees.</summary>
    public float CamVFOV => _camVFOV;

    public CameraData? CamData => _camData;

    protected override void Awake()
    {
        if (_mainCam == null)
            _mainCam = GetComponent<Camera>() ?? Camera.Main;
        if (_mainCam == null)
            return;
        _camAspect = _mainCam.Aspect;
        _rayTopArea = _mainCam.ViewportPointToRay(new Vec3(0.5f, TopAreaViewportY, 0f));
        _rayBotArea = _mainCam.ViewportPointToRay(new Vec3(0.5f, BottomAreaViewportY, 0f));
    }

    /// <summary>Refits the field of view on the first frame after the screen's shape changed.</summary>
    protected override void Update()
    {
        if (_mainCam == null)
            return;
        float aspect = _mainCam.Aspect;
        if (aspect == _camAspect)
            return;
        _camAspect = aspect;
        if (_camData is not null)
            UpdateCanFOV();
    }

    /// <summary>Applies a level's camera record: its pose, then the field of view for the screen's shape.</summary>
    public void SetCameraWithData(CameraData camData)
    {
        _camData = camData;
        if (_mainCam == null)
            return;
        _mainCam.Transform.Position = camData.Position;
        _mainCam.Transform.EulerAngles = camData.Rotate;
        _camHFOV = camData.FOV;
        _camAspect = _mainCam.Aspect;
        UpdateCanFOV();
    }

    /// <summary>
    /// The horizontal field of view is the level's on screens narrower than 0.6, then grows with
    /// the aspect ratio to the level's plus 10 degrees from 0.75 on; the camera gets the matching
    /// vertical one (on screens wider than square, the one of a square screen).
    /// </summary>
    public void UpdateCanFOV()
    {
        if (_camData is null)
            return;
        float h = _camData.FOV;
        float a = _camAspect;
        if (a >= 0.6f)
            h += 10f * Math.Clamp((a - 0.6f) / 0.15f, 0f, 1f);
        _camHFOV = h;
        // A window wider than it is high (a desktop shape no phone has) keeps the vertical view of
        // a square one; the plain conversion would narrow it until the board is cut off.
        _camVFOV = Camera.HorizontalToVerticalFieldOfView(h, MathF.Min(a, LandscapeAspect));
        if (_mainCam != null)
            _mainCam.FieldOfView = _camVFOV;
    }

    /// <summary>
    /// Editor: moves the camera so that a board of <paramref name="mapSize"/> cells fits: where the
    /// lower stored ray meets the board one cell below the first row and the upper one the top edge
    /// of the last row, moved back along the view when the board's width needs more room.
    /// </summary>
    public void ChangeCameraPosWithMapSize(Vec2i mapSize, Vec2 cellsize)
    {
        if (_mainCam == null || mapSize.X < 1 || mapSize.Y < 1)
            return;
        float hfov = Camera.VerticalToHorizontalFieldOfView(_mainCam.FieldOfView, _mainCam.Aspect);
        float k = MathF.Tan(hfov * 0.5f * MathF.PI / 180f);
        float x = mapSize.X - 1;
        var a = new Vec3(x, -cellsize.Y, 0f);
        var b = new Vec3(x, cellsize.Y * (mapSize.Y - 0.5f), 0f);
        if (!Math3d.LineLineIntersection(out var p, a, _rayBotArea.Direction, b, _rayTopArea.Direction))
            return;
        var f = Vec3.Normalize(_mainCam.Transform.Forward);
        if (MathF.Abs(f.Z) > 1e-6f)
        {
            float e = -p.Z / f.Z;
            if (e > 0f)
            {
                float d = ((mapSize.X + 2) * cellsize.X + 1f) / 2f / k;
                if (e < d)
                    p += f * (e - d);
            }
        }
        _mainCam.Transform.Position = p;
    }
}
