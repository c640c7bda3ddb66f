using Engine.Core;
using Engine.UI;
using Game.Looks;

namespace Game.Screens;

/// <summary>One badge on the main menu's level path: the normal or the hard look, the level's number, and a lock on every level after the next one.</summary>
public sealed class LevelItemUI : Component
{
    private string?[] _shown = [];

    /// <summary>What the badge's template builds: its rectangle, the normal and hard looks, the labels of the number, the lock and the next level's glow.</summary>
    internal sealed record Parts(UIRect Rect, GameObject Normal, GameObject Hard, Label[] Numbers, GameObject Lock, GameObject Current);

    /// <summary>Template: hands over the parts, before the badge is first shown.</summary>
    internal void SetParts(Parts parts)
    {
        _rectTransf = parts.Rect;
        _normal = parts.Normal;
        _hard = parts.Hard;
        _txtLevel = parts.Numbers;
        _lock = parts.Lock;
        _current = parts.Current;
    }

    /// <summary>Template: the badge's layout rectangle.</summary>
    internal UIRect? _rectTransf;

    /// <summary>Template: the two looks.</summary>
    internal GameObject? _normal;

    internal GameObject? _hard;

    /// <summary>Template: every label showing the level number.</summary>
    internal Label[] _txtLevel = [];

    /// <summary>Template: the lock over a level not yet reached.</summary>
    internal GameObject? _lock;

    /// <summary>Template: the glow behind the next level's badge (shown when it is not locked).</summary>
    internal GameObject? _current;

    /// <summary>The level index shown (0-based), or -1 before the first update.</summary>
    public int LevelId { get; private set; } = -1;

    public bool IsHard { get; private set; }

    public bool IsLock { get; private set; }

    /// <summary>Shows level <paramref name="id"/> (0-based) with its look at <paramref name="pos"/>; the unlocked badge (the next level) is drawn larger.</summary>
    public void UpdateLevelItem(bool isHard, int id, Vec2 pos, bool isLock)
    {
        IsHard = isHard;
        IsLock = isLock;
        _normal?.SetActive(!isHard);
        _hard?.SetActive(isHard);
        if (id != LevelId)
        {
            LevelId = id;
            if (_shown.Length != _txtLevel.Length)
                _shown = new string?[_txtLevel.Length];
            var text = LevelNumbers.Of(id + 1);
            for (int i = 0; i < _txtLevel.Length; i++)
            {
                if (!ReferenceEquals(_shown[i], text))
                    _txtLevel[i].Text = _shown[i] = text;
            }
        }
        var rect = _rectTransf ?? UIRect.Of(GameObject);
        rect.AnchoredPosition = pos;
        float scale = isLock ? 1f : UITheme.CurrentBadgeScale;
        rect.LocalScale = new Vec3(scale, scale, 1f);
        _lock?.SetActive(isLock);
        _current?.SetActive(!isLock);
    }
}
