using Engine.Core;

namespace Engine.UI;

/// <summary>Makes its toggles a choice of one: turning one on turns the others off.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = new();

    /// <summary>Allow every toggle of the group to be off (otherwise the one that is on cannot be turned off by a press).</summary>
    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => _toggles;

    internal void Add(Toggle toggle)
    {
        if (!_toggles.Contains(toggle))
            _toggles.Add(toggle);
    }

    internal void Remove(Toggle toggle) => _toggles.Remove(toggle);

    /// <summary>Turns every toggle of the group other than <paramref name="keep"/> off (with their events).</summary>
    internal void NotifyOn(Toggle keep)
    {
        foreach (var t in _toggles.ToArray())
        {
            if (t != keep && t.IsOn)
                t.IsOn = false;
        }
    }

    public bool AnyTogglesOn() => _toggles.Exists(static t => t.IsOn);

    public IEnumerable<Toggle> ActiveToggles() => _toggles.Where(static t => t.IsOn);

    public void SetAllTogglesOff()
    {
        bool allow = AllowSwitchOff;
        AllowSwitchOff = true;
        foreach (var t in _toggles.ToArray())
            t.IsOn = false;
        AllowSwitchOff = allow;
    }
}
