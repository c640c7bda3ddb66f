/*
 * Captures one engine frame into plain arrays of draw data and replays it with direct Raylib
 * calls. Capture runs the constructor, which loads font and shader, uploads the visible meshes and
 * lets a DrawRecorder collect world labels and overlays. DrawFrame then replays the lists without
 * touching the scene again, so later changes in the engine do not show. All of it needs the open
 * window's graphics context, from Capture through DrawFrame to Dispose. Engine space is mirrored
 * in z on the way to Raylib, by Gl for points and directions and by a matrix for meshes.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Gateslide.Bench.Window;

/// <summary>
/// The yardstick of the window benchmark: one frame of a running engine, captured (meshes with
/// their matrices and colours, the camera and the light, every overlay shape and text) and drawn
/// again with plain Raylib calls in a tight loop: the same meshes uploaded once, the same lit
/// shader, the same shapes. What the engine spends beyond this is its own cost.
/// </summary>
internal sealed class BareLoop : IDisposable
{
    /// <summary>
    /// One entry per visible renderer. The matrix is already mirrored and transposed for Raylib,
    /// and the colour's fourth component is the material's effective opacity.
    /// </summary>
    private readonly List<(RlMesh Mesh, Matrix4x4 Transform, Vector4 Color)> _items = new();
    /// <summary>
    /// Holds each uploaded mesh once, however many items share it, so that Dispose frees no buffer
    /// twice.
    /// </summary>
    private readonly List<RlMesh> _uploaded = new();
    private readonly List<DrawRecorder.Shape> _shapes;
    private readonly LitShader _lit;
    private readonly Raylib_cs.Material _material;
    private readonly Font _font;
    /// <summary>
    /// False for Raylib's default font, which Raylib owns and which must not be unloaded here.
    /// </summary>
    private readonly bool _ownFont;
    private readonly int _baseColor, _lightDir, _lightColor, _ambient, _viewPos;
    private readonly Camera3D _camera;
    private readonly float _near, _far;
    private readonly Color _background;
    /// <summary>
    /// _glLight is the light's direction and _light its colour; _glEye is the camera position.
    /// </summary>
    private readonly Vector3 _glLight, _light, _ambientColor, _glEye;

    private BareLoop(EngineContext ctx, Camera camera, string? fontPath)
    {
        if (fontPath is not null)
        {
            _font = Raylib.LoadFontEx(fontPath, 96, null, 0);
            // Font and texture are structs: GenTextureMipmaps updates the mip count in this copy,
            // so the copy must be written back before the trilinear filter is chosen, which
            // depends on that count.
            var texture = _font.Texture;
            Raylib.GenTextureMipmaps(ref texture);
            _font.Texture = texture;
            Raylib.SetTextureFilter(_font.Texture, TextureFilter.Trilinear);
            _ownFont = true;
        }
        else
        {
            _font = Raylib.GetFontDefault();
        }

        // The engine's lit shader, compiled again; everything after this is plain Raylib.
        _lit = new LitShader();
        var shader = _lit.Shader;
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader;
        _baseColor = Raylib.GetShaderLocation(shader, "baseColor");
        _lightDir = Raylib.GetShaderLocation(shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(shader, "ambient");
        _viewPos = Raylib.GetShaderLocation(shader, "viewPos");
        // A shader program keeps its uniform values, so the ones that stay the same for all items
        // and frames are set once here. DrawFrame sets the others.
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lit"), 1, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "highlight"), 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "cutoffHeight"), 1e30f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "useClip"), 0, ShaderUniformDataType.Int);

        var t = camera.Transform;
        var eye = t.Position;
        // Raylib wants a target point, not a direction, so the target is one step ahead of the
        // eye, mirrored after the addition.
        _camera = new Camera3D(Gl(eye), Gl(eye + t.Forward), Gl(t.Up), camera.FieldOfView, CameraProjection.Perspective);
        _near = camera.NearClipPlane;
        _far = camera.FarClipPlane;
        var bg = camera.BackgroundColor;
        // The casts truncate, so a channel of 0.5 becomes 127; alpha is fixed at opaque.
        _background = new Color((byte)(bg.R * 255f), (byte)(bg.G * 255f), (byte)(bg.B * 255f), (byte)255);
        _glLight = Gl(RenderSettings.LightDirection);
        var lc = RenderSettings.LightColor;
        _light = new Vector3(lc.R, lc.G, lc.B);
        var ac = RenderSettings.AmbientColor;
        _ambientColor = new Vector3(ac.R, ac.G, ac.B);
        _glEye = Gl(eye);

        // Negates z after the local-to-world step, so the vertices can be uploaded unchanged: a
        // world point (1, 2, 3) ends at (1, 2, -3).
        var flip = Matrix4x4.CreateScale(1f, 1f, -1f);
        var meshes = new Dictionary<Engine.Rendering.Mesh, RlMesh>();
        // Sorting by name brings items with the same mesh together. The null-forgiving reads of
        // Mesh and Material rely on IsDrawnBy letting through only renderers that have both.
        foreach (var r in RenderWorld.Of(ctx).Renderers.Where(r => r.IsDrawnBy(camera)).OrderBy(r => r.Mesh!.Name, StringComparer.Ordinal))
        {
            if (!meshes.TryGetValue(r.Mesh!, out var gpu))
                meshes[r.Mesh!] = gpu = Upload(r.Mesh!);
            var c = r.Material!.BaseColor;
            // System.Numerics keeps the translation in the bottom row, Raylib in the last column,
            // hence the transpose.
            _items.Add((gpu, Matrix4x4.Transpose(r.Transform.LocalToWorldMatrix * flip), new Vector4(c.R, c.G, c.B, r.Material.EffectiveOpacity)));
        }

        // List order is drawing order: world labels are recorded first so that they lie under the
        // overlays, which follow in their own order. The recorder gets the same font that
        // DrawFrame uses, so measured and drawn widths agree.
        var recorder = new DrawRecorder(_font, new Vec2(ctx.ScreenWidth, ctx.ScreenHeight));
        RecordWorldTexts(ctx, camera, recorder);
        foreach (var overlay in ctx.Systems.OfType<IOverlay>().OrderBy(o => o.OverlayOrder))
            overlay.DrawOverlay(recorder);
        _shapes = recorder.Shapes;
        Transforms = recorder.Transforms;
    }

    /// <summary>Meshes drawn per frame.</summary>
    public int MeshDraws => _items.Count;

    /// <summary>Flat shapes and texts drawn per frame.</summary>
    public int FlatDraws => _shapes.Count(s => s.Kind is not (DrawRecorder.Kind.ClipOn or DrawRecorder.Kind.ClipOff));

    /// <summary>Overlay transforms the capture met (drawn untransformed here).</summary>
    public int Transforms { get; }

    /// <summary>Captures what the engine's main camera sees now; null without a camera.</summary>
    public static BareLoop? Capture(EngineContext ctx)
    {
        var camera = Camera.Main;
        // Without a RaylibRenderer or a font path of its own, the constructor falls back to
        // Raylib's default font.
        return camera is null ? null : new BareLoop(ctx, camera, ctx.GetSystem<RaylibRenderer>()?.FontPath);
    }

    /// <summary>Draws the captured frame once and shows it.</summary>
    public void DrawFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(_background);
        // Must come before BeginMode3D, which builds the projection from these planes.
        Rlgl.SetClipPlanes(_near, _far);
        Raylib.BeginMode3D(_camera);
        var shader = _material.Shader;
        Raylib.SetShaderValue(shader, _lightDir, _glLight, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _lightColor, _light, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _ambient, _ambientColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _viewPos, _glEye, ShaderUniformDataType.Vec3);
        foreach (var (mesh, transform, color) in _items)
        {
            // DrawMesh draws at once with the uniform's current value, so the colour has to be set
            // before each call.
            Raylib.SetShaderValue(shader, _baseColor, color, ShaderUniformDataType.Vec4);
            Raylib.DrawMesh(mesh, _material, transform);
        }
        // Returns to pixel coordinates with the origin at the top left, the frame in which the
        // shapes were recorded.
        Raylib.EndMode3D();
        foreach (var s in _shapes)
        {
            switch (s.Kind)
            {
                case DrawRecorder.Kind.Rect:
                    Raylib.DrawRectangleRec(s.Rect, s.Color);
                    break;
                case DrawRecorder.Kind.RoundedRect:
                    Raylib.DrawRectangleRounded(s.Rect, s.Roundness, s.Segments, s.Color);
                    break;
                case DrawRecorder.Kind.RectOutline:
                    Raylib.DrawRectangleLinesEx(s.Rect, s.Thickness, s.Color);
                    break;
                case DrawRecorder.Kind.RoundedOutline:
                    Raylib.DrawRectangleRoundedLinesEx(s.Rect, s.Roundness, s.Segments, s.Thickness, s.Color);
                    break;
                case DrawRecorder.Kind.Sector:
                    // For a sector, A is the centre and Thickness carries the radius.
                    Raylib.DrawCircleSector(s.A, s.Thickness, s.Start, s.End, s.Segments, s.Color);
                    break;
                case DrawRecorder.Kind.Line:
                    Raylib.DrawLineEx(s.A, s.B, s.Thickness, s.Color);
                    break;
                case DrawRecorder.Kind.Text:
                    Raylib.DrawTextEx(_font, s.Text!, s.A, s.Size, 0f, s.Color);
                    break;
                case DrawRecorder.Kind.ClipOn:
                    // The scissor takes whole pixels: the position is truncated and the size
                    // rounded up, so x 10.6 and width 20.2 become 10 and 21. A new scissor
                    // replaces the last one, which is why nested clips arrive already intersected.
                    Raylib.BeginScissorMode((int)s.Rect.X, (int)s.Rect.Y, (int)MathF.Ceiling(s.Rect.Width), (int)MathF.Ceiling(s.Rect.Height));
                    break;
                default:
                    Raylib.EndScissorMode();
                    break;
            }
        }
        Raylib.EndDrawing();
    }

    /// <summary>
    /// Call it once, while the window is still open, since it releases graphics resources. The
    /// material's shader belongs to _lit and goes with it.
    /// </summary>
    public void Dispose()
    {
        foreach (var m in _uploaded)
            Raylib.UnloadMesh(m);
        _lit.Dispose();
        if (_ownFont)
            Raylib.UnloadFont(_font);
    }

    private RlMesh Upload(Engine.Rendering.Mesh mesh)
    {
        // The buffers are sized from the vertex and triangle counts, and CopyTo throws if a source
        // is longer than its buffer. Indices are 16-bit, so a mesh can address at most 65,536
        // vertices.
        var gpu = new RlMesh(mesh.VertexCount, mesh.TriangleCount);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocIndices();
        mesh.Vertices.CopyTo(gpu.VerticesAs<Vec3>());
        mesh.Normals.CopyTo(gpu.NormalsAs<Vec3>());
        mesh.Indices.CopyTo(gpu.IndicesAs<ushort>());
        Raylib.UploadMesh(ref gpu, false);
        // Added only after UploadMesh, which writes the buffer handles into the struct; a copy
        // stored earlier would lack them and could not be freed.
        _uploaded.Add(gpu);
        return gpu;
    }

    /// <summary>The labels on blocks, outlined the way the window renderer draws them.</summary>
    private static void RecordWorldTexts(EngineContext ctx, Camera camera, DrawRecorder recorder)
    {
        foreach (var text in RenderWorld.Of(ctx).Texts.Where(t => t.IsDrawnBy(camera)))
        {
            var (centre, size) = text.Project(camera);
            // Skips labels at or before the near plane, and those under 2 pixels in size.
            if (centre.Z <= camera.NearClipPlane || size < 2f)
                continue;
            var box = recorder.MeasureText(text.Text, size);
            // Screen y still points up here, so the top is above the centre: centre (100, 200)
            // with a 40 by 20 box gives (80, 210).
            var topLeft = new Vec2(centre.X - box.X * 0.5f, centre.Y + box.Y * 0.5f);
            if (text.OutlineWidth > 0f && text.OutlineColor.A > 0f)
            {
                for (int k = 0; k < 8; k++)
                {
                    // Eight copies, 45 degrees apart, form the outline. Its width is a fraction of
                    // the text size: 0.05 at size 40 shifts them by 2 pixels. The fill is recorded
                    // last to lie on top, so a one-line outlined label counts as nine texts.
                    float a = MathF.Tau * k / 8f;
                    recorder.DrawText(text.Text, topLeft + new Vec2(MathF.Cos(a), MathF.Sin(a)) * text.OutlineWidth * size, size, text.OutlineColor);
                }
            }
            recorder.DrawText(text.Text, topLeft, size, text.Color);
        }
    }

    /// <summary>
    /// Serves positions and directions alike, because the mirror plane passes through the origin.
    /// </summary>
    private static Vector3 Gl(Vec3 p) => new(p.X, p.Y, -p.Z);
}
