using Engine.Core;
using Engine.UI;

namespace Game.Looks;

/// <summary>
/// Moves the HUD's level card and booster row off the board on a wide window. The HUD is laid out
/// for a phone-shaped screen, where the card sits above the board and the boosters below it; on a
/// landscape window the board fills the height, so there the card moves to the top-left corner
/// beside the replay button and the boosters stand in a column at the right edge. Going back to a
/// tall window puts both back where the template placed them.
/// </summary>
public sealed class HudLandscapeDock : Component
{
    /// <summary>Width over height (in canvas units) from which the HUD docks its parts at the sides.</summary>
    public const float LandscapeAspect = 1.25f;

    /// <summary>What the dock moves: the level card, the booster row and the row's three slots.</summary>
    public sealed record Parts(UIRect Card, UIRect Row, UIRect[] Slots, float CardLeft, float SlotPitch);

    private readonly record struct Pose(Vec2 AnchorMin, Vec2 AnchorMax, Vec2 Pivot, Vec2 SizeDelta, Vec2 Position)
    {
        public static Pose Of(UIRect r) => new(r.AnchorMin, r.AnchorMax, r.Pivot, r.SizeDelta, r.AnchoredPosition);

        public void ApplyTo(UIRect r)
        {
            r.AnchorMin = AnchorMin;
            r.AnchorMax = AnchorMax;
            r.Pivot = Pivot;
            r.SizeDelta = SizeDelta;
            r.AnchoredPosition = Position;
        }
    }

    private Parts? _parts;
    private Pose _card, _row;
    private Pose[] _slots = [];
    private bool _docked;

    /// <summary>True while the card and the boosters stand at the sides.</summary>
    public bool IsDocked => _docked;

    /// <summary>Hands over the parts and remembers their tall-window places.</summary>
    public void SetParts(Parts parts)
    {
        _parts = parts;
        _card = Pose.Of(parts.Card);
        _row = Pose.Of(parts.Row);
        _slots = Array.ConvertAll(parts.Slots, Pose.Of);
        _docked = false;
    }

    protected override void LateUpdate()
    {
        if (_parts is null || GameObject.GetComponent<UIRect>() is not { } root)
            return;
        var size = root.Size;
        bool wide = size.Y > 0f && size.X / size.Y >= LandscapeAspect;
        if (wide == _docked)
            return;
        _docked = wide;
        if (!wide)
        {
            _card.ApplyTo(_parts.Card);
            _row.ApplyTo(_parts.Row);
            for (int i = 0; i < _slots.Length; i++)
                _slots[i].ApplyTo(_parts.Slots[i]);
            return;
        }
        var card = _parts.Card;
        card.AnchorMin = card.AnchorMax = new Vec2(0f, 1f);
        card.Pivot = new Vec2(0f, 1f);
        card.AnchoredPosition = new Vec2(_parts.CardLeft, _card.Position.Y);

        int count = _parts.Slots.Length;
        var row = _parts.Row;
        float slotWidth = count > 0 ? _slots[0].SizeDelta.X : 0f;
        row.AnchorMin = row.AnchorMax = new Vec2(1f, 0f);
        row.Pivot = new Vec2(1f, 0f);
        row.SizeDelta = new Vec2(slotWidth + 2f * UITheme.SpaceM, count * _parts.SlotPitch);
        row.AnchoredPosition = new Vec2(0f, UITheme.SpaceM);
        // First booster on top, as it is first from the left on a tall window.
        for (int i = 0; i < count; i++)
        {
            var slot = _parts.Slots[i];
            slot.AnchorMin = slot.AnchorMax = new Vec2(0.5f, 0.5f);
            slot.AnchoredPosition = new Vec2(0f, ((count - 1) * 0.5f - i) * _parts.SlotPitch);
        }
    }
}
