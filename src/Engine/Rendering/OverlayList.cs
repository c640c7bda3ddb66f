using Engine.Core;

namespace Engine.Rendering;

/// <summary>The engine's overlay systems in draw order, refreshed when systems are added.</summary>
internal sealed class OverlayList
{
    private readonly List<IOverlay> _overlays = new();
    private int _seenSystems = -1;

    public IReadOnlyList<IOverlay> Get(EngineContext ctx)
    {
        var systems = ctx.Systems;
        if (systems.Count != _seenSystems)
        {
            _seenSystems = systems.Count;
            _overlays.Clear();
            for (int i = 0; i < systems.Count; i++)
            {
                if (systems[i] is IOverlay o)
                    _overlays.Add(o);
            }
        }
        // Orders may change at run time; a stable insertion sort keeps equal orders in system order.
        for (int i = 1; i < _overlays.Count; i++)
        {
            var item = _overlays[i];
            int j = i - 1;
            while (j >= 0 && _overlays[j].OverlayOrder > item.OverlayOrder)
            {
                _overlays[j + 1] = _overlays[j];
                j--;
            }
            _overlays[j + 1] = item;
        }
        return _overlays;
    }

    /// <summary>Calls every overlay; one that throws is logged and the rest still draw.</summary>
    public void DrawAll(EngineContext ctx, IDraw2D draw)
    {
        var list = Get(ctx);
        for (int i = 0; i < list.Count; i++)
        {
            try
            {
                list[i].DrawOverlay(draw);
            }
            catch (Exception e)
            {
                Platform.Log.Error($"Overlay {list[i].GetType().Name} failed: {e}");
            }
        }
    }
}
