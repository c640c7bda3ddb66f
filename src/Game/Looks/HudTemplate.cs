/*
 * Builds the gameplay HUD's object tree in code and hands the pieces that change during play to
 * the components that run them. Build makes the layers from back to front (frost, main panel,
 * tutorials, armed-booster panel, magnet target), with private helpers returning the references it
 * needs. It then passes these to GameplayUI, while each booster's own parts go to its
 * BoosterItemUI and the movable ones to HudLandscapeDock. The tree is returned inactive, so the
 * caller has to switch it on. BuildTutorialOverlay stands apart: it makes a separate canvas that
 * Build does not use.
 */
using Engine.Core;
using Engine.UI;
using Game.Gameplay;
using Game.Screens;

namespace Game.Looks;

/// <summary>
/// The HUD's object template: a top bar (replay, the level card with the countdown and the hard
/// badge, pause), the hint button under the pause button, the three booster buttons along the bottom, the freeze overlay and its bar, the
/// armed-booster panel, the magnet icon, the hard banner and the booster tutorials' layer. Every
/// piece is placed by anchors and the theme's spacing.
/// </summary>
internal static class HudTemplate
{
    /// <summary>
    /// The hint button and the freeze bar take their distance from the top from this, so they
    /// follow when it changes.
    /// </summary>
    public const float TopBarHeight = 150f;
    /// <summary>
    /// Side of the square booster button. The slots, captions, lock faces, unlock icons and the
    /// side column's pitch derive from it.
    /// </summary>
    public const float BoosterSize = 112f;
    /// <summary>
    /// Has to hold a slot, which is BoosterSize plus SpaceL high and raised by SpaceS from the
    /// row's middle.
    /// </summary>
    public const float BoosterRowHeight = 170f;

    /// <summary>
    /// Shared by the timer pill and the freeze bar's back.
    /// </summary>
    private static readonly ColorRGBA _timerBack = ColorRGBA.FromBytes(30, 44, 86, 190);
    private static readonly ColorRGBA _timerBackFrozen = ColorRGBA.FromBytes(40, 150, 230, 220);
    private static readonly ColorRGBA _frostEdge = ColorRGBA.FromBytes(150, 226, 255, 120);

    /// <summary>
    /// Returns the whole HUD, still inactive. Every SetParts call happens before the return, so the
    /// components have their references by the time the caller activates the root.
    /// </summary>
    public static GameObject Build()
    {
        // The HUD lies over the board: only its controls take touches, the rest reach the blocks.
        // It is laid out on the UI root's canvas, whose scaler keeps the reference layout on screen.
        var root = new GameObject("Gameplay UI", null, active: false);
        // HudLandscapeDock sits on this same object and reads this rect's size to tell a wide
        // window from a tall one, so the root must keep filling its canvas.
        UIRect.Of(root).Stretch();
        var group = root.AddComponent<PanelGroup>();
        var ui = root.AddComponent<GameplayUI>();

        // The freeze overlay: a frosty frame around the board, under everything else.
        var freeze = UIKit.Container(root.Transform, "Freeze Panel");
        BuildFrost(freeze.Transform);

        // Made after the freeze panel so that the controls lie over the frost.
        var main = UIKit.Container(root.Transform, "Main Panel");
        // A width of 0 is right here: once the anchors below span the panel, the size is added to
        // that span, so the bar is exactly as wide as the window.
        var top = UIKit.Box(main.Transform, "Top Bar", new Vec2(0.5f, 1f), new Vec2(0f, TopBarHeight));
        top.AnchorMin = new Vec2(0f, 1f);
        top.AnchorMax = new Vec2(1f, 1f);

        var replay = UIKit.IconButton(top.Transform, "Replay", "↻", ButtonLook.Secondary);
        UIRect.Of(replay.Button.GameObject).Place(new Vec2(0f, 0.5f), new Vec2(UITheme.IconButtonSize, UITheme.IconButtonSize), new Vec2(UITheme.SpaceM, 0f), new Vec2(0f, 0.5f));
        replay.Label.FontSize = UITheme.IconButtonSize * 0.62f;
        // Kept in a variable because GameplayUI also needs the replay button's animation; for
        // pause and hint it only has to be on the button.
        var replayAni = replay.Button.GameObject.AddComponent<ButtonAnimation>();

        // The label is empty since the picture is drawn onto the face.
        var pause = UIKit.IconButton(top.Transform, "Pause", "", ButtonLook.Plain);
        UIRect.Of(pause.Button.GameObject).Place(new Vec2(1f, 0.5f), new Vec2(UITheme.IconButtonSize, UITheme.IconButtonSize), new Vec2(-UITheme.SpaceM, 0f), new Vec2(1f, 0.5f));
        HudIcons.Pause(pause.Face.Transform, UITheme.IconButtonSize * 0.5f, UITheme.Ink);
        pause.Button.GameObject.AddComponent<ButtonAnimation>();

        // The hint button hangs under the pause button, clear of the level card at any width.
        var hint = UIKit.IconButton(main.Transform, "Hint", "", ButtonLook.Plain);
        // The pause button is centred in the bar, so its lower edge is (bar + button) / 2 from the
        // top: 115 for a button of 80. SpaceS is added as the gap, and the top pivot makes the
        // offset count to the hint button's upper edge.
        UIRect.Of(hint.Button.GameObject).Place(new Vec2(1f, 1f), new Vec2(UITheme.IconButtonSize, UITheme.IconButtonSize),
            new Vec2(-UITheme.SpaceM, -(TopBarHeight + UITheme.IconButtonSize) / 2f - UITheme.SpaceS), new Vec2(1f, 1f));
        HudIcons.Bulb(hint.Face.Transform, UITheme.IconButtonSize * 0.72f);
        hint.Button.GameObject.AddComponent<ButtonAnimation>();

        // The card hangs in the top bar, which spans the window; the dock relies on that when it
        // anchors the card to its parent's left corner.
        var card = BuildLevelCard(top.Transform);

        // The freeze bar sits under the level card while a freeze runs.
        var freezeBar = BuildFreezeBar(main.Transform);

        var hardBanner = BuildHardBanner(main.Transform);

        var row = UIKit.Box(main.Transform, "Booster Group", new Vec2(0.5f, 0f), new Vec2(0f, BoosterRowHeight));
        // Stretched over the full width so that the slots centre in any window. On a wide one the
        // dock anchors the row to the right edge instead.
        row.AnchorMin = new Vec2(0f, 0f);
        row.AnchorMax = new Vec2(1f, 0f);

        // Two layers for the boosters' tutorials: the dark backdrops go in the first, the icons
        // and hands in the second, so no booster's backdrop can cover an icon or a hand.
        var tutorials = UIKit.Container(root.Transform, "Tutorials");
        var tutParent = UIKit.Container(root.Transform, "Tutorial Layer");
        tutParent.GameObject.AddComponent<PanelGroup>().BlocksRaycasts = true;
        var widgets = new (BoosterItemUI Widget, Button Button)[3];
        var slots = new UIRect[3];
        string[] names = { "Freeze", "Hammer", "Magnet" };
        // The id is the booster's identity throughout: 0 freeze, 1 hammer, 2 magnet. The names,
        // the icon switches in BuildBooster and the arguments to SetParts below rely on this
        // order. As a place in the row, id - 1 gives -1, 0 and 1, so the hammer stands in the
        // middle.
        for (int id = 0; id < 3; id++)
        {
            // Side by side from the middle, a theme space apart, whatever the window's width.
            var slot = UIKit.Box(row.Transform, names[id] + " Slot", new Vec2(0.5f, 0.5f), new Vec2(BoosterSize, BoosterSize + UITheme.SpaceL), new Vec2((id - 1) * (BoosterSize + UITheme.SpaceL), UITheme.SpaceS));
            // Kept for the dock, which records each slot's placing when it gets its parts and
            // restores it on a tall window. A slot must therefore have its final place before that
            // call.
            slots[id] = slot;
            widgets[id] = BuildBooster(slot.Transform, id, names[id], tutorials.Transform, tutParent.Transform);
        }

        // Built after the tutorial layers, and so lies over them.
        var (useItemPanel, useItemTips) = BuildUseItemPanel(root.Transform);
        var magnet = BuildMagnet(root.Transform);
        // The arguments go by position and several neighbours share a type, such as the three
        // widgets and the three buttons, so a swapped pair would still compile and wire the wrong
        // control.
        ui.SetParts(new GameplayUI.Parts(group, freeze.GameObject, main.GameObject, replay.Button, replayAni, pause.Button, hint.Button,
            row.GameObject, widgets[0].Widget, widgets[1].Widget, widgets[2].Widget, widgets[0].Button, widgets[1].Button, widgets[2].Button,
            card.Level, card.Time, card.TimerLook, card.Hard, freezeBar.Fill, freezeBar.Seconds, freezeBar.Bar, hardBanner,
            useItemPanel, useItemTips, magnet));
        // On a wide window the card and the boosters move to the sides, off the board.
        root.AddComponent<HudLandscapeDock>().SetParts(new HudLandscapeDock.Parts(card.Box, row, slots,
            UITheme.SpaceM + UITheme.IconButtonSize + UITheme.SpaceM, BoosterSize + UITheme.SpaceL + UITheme.SpaceS));
        return root;
    }

    public const string TutorialText = "Drag each block to the door of its colour!";

    /// <summary>Height of the first level's tutorial card: two lines of body text and their margins.</summary>
    public const float TutorialCardHeight = 96f;

    /// <summary>
    /// The first level's tutorial overlay: a card at the foot of the screen telling how to play.
    /// It takes the booster row's place (the first level shows no boosters), so it stays clear of
    /// the board's bottom wall, and it ends below <see cref="UITheme.ToastLift"/>, so a toast
    /// shown with it keeps a gap above it.
    /// </summary>
    public static GameObject BuildTutorialOverlay(Transform parent)
    {
        // A canvas of its own, so the overlay is shown and hidden without touching the HUD's tree.
        var go = UIKit.CreateCanvas("Tutorial Overlay", 1, parent).GameObject;
        var card = UIKit.Box(go.Transform, "Card", new Vec2(0.5f, 0f), new Vec2(440f, TutorialCardHeight), new Vec2(0f, UITheme.ToastLift - UITheme.SpaceS - TutorialCardHeight));
        // With the pivot on the lower edge, the offset places the card's bottom and its top comes
        // out at ToastLift - SpaceS. ToastLift must be at least SpaceS plus the card's height, or
        // the card runs off the bottom of the screen.
        UIRect.Of(card.GameObject).Pivot = new Vec2(0.5f, 0f);
        var panel = UIKit.Card(card.Transform, "Panel", null, UITheme.RadiusLarge);
        var text = UIKit.Text(panel.Face.Transform, "Text", TutorialText, UITheme.FontBody, UITheme.Ink, inset: UITheme.SpaceM);
        // The sentence is too long for one line of the card; TutorialCardHeight counts on it
        // breaking into two.
        text.WordWrap = true;
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Builds the card and returns what changes later: the two labels, the timer's pair of colours,
    /// the hard badge, and the card's box for the dock to move.
    /// </summary>
    private static (Label Level, Label Time, GameplayUI.FrezeChangeSprite TimerLook, GameObject Hard, UIRect Box) BuildLevelCard(Transform top)
    {
        var card = UIKit.Box(top, "Level Card", new Vec2(0.5f, 1f), new Vec2(210f, 136f), new Vec2(0f, -UITheme.SpaceS));
        UIRect.Of(card.GameObject).Pivot = new Vec2(0.5f, 1f);
        var panel = UIKit.Card(card.Transform, "Panel", null, UITheme.RadiusMedium);
        var caption = UIKit.Box(panel.Face.Transform, "Caption", new Vec2(0.5f, 1f), new Vec2(180f, 26f), new Vec2(0f, -UITheme.SpaceXS));
        UIRect.Of(caption.GameObject).Pivot = new Vec2(0.5f, 1f);
        UIKit.Text(caption.Transform, "Text", "LEVEL", UITheme.FontCaption, UITheme.InkSoft);
        // Takes the strip from 30 to 70 units below the face's top. The timer fills 54 units up
        // from the bottom margin, so making either one taller brings them together.
        var number = UIKit.Box(panel.Face.Transform, "Number", new Vec2(0.5f, 1f), new Vec2(180f, 40f), new Vec2(0f, -30f));
        UIRect.Of(number.GameObject).Pivot = new Vec2(0.5f, 1f);
        var level = UIKit.Text(number.Transform, "Level", "1", UITheme.FontTitle * 0.9f, UITheme.Ink);

        var timer = UIKit.Shape(panel.Face.Transform, "Timer", new Vec2(0.5f, 0f), new Vec2(186f, 54f), _timerBack, UITheme.RadiusRound, new Vec2(0f, UITheme.SpaceS));
        UIRect.Of(timer.GameObject).Pivot = new Vec2(0.5f, 0f);
        // The stopwatch on the left end, the clock's digits in the room right of it: side by side,
        // never over each other.
        const float clockSize = 36f;
        var clock = UIKit.Box(timer.Transform, "Clock", new Vec2(0f, 0.5f), new Vec2(clockSize, clockSize), new Vec2(UITheme.SpaceS, 0f));
        // Drawn 2 units smaller than its box, as the knob rises above the clock's face.
        HudIcons.Clock(clock.Transform, clockSize - 2f);
        var timeBox = UIKit.Container(timer.Transform, "Time Box");
        // The left inset adds up the clock's margin, its width and a small gap, so the digits stay
        // clear if clockSize changes.
        timeBox.OffsetMin = new Vec2(UITheme.SpaceS + clockSize + UITheme.SpaceXS, 0f);
        timeBox.OffsetMax = new Vec2(-UITheme.SpaceS, 0f);
        var time = UIKit.Text(timeBox.Transform, "Time", "00:00", UITheme.FontTitle * 0.9f, GameplayUI.TimeColor, shadow: true);
        // Keeps the digits at one size while the countdown rewrites the text.
        time.AutoSize = false;
        // The two fields named as sprites hold background colours here: one for normal play, one
        // for a running freeze.
        var timerLook = new GameplayUI.FrezeChangeSprite { ImgRen = timer, NormalSprite = _timerBack, FreezeSprite = _timerBackFrozen };

        // A child of the card, not of the panel's face, since it pokes out over the top right
        // corner. The centred pivot makes it tilt about its own middle.
        var hard = UIKit.Shape(card.Transform, "Hard", new Vec2(1f, 1f), new Vec2(86f, 34f), UITheme.Hard, UITheme.RadiusRound, new Vec2(8f, 4f));
        UIRect.Of(hard.GameObject).Pivot = new Vec2(0.5f, 0.5f);
        UIRect.Of(hard.GameObject).Rotation = -8f;
        UIKit.Text(hard.Transform, "Text", "HARD", UITheme.FontCaption, UITheme.OnColor, shadow: true, inset: 2f);
        return (level, time, timerLook, hard.GameObject, card);
    }

    /// <summary>
    /// Returns the fill and the seconds label to be updated, and the whole bar so it can be shown
    /// and hidden.
    /// </summary>
    private static (Image Fill, Label Seconds, GameObject Bar) BuildFreezeBar(Transform main)
    {
        var bar = UIKit.Box(main, "Freeze Top Bar", new Vec2(0.5f, 1f), new Vec2(260f, 44f), new Vec2(0f, -TopBarHeight - UITheme.SpaceXS));
        var back = bar.GameObject.AddComponent<Image>();
        back.Color = _timerBack;
        back.CornerRadius = UITheme.RadiusRound;
        back.RaycastTarget = false;
        // The size of 0 is replaced by the anchors and offsets that follow.
        var track = UIKit.Box(bar.Transform, "Track", new Vec2(0.5f, 0.5f), new Vec2(0f, 0f));
        track.AnchorMin = new Vec2(0f, 0f);
        track.AnchorMax = new Vec2(1f, 1f);
        // Leaves 44 units at the left for the snowflake and 64 at the right for the seconds. In a
        // bar of 260 by 44 the track is 152 by 24.
        track.OffsetMin = new Vec2(44f, 10f);
        track.OffsetMax = new Vec2(-64f, -10f);
        var trackImage = track.GameObject.AddComponent<Image>();
        trackImage.Color = UITheme.Track;
        trackImage.CornerRadius = UITheme.RadiusRound;
        trackImage.RaycastTarget = false;
        var fill = UIKit.Fill(track.Transform, "Fill", HudIcons.Ice);
        fill.CornerRadius = UITheme.RadiusRound;
        fill.RaycastTarget = false;
        // Makes the fill amount cut the picture from the right, so the bar can shorten without its
        // rect changing size.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        var flake = UIKit.Box(bar.Transform, "Flake", new Vec2(0f, 0.5f), new Vec2(36f, 36f), new Vec2(22f, 0f));
        HudIcons.Freeze(flake.Transform, 30f);
        // The box is 56 wide, to fit the 64 units the track leaves free at this end.
        var seconds = UIKit.Text(UIKit.Box(bar.Transform, "Seconds Box", new Vec2(1f, 0.5f), new Vec2(56f, 40f), new Vec2(-32f, 0f)).Transform,
            "Seconds", "0s", UITheme.FontBody, UITheme.OnColor, shadow: true);
        return (fill, seconds, bar.GameObject);
    }

    /// <summary>Four frosted strips along the window's edges with snowflakes in the corners.</summary>
    private static void BuildFrost(Transform panel)
    {
        const float edge = 26f;
        // In order: top, bottom, left, right. The 0 in each size is the axis the anchors stretch;
        // the other value is the strip's thickness.
        var strips = new (Vec2 Min, Vec2 Max, Vec2 Size)[]
        {
            (new Vec2(0f, 1f), new Vec2(1f, 1f), new Vec2(0f, edge)),
            (new Vec2(0f, 0f), new Vec2(1f, 0f), new Vec2(0f, edge)),
            (new Vec2(0f, 0f), new Vec2(0f, 1f), new Vec2(edge, 0f)),
            (new Vec2(1f, 0f), new Vec2(1f, 1f), new Vec2(edge, 0f)),
        };
        foreach (var (min, max, size) in strips)
        {
            var go = new GameObject("Frost", panel);
            var r = UIRect.Of(go);
            r.AnchorMin = min;
            r.AnchorMax = max;
            // On the axis where the anchors meet, the pivot goes to that same edge, so the strip
            // grows into the window and not half out of it. The left strip, with X from 0 to 0,
            // gets pivot (0, 0.5) and covers 0 to 26.
            r.Pivot = new Vec2(min.X == max.X ? min.X : 0.5f, min.Y == max.Y ? min.Y : 0.5f);
            r.SizeDelta = size;
            var img = go.AddComponent<Image>();
            img.Color = _frostEdge;
            img.RaycastTarget = false;
        }
        // The strips' colour at a much lower opacity, laid over the whole panel. It must not take
        // touches, as it covers the board.
        var tint = UIKit.Fill(panel, "Tint", ColorRGBA.FromBytes(150, 226, 255, 36));
        tint.RaycastTarget = false;
        foreach (var corner in new[] { new Vec2(0f, 0f), new Vec2(1f, 0f), new Vec2(0f, 1f), new Vec2(1f, 1f) })
        {
            // Shifts each flake 35 units inward on both axes: corner (1, 0) gives (-35, 35). An
            // arm reaches 28 from the centre, so every flake stays 7 units inside the window.
            var box = UIKit.Box(panel, "Corner Flake", corner, new Vec2(64f, 64f), new Vec2((0.5f - corner.X) * 70f, (0.5f - corner.Y) * 70f));
            UIRect.Of(box.GameObject).Pivot = new Vec2(0.5f, 0.5f);
            HudIcons.Freeze(box.Transform, 56f);
        }
    }

    /// <summary>
    /// Returns the group, through which the banner is controlled as one piece.
    /// </summary>
    private static PanelGroup BuildHardBanner(Transform main)
    {
        var banner = UIKit.Box(main, "Hard Banner", new Vec2(0.5f, 0.62f), new Vec2(360f, 96f));
        var group = banner.GameObject.AddComponent<PanelGroup>();
        // The banner lies across the board, so touches have to pass through it to the blocks.
        group.BlocksRaycasts = false;
        var panel = UIKit.Card(banner.Transform, "Panel", UITheme.Hard, UITheme.RadiusLarge);
        // The card's shadow gets the darker tone that belongs to the red face in place of its
        // default.
        panel.Shadow.Color = UITheme.HardLip;
        UIKit.Text(panel.Face.Transform, "Text", "HARD LEVEL", UITheme.FontTitle, UITheme.OnColor, shadow: true, inset: UITheme.SpaceS);
        return group;
    }

    /// <summary>
    /// Builds one booster in two forms that fill the same slot, "Unlock" with the working button
    /// and "Lock" with a padlock, and gives both to the widget. The tutorial pieces go into the two
    /// shared layers instead, so they can lie over the whole HUD.
    /// </summary>
    private static (BoosterItemUI Widget, Button Button) BuildBooster(Transform slot, int id, string name, Transform tutorials, Transform tutParent)
    {
        var widgetGo = new GameObject(name, slot);
        var widgetRect = UIRect.Of(widgetGo).Stretch();
        var widget = widgetGo.AddComponent<BoosterItemUI>();

        var unlock = UIKit.Container(widgetRect.Transform, "Unlock");
        var button = UIKit.Button(unlock.Transform, name + " Button", "", ButtonLook.Plain, new Vec2(BoosterSize, BoosterSize), null, UITheme.RadiusLarge);
        var buttonRect = UIRect.Of(button.Button.GameObject);
        // Pins the button to the slot's top. The slot is SpaceL higher than the button, and that
        // strip below is where the caption goes.
        buttonRect.Place(new Vec2(0.5f, 1f), new Vec2(BoosterSize, BoosterSize), Vec2.Zero, new Vec2(0.5f, 1f));
        var iconBox = UIKit.Container(button.Face.Transform, "Icon");
        // Collects what the widget may recolour: the face, the button's own image and the icon's
        // shapes. The entries are nullable because the button may have no Image.
        var images = new List<Graphic?> { button.Face, button.Button.GetComponent<Image>() };
        // An id other than 0 or 1 gets the magnet. The tutorial icon below repeats this switch, so
        // a new booster has to be added in both.
        images.AddRange(id switch
        {
            0 => HudIcons.Freeze(iconBox.Transform, BoosterSize * 0.6f),
            1 => HudIcons.Hammer(iconBox.Transform, BoosterSize * 0.62f),
            _ => HudIcons.Magnet(iconBox.Transform, BoosterSize * 0.62f),
        });
        BoosterCaption(unlock.Transform, "Name Box", "Name", name);

        // The count badge, or the "buy" badge at 0, on the button's top right corner.
        var count = UIKit.Shape(button.Face.Transform, "Count", new Vec2(1f, 1f), new Vec2(44f, 44f), UITheme.Danger, UITheme.RadiusRound, new Vec2(-4f, -4f));
        count.OutlineThickness = 3f;
        count.OutlineColor = UITheme.Surface;
        var countText = UIKit.Text(count.Transform, "Text", "0", UITheme.FontBody * 0.9f, UITheme.OnColor, shadow: true, inset: 4f);
        // Has the same corner, size and offset as the count badge and would cover it if both were
        // shown. Both are left active here and handed to the widget.
        var add = UIKit.Shape(button.Face.Transform, "Buy", new Vec2(1f, 1f), new Vec2(44f, 44f), UITheme.Primary, UITheme.RadiusRound, new Vec2(-4f, -4f));
        add.OutlineThickness = 3f;
        add.OutlineColor = UITheme.Surface;
        UIKit.Text(add.Transform, "Plus", "+", UITheme.FontTitle * 0.8f, UITheme.OnColor, shadow: true);

        var locked = UIKit.Container(widgetRect.Transform, "Lock");
        // The same size and place as the button, so the slot keeps its shape when the booster
        // unlocks.
        var lockFace = UIKit.Shape(locked.Transform, "Face", new Vec2(0.5f, 1f), new Vec2(BoosterSize, BoosterSize), UITheme.Locked, UITheme.RadiusLarge);
        UIRect.Of(lockFace.GameObject).Pivot = new Vec2(0.5f, 1f);
        lockFace.OutlineThickness = 3f;
        lockFace.OutlineColor = UITheme.LockedLip;
        // A ring from -2 to 42 units around the face's middle. The body, made next, reaches up to
        // 15 and hides the lower part, so only the arch shows.
        var shackle = UIKit.Shape(lockFace.Transform, "Shackle", new Vec2(0.5f, 0.5f), new Vec2(40f, 44f), ColorRGBA.Clear, UITheme.RadiusRound, new Vec2(0f, 20f));
        shackle.OutlineThickness = 7f;
        shackle.OutlineColor = UITheme.LockedInk;
        UIKit.Shape(lockFace.Transform, "Body", new Vec2(0.5f, 0.5f), new Vec2(56f, 42f), UITheme.LockedInk, UITheme.RadiusSmall, new Vec2(0f, -6f));
        // The label is kept, unlike the name caption's, because the widget receives it to write
        // the level.
        var levelUnlock = BoosterCaption(locked.Transform, "Level Box", "Level", "Lv.1");

        // The tutorial: a dark backdrop, the flying icon and the hand.
        var backdrop = UIKit.Fill(tutorials, name + " Tutorial", UITheme.Scrim);
        backdrop.GameObject.SetActive(false);
        // A second copy of the booster's picture, separate from the button so that it can move
        // over the screen while the button stays in its slot.
        var icon = UIKit.Box(tutParent, name + " Unlock Icon", new Vec2(0.5f, 0.5f), new Vec2(BoosterSize, BoosterSize));
        var iconFace = UIKit.Shape(icon.Transform, "Face", new Vec2(0.5f, 0.5f), new Vec2(BoosterSize, BoosterSize), UITheme.Surface, UITheme.RadiusLarge);
        // The shapes are dropped on purpose: this copy is not among the images the widget
        // recolours.
        _ = id switch
        {
            0 => HudIcons.Freeze(iconFace.Transform, BoosterSize * 0.6f),
            1 => HudIcons.Hammer(iconFace.Transform, BoosterSize * 0.62f),
            _ => HudIcons.Magnet(iconFace.Transform, BoosterSize * 0.62f),
        };
        icon.GameObject.SetActive(false);
        // Draws nothing. It is a rect of the icon's size in the middle of the layer, which gives
        // the widget a position to refer to.
        var point = UIKit.Box(tutParent, name + " Unlock Point", new Vec2(0.5f, 0.5f), new Vec2(BoosterSize, BoosterSize));
        var hand = HudIcons.Hand(tutParent, 84f);
        hand.GameObject.SetActive(false);

        // The last step, when every piece exists. The button's animation is added inside the call,
        // as nothing else here needs it.
        widget.SetParts(new BoosterItemUI.Parts(id, slot, tutParent, unlock.GameObject, locked.GameObject,
            button.Button, button.Button.GameObject.AddComponent<ButtonAnimation>(), countText, count.GameObject, add.GameObject,
            images.ToArray(), levelUnlock, backdrop.GameObject, icon, point, hand));
        return (widget, button.Button);
    }

    /// <summary>
    /// The line under a booster (its name, or the level that unlocks it): white on a dark pill in
    /// the space below the button, so it reads over any board.
    /// </summary>
    private static Label BoosterCaption(Transform parent, string boxName, string name, string text)
    {
        // A little less than the SpaceL strip the slot leaves under the button, so the pill does
        // not fill it completely.
        float height = UITheme.SpaceL - UITheme.SpaceXS * 0.5f;
        var box = UIKit.Box(parent, boxName, new Vec2(0.5f, 0f), new Vec2(BoosterSize * 0.8f, height));
        var back = box.GameObject.AddComponent<Image>();
        back.Color = UITheme.Ink.WithAlpha(0.85f);
        back.CornerRadius = UITheme.RadiusRound;
        // The caption is no control, so touches on it go through to what lies behind.
        back.RaycastTarget = false;
        return UIKit.Text(box.Transform, name, text, UITheme.FontCaption, UITheme.OnColor, shadow: true, inset: UITheme.SpaceXS * 0.5f);
    }

    /// <summary>
    /// Builds one card with two messages on top of each other and returns the panel with the
    /// messages. The array is not indexed by booster id: 0 is the hammer (id 1) and 1 the magnet
    /// (id 2). The freeze has no message.
    /// </summary>
    private static (GameObject Panel, GameObject?[] Items) BuildUseItemPanel(Transform root)
    {
        var panel = UIKit.Container(root, "Use Item Panel");
        var card = UIKit.Box(panel.Transform, "Card", new Vec2(0.5f, 1f), new Vec2(460f, 150f), new Vec2(0f, -UITheme.SpaceL));
        UIRect.Of(card.GameObject).Pivot = new Vec2(0.5f, 1f);
        var themed = UIKit.Card(card.Transform, "Panel", null, UITheme.RadiusLarge);
        var texts = new[]
        {
            ("Hammer", "Tap a block to smash it!"),
            ("Magnet", "Tap a block to pull in every block of its colour!"),
        };
        var items = new GameObject?[texts.Length];
        for (int i = 0; i < texts.Length; i++)
        {
            var (title, line) = texts[i];
            // Each item fills the same face, so just one of them can be shown at a time. They are
            // left active, and only the panel is hidden at the end.
            var item = UIKit.Container(themed.Face.Transform, title, UITheme.SpaceM);
            var iconBox = UIKit.Box(item.Transform, "Icon", new Vec2(0f, 0.5f), new Vec2(90f, 90f), new Vec2(50f, 0f));
            if (i == 0)
                HudIcons.Hammer(iconBox.Transform, 80f);
            else
                HudIcons.Magnet(iconBox.Transform, 80f);
            var textBox = UIKit.Container(item.Transform, "Texts");
            // Keeps the text to the right of the icon, whose box is 90 wide.
            textBox.OffsetMin = new Vec2(120f, 0f);
            var head = UIKit.Box(textBox.Transform, "Title", new Vec2(0.5f, 1f), new Vec2(0f, 44f));
            head.AnchorMin = new Vec2(0f, 1f);
            head.AnchorMax = new Vec2(1f, 1f);
            head.Pivot = new Vec2(0.5f, 1f);
            UIKit.Text(head.Transform, "Text", title, UITheme.FontTitle * 0.8f, UITheme.Ink, TextAnchor.MiddleLeft);
            var body = UIKit.Container(textBox.Transform, "Body");
            // Starts the body 46 units down: the title's 44 and a gap of 2.
            body.OffsetMax = new Vec2(0f, -46f);
            var bodyText = UIKit.Text(body.Transform, "Text", line, UITheme.FontBody * 0.9f, UITheme.InkSoft, TextAnchor.UpperLeft);
            bodyText.WordWrap = true;
            items[i] = item.GameObject;
        }
        panel.GameObject.SetActive(false);
        return (panel.GameObject, items);
    }

    /// <summary>
    /// Builds the badge with the magnet that appears in the upper part of the screen, and returns
    /// its rect so that it can be placed and used as a target.
    /// </summary>
    private static UIRect BuildMagnet(Transform root)
    {
        var target = UIKit.Box(root, "Magnet Target", new Vec2(0.5f, 0.8f), new Vec2(120f, 120f));
        var badge = UIKit.Shape(target.Transform, "Back", new Vec2(0.5f, 0.5f), new Vec2(120f, 120f), UITheme.Surface, UITheme.RadiusRound);
        badge.OutlineThickness = 5f;
        badge.OutlineColor = HudIcons.MagnetRed;
        var icon = UIKit.Container(badge.Transform, "Icon");
        var shapes = HudIcons.Magnet(icon.Transform, 84f);
        // Turns the container and not the picture, because the magnet's own box already carries a
        // tilt of -30 degrees. The two add up, and the horseshoe opens downward, toward the board.
        UIRect.Of(icon.GameObject).Rotation = 180f;
        _ = shapes;
        // Stays hidden until the holder of the returned rect switches it on.
        target.GameObject.SetActive(false);
        return target;
    }
}
