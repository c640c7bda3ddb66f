using Engine.Core;

namespace Game.Gameplay;

/// <summary>The key mark of a Key block; when the key leaves, the mark is handed to its lock and flies there.</summary>
public sealed class KeyLook
{
    /// <summary>The key mark.</summary>
    public sealed record Parts(GameObject Mark);

    private GameObject? _mark;

    public KeyLook(Parts parts) => _mark = parts.Mark;

    /// <summary>The mark while the key block still carries it, else null.</summary>
    public GameObject? Mark => _mark;

    public void Show() => LookKit.SetActive(_mark, true);

    public void Hide() => LookKit.SetActive(_mark, false);

    public void KeepUpright() => LookKit.KeepUpright(_mark);

    /// <summary>Gives the mark away (to the lock it flies to); null when it is already gone.</summary>
    public GameObject? TakeMark()
    {
        var mark = _mark;
        _mark = null;
        return mark;
    }
}
