using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;

namespace Game.Gameplay;

/// <summary>
/// The lock of a Lock block: chains over every cell, a padlock with the number of keys still
/// out, the point arriving keys fly to, and the chains' dissolve once the last key is in.
/// </summary>
public sealed class LockLook
{
    /// <summary>The overlay, the counter, where arriving keys go and the chains.</summary>
    public sealed record Parts(GameObject Root, WorldText Count, Transform KeyPoint, MeshRenderer[] Chains);

    private readonly Parts _parts;

    public LockLook(Parts parts) => _parts = parts;

    public GameObject Root => _parts.Root;

    public IReadOnlyList<MeshRenderer> Chains => _parts.Chains;

    public string CounterText => _parts.Count.Text;

    public void Show() => LookKit.SetActive(_parts.Root, true);

    public void Hide() => LookKit.SetActive(_parts.Root, false);

    public void ShowCount(int keys) => LookKit.SetText(_parts.Count, keys);

    /// <summary>Flies <paramref name="key"/> (already a child of the lock) to the key point in <paramref name="seconds"/>, then <paramref name="landed"/>.</summary>
    public void FlyKeyIn(GameObject key, float seconds, GameObject link, Action landed) =>
        key.Transform.LocalMoveTo(_parts.KeyPoint.LocalPosition, seconds)
            .SetLink(link)
            .OnComplete(landed);

    /// <summary>Dissolves the chains from the top of each cell down in <paramref name="seconds"/>, then <paramref name="done"/>.</summary>
    public void DissolveChains(float seconds, GameObject link, Action done)
    {
        var chains = _parts.Chains;
        float cut = 3f;
        Tweens.To(() => cut, v =>
            {
                cut = v;
                for (int i = 0; i < chains.Length; i++)
                    chains[i].Material?.SetFloat(Material.CutoffHeightProperty, v);
            }, -1f, seconds)
            .SetEase(Ease.Linear)
            .SetLink(link)
            .OnComplete(done);
    }
}
