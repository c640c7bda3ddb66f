using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;

namespace Game.Gameplay;

/// <summary>
/// The bomb of a Boom block: a green look while it shows ten seconds or more, a red one below,
/// and its countdown, which flashes red and swells once a second in the last nine seconds.
/// </summary>
public sealed class BombLook
{
    /// <summary>The overlay, its green and red looks and the counter.</summary>
    public sealed record Parts(GameObject Root, GameObject Green, GameObject Red, WorldText Count);

    /// <summary>The counter's colour, and the red it flashes to in the last seconds.</summary>
    public static readonly ColorRGBA CountGreen = new(0.35f, 1f, 0.45f, 1f);

    public static readonly ColorRGBA CountRed = new(1f, 0.2f, 0.15f, 1f);

    private readonly Parts _parts;
    private float _countSize = -1f;

    public BombLook(Parts parts) => _parts = parts;

    public GameObject Root => _parts.Root;

    public WorldText Count => _parts.Count;

    public string CounterText => _parts.Count.Text;

    /// <summary>True while the red (last nine seconds) look shows.</summary>
    public bool IsRed => _parts.Red.ActiveSelf;

    public void Show(bool show) => LookKit.SetActive(_parts.Root, show);

    public void KeepUpright() => LookKit.KeepUpright(_parts.Root);

    /// <summary>A fresh countdown from <paramref name="count"/>: no flash running, the counter at its own size and colour.</summary>
    public void Restart(int count)
    {
        ShowNumber(count);
        var txt = _parts.Count;
        Tweens.Kill(txt);
        if (_countSize >= 0f)
            txt.Size = _countSize;
        txt.Color = count <= Block.BoomRedFrom ? CountRed : CountGreen;
    }

    /// <summary>The countdown reached a new whole number; in the last nine seconds the counter flashes.</summary>
    public void Tick(int shown, GameObject link)
    {
        ShowNumber(shown);
        var txt = _parts.Count;
        if (_countSize < 0f)
            _countSize = txt.Size;
        float size = _countSize;
        txt.Color = CountGreen;
        txt.Size = size;
        if (shown > Block.BoomRedFrom)
            return;
        Tweens.Kill(txt);
        Tweens.Sequence()
            .Append(Tweens.To(() => txt.Color, c => txt.Color = c, CountRed, 0.2f))
            .Join(Tweens.To(() => txt.Size, v => txt.Size = v, size * 1.35f, 0.2f))
            .SetTarget(txt)
            .SetLink(link)
            .OnComplete(() =>
            {
                txt.Color = CountGreen;
                txt.Size = size;
            });
    }

    private void ShowNumber(int shown)
    {
        LookKit.SetText(_parts.Count, shown);
        LookKit.SetActive(_parts.Green, shown > Block.BoomRedFrom);
        LookKit.SetActive(_parts.Red, shown <= Block.BoomRedFrom);
    }
}
