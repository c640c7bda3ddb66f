/*
 * Renders one camera's view of the world's meshes, then its particles. DrawScene sets up the
 * camera and the shader's frame values, has Collect split the visible renderers into two lists,
 * sorts both and passes the items to DrawItemNow. The lists are fields, reused between calls and
 * emptied once drawn. The order matters: transparent items and particles are tested against the
 * depth that the opaque ones have written.
 */
using Engine.Core;
using Raylib_cs;

namespace Engine.Rendering;

// The 3D pass: meshes through the lit shader, opaque first, then transparent back to front.
public sealed partial class RaylibRenderer
{
    private readonly List<DrawItem> _opaque = new();
    private readonly List<DrawItem> _transparent = new();

    /// <summary>
    /// Sorting by mesh keeps items of one mesh together; Sequence settles ties, since List.Sort is
    /// not stable and equal items could otherwise change places between frames.
    /// </summary>
    private static readonly Comparison<DrawItem> _opaqueOrder = static (a, b) =>
    {
        int c = a.SortingOrder.CompareTo(b.SortingOrder);
        if (c != 0)
            return c;
        c = a.MeshKey.CompareTo(b.MeshKey);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    };

    private static readonly Comparison<DrawItem> _transparentOrder = static (a, b) =>
    {
        int c = a.SortingOrder.CompareTo(b.SortingOrder);
        if (c != 0)
            return c;
        // The swapped operands put the farthest first, so that nearer surfaces blend over it.
        c = b.Depth.CompareTo(a.Depth);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    };

    private readonly struct DrawItem
    {
        public DrawItem(MeshRenderer renderer, Matrix4x4 model, float depth, int sequence)
        {
            Renderer = renderer;
            Model = model;
            Depth = depth;
            Sequence = sequence;
            SortingOrder = renderer.SortingOrder;
            // An identity hash, used for grouping only: two meshes that happen to share a value
            // merely interleave in the order.
            MeshKey = System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(renderer.Mesh!);
        }

        public MeshRenderer Renderer { get; }
        public Matrix4x4 Model { get; }
        public float Depth { get; }
        public int Sequence { get; }
        public int SortingOrder { get; }
        public int MeshKey { get; }
    }

    private void DrawScene(RenderWorld world, Camera camera)
    {
        var t = camera.Transform;
        var position = t.Position;
        var forward = t.Forward;
        var rlCamera = new Camera3D(
            GlFrame.Point(position),
            GlFrame.Point(position + forward),
            GlFrame.Point(t.Up),
            camera.FieldOfView,
            CameraProjection.Perspective);
        // Must precede BeginMode3D, which builds the projection from these planes.
        Rlgl.SetClipPlanes(camera.NearClipPlane, camera.FarClipPlane);
        Raylib.BeginMode3D(rlCamera);
        _shader!.SetFrame(GlFrame.Point(world.LightDirection), world.LightColor, world.AmbientColor, GlFrame.Point(position));

        Collect(world, camera, position, forward);
        _opaque.Sort(_opaqueOrder);
        _transparent.Sort(_transparentOrder);
        for (int i = 0; i < _opaque.Count; i++)
            DrawItemNow(_opaque[i]);
        if (_transparent.Count > 0)
        {
            // Transparent surfaces must not write depth, or they could hide those drawn after
            // them.
            Rlgl.DisableDepthMask();
            for (int i = 0; i < _transparent.Count; i++)
                DrawItemNow(_transparent[i]);
            Rlgl.EnableDepthMask();
        }
        _opaque.Clear();
        _transparent.Clear();

        DrawParticles(world, camera);
        Raylib.EndMode3D();
    }

    private void Collect(RenderWorld world, Camera camera, Vec3 eye, Vec3 forward)
    {
        var list = world.Renderers;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (!r.IsDrawnBy(camera))
                continue;
            var model = r.Transform.LocalToWorldMatrix;
            if (r.Material!.IsTransparent)
            {
                var centre = Vec3.Transform(r.Mesh!.BoundsCenter, model);
                // Depth is measured along the view direction, not as distance: with the eye at the
                // origin looking along z, a centre at (3, 0, 4) has depth 4, not 5.
                _transparent.Add(new DrawItem(r, model, Vec3.Dot(centre - eye, forward), i));
            }
            else
            {
                _opaque.Add(new DrawItem(r, model, 0f, i));
            }
        }
    }

    private void DrawItemNow(in DrawItem item)
    {
        var r = item.Renderer;
        var gpu = _meshes.Get(r.Mesh!);
        _shader!.SetMaterial(r.Material!);
        // A mirrored object (negative scale) turns its triangles inside out; draw it without culling.
        bool mirrored = Determinant3(item.Model) < 0f;
        if (mirrored)
            Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(gpu, _gpuMaterial, GlFrame.Model(item.Model));
        if (mirrored)
            Rlgl.EnableBackfaceCulling();
        LastFrameDrawCalls++;
    }

    /// <summary>
    /// Negative when an odd number of axes is mirrored: scale (-1, 1, 1) gives -1, while (-1, -1,
    /// 1) gives 1 and is just a half turn.
    /// </summary>
    private static float Determinant3(in Matrix4x4 m) =>
        m.M11 * (m.M22 * m.M33 - m.M23 * m.M32)
        - m.M12 * (m.M21 * m.M33 - m.M23 * m.M31)
        + m.M13 * (m.M21 * m.M32 - m.M22 * m.M31);
}
