/*
 * Paints the node list that BuildNodes has just filled, first to last, so later nodes cover
 * earlier ones. Each graphic is drawn in its own try block, so one that throws does not stop the
 * rest.
 */
using Engine.Platform;
using Engine.Rendering;

namespace Engine.UI;

public sealed partial class UISystem
{
    private readonly HashSet<Graphic> _failedDraws = new();

    private void DrawNodes(IDraw2D draw)
    {
        for (int i = 0; i < _nodes.Count; i++)
        {
            var n = _nodes[i];
            if (n.State.Alpha <= 0f || n.Graphic.IsDestroyed)
                continue;
            if (n.HasClip)
            {
                // Skipping before PushClip keeps pushes and pops paired.
                if (n.Clip.Width <= 0f || n.Clip.Height <= 0f)
                    continue;
                draw.PushClip(n.Clip);
            }
            try
            {
                n.Graphic.DrawAt(draw, n.Local, n.World, n.State.Alpha);
            }
            catch (Exception e)
            {
                // One line per broken element, not one per frame.
                if (_failedDraws.Add(n.Graphic))
                    Log.Error($"Drawing {n.Graphic.GetType().Name} '{n.Graphic.Name}' failed: {e.Message}");
            }
            finally
            {
                // Popping in finally keeps a throwing graphic from leaving its clip on the nodes
                // after it.
                if (n.HasClip)
                    draw.PopClip();
            }
        }
    }
}
