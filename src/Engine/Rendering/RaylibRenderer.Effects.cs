/*
 * Draws what is not a mesh: particle discs inside the 3D pass and text labels in screen pixels.
 * DrawParticles takes the live particles of each active emitter the camera sees and writes their
 * triangles straight to rlgl. DrawWorldTexts gathers the visible labels with their projected
 * centre and size in a list, sorts it, draws through the overlay drawer and empties the list for
 * the next call.
 */
using Engine.Core;
using Raylib_cs;

namespace Engine.Rendering;

// Particles (round discs facing the camera, in the 3D pass) and world labels (after it).
public sealed partial class RaylibRenderer
{
    private const int DiscSegments = 10;
    private static readonly Vec2[] _disc = BuildDisc();
    private readonly List<(WorldText Text, Vec3 Center, float Size)> _labels = new();

    /// <summary>
    /// Lower sorting orders come first, then greater depth, so nearer labels are drawn over farther
    /// ones: of depths 5 and 20, 20 goes first.
    /// </summary>
    private static readonly Comparison<(WorldText Text, Vec3 Center, float Size)> _labelOrder = static (a, b) =>
    {
        int c = a.Text.SortingOrder.CompareTo(b.Text.SortingOrder);
        return c != 0 ? c : b.Center.Z.CompareTo(a.Center.Z);
    };

    /// <summary>
    /// Eleven points for ten segments: the last repeats the first, so the triangle loop can read s
    /// + 1 without wrapping.
    /// </summary>
    private static Vec2[] BuildDisc()
    {
        var d = new Vec2[DiscSegments + 1];
        for (int i = 0; i <= DiscSegments; i++)
        {
            float a = MathF.Tau * i / DiscSegments;
            d[i] = new Vec2(MathF.Cos(a), MathF.Sin(a));
        }
        return d;
    }

    private static void DrawParticles(RenderWorld world, Camera camera)
    {
        var emitters = world.Emitters;
        // Looks for something to draw first, so that a view without particles costs no batch flush
        // or state changes.
        bool any = false;
        for (int i = 0; i < emitters.Count; i++)
        {
            if (emitters[i].ParticleCount > 0 && emitters[i].IsActiveAndEnabled && camera.Sees(emitters[i].GameObject.Layer))
            {
                any = true;
                break;
            }
        }
        if (!any)
            return;
        var right = GlFrame.Point(camera.Transform.Right);
        var up = GlFrame.Point(camera.Transform.Up);
        // rlgl queues vertices, so the batch is flushed here and again after End; otherwise the
        // changed depth and culling states would reach other geometry or miss the discs.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Triangles);
        for (int e = 0; e < emitters.Count; e++)
        {
            var emitter = emitters[e];
            if (!emitter.IsActiveAndEnabled || !camera.Sees(emitter.GameObject.Layer))
                continue;
            foreach (ref readonly var p in emitter.Particles)
            {
                if (p.Radius <= 0f || p.Color.A <= 0f)
                    continue;
                var c = GlFrame.Color(p.Color);
                var centre = GlFrame.Point(p.Position);
                for (int s = 0; s < DiscSegments; s++)
                {
                    var a = centre + (right * _disc[s].X + up * _disc[s].Y) * p.Radius;
                    var b = centre + (right * _disc[s + 1].X + up * _disc[s + 1].Y) * p.Radius;
                    Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                    Rlgl.Vertex3f(centre.X, centre.Y, centre.Z);
                    Rlgl.Vertex3f(a.X, a.Y, a.Z);
                    Rlgl.Vertex3f(b.X, b.Y, b.Z);
                }
            }
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void DrawWorldTexts(RenderWorld world, Camera camera)
    {
        var texts = world.Texts;
        for (int i = 0; i < texts.Count; i++)
        {
            var t = texts[i];
            if (!t.IsDrawnBy(camera))
                continue;
            var (centre, size) = t.Project(camera);
            // Z is the depth along the view; labels not beyond the near plane are dropped, as is
            // text under 2 px.
            if (centre.Z <= camera.NearClipPlane || size < 2f)
                continue;
            _labels.Add((t, centre, size));
        }
        if (_labels.Count == 0)
            return;
        _labels.Sort(_labelOrder);
        _draw!.BeginFrame(camera.PixelWidth, camera.PixelHeight);
        foreach (var (text, centre, size) in _labels)
        {
            var chars = text.Text.AsSpan();
            var box = _draw.MeasureText(chars, size);
            // Centres the measured box; y points up here, so the top edge is centre.Y plus half
            // the height.
            var topLeft = new Vec2(centre.X - box.X * 0.5f, centre.Y + box.Y * 0.5f);
            if (text.OutlineWidth > 0f && text.OutlineColor.A > 0f)
                _draw.DrawOutlinedText(chars, topLeft, size, text.Color, text.OutlineColor, text.OutlineWidth * size, _outlineShader);
            else
                _draw.DrawText(chars, topLeft, size, text.Color);
        }
        _labels.Clear();
    }
}
