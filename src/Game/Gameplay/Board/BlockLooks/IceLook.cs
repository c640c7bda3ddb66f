using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;

namespace Game.Gameplay;

/// <summary>
/// The ice of an Ice block: the frosted body, a badge with the removals still needed, a ring in
/// the block's own colour (the door it needs once it melts) and a burst at every count.
/// </summary>
public sealed class IceLook
{
    /// <summary>The overlay, the frosted material of the block's body, the colour ring, the counter and the burst.</summary>
    public sealed record Parts(GameObject Root, Material Frost, MeshRenderer ColorRing, WorldText Count, ParticleEmitter Burst);

    private readonly Parts _parts;
    private float _countSize = -1f;

    public IceLook(Parts parts) => _parts = parts;

    public GameObject Root => _parts.Root;

    public Material Frost => _parts.Frost;

    public string CounterText => _parts.Count.Text;

    /// <summary>Frosts <paramref name="body"/> and shows <paramref name="count"/> with the ring in <paramref name="own"/>.</summary>
    public void Show(MeshRenderer? body, int count, ColorData? own)
    {
        if (body != null)
            body.Material = _parts.Frost;
        LookKit.SetText(_parts.Count, count);
        if (own is not null && _parts.ColorRing.Material is Material ring)
            ring.BaseColor = own.Color;
        LookKit.SetActive(_parts.Root, true);
    }

    public void Hide() => LookKit.SetActive(_parts.Root, false);

    public void KeepUpright() => LookKit.KeepUpright(_parts.Root);

    /// <summary>A removal was counted: the counter shows <paramref name="count"/>, swells twice and the burst plays.</summary>
    public void CountDown(int count, GameObject link)
    {
        var txt = _parts.Count;
        LookKit.SetText(txt, count);
        if (_countSize < 0f)
            _countSize = txt.Size;
        float size = _countSize;
        Tweens.Kill(txt);
        txt.Size = size;
        Tweens.To(() => txt.Size, v => txt.Size = v, size * 1.1f, 0.2f)
            .SetLoops(2, LoopType.Yoyo)
            .SetTarget(txt)
            .SetLink(link)
            .OnComplete(() => txt.Size = size);
        _parts.Burst.Play();
    }
}
