using Engine.Core;
using Engine.Rendering;

namespace Game.Gameplay;

/// <summary>
/// The knife mark of a Knife block: a blade in the colour of the rope it cuts, with that colour's
/// symbol under the colour-blind setting; when the knife leaves, the mark flies to its rope.
/// </summary>
public sealed class KnifeLook
{
    /// <summary>The knife mark, its blade and the symbol on it.</summary>
    public sealed record Parts(GameObject Mark, MeshRenderer Blade, WorldText Symbol);

    private readonly Parts _parts;
    private GameObject? _mark;

    public KnifeLook(Parts parts)
    {
        _parts = parts;
        _mark = parts.Mark;
    }

    /// <summary>The mark while the knife block still carries it, else null.</summary>
    public GameObject? Mark => _mark;

    public WorldText Symbol => _parts.Symbol;

    public void Show(ColorData? blade)
    {
        if (blade is not null && _parts.Blade.Material is Material m)
            m.BaseColor = blade.Color;
        LookKit.SetActive(_mark, true);
    }

    public void Hide() => LookKit.SetActive(_mark, false);

    public void KeepUpright() => LookKit.KeepUpright(_mark);

    /// <summary>Shows <paramref name="symbol"/> on the blade when <paramref name="on"/> and it has one.</summary>
    public void ShowSymbol(string symbol, bool on)
    {
        _parts.Symbol.Text = symbol;
        _parts.Symbol.Visible = on && symbol.Length > 0;
    }

    /// <summary>Gives the mark away (to the rope it flies to); null when it is already gone.</summary>
    public GameObject? TakeMark()
    {
        var mark = _mark;
        _mark = null;
        return mark;
    }
}
