using Engine.Core;
using Engine.UI;
using Game.Looks;

namespace Game.Screens;

// The cheat panel: six number fields with their set buttons on a card.
internal static partial class ScreenTemplates
{
    private const float CheatRow = 70f;

    /// <summary>
    /// Builds the cheat panel under <paramref name="parent"/>, inactive (F9 shows it). Each line's
    /// field and button are named after it ("Coins Field", "Set Coins"), so the driver's
    /// <c>click</c> and <c>press</c> find them.
    /// </summary>
    public static CheatUI Cheat(Transform parent)
    {
        var (root, cheat, frame) = PopupRoot<CheatUI>("Cheat UI", "Cheats", 6 * CheatRow - UITheme.SpaceL);
        root.Transform.SetParent(parent, false);
        cheat.SetTransitionType(Shell.TransitionType.None, Engine.Tweening.Ease.Linear, 0f);
        var body = frame.Body.Transform;
        (InputField Field, Button Set) Line(int index, string name)
        {
            var row = Row(body, name, index * CheatRow, CheatRow - UITheme.SpaceS);
            UIKit.Text(Cell(row.Transform, "Caption", 0f, 0.32f).Transform, "Text", name, UITheme.FontBody, UITheme.Ink, TextAnchor.MiddleLeft);
            var fieldCell = Cell(row.Transform, "Field", 0.32f, 0.72f, UITheme.SpaceS);
            var field = UIFactory.CreateInputField(fieldCell.Transform, name + " Field", Vec2.Zero, "number");
            UIRect.Of(field.GameObject).Stretch();
            field.ContentType = InputContentType.IntegerNumber;
            field.CharacterLimit = 12;
            if (field.TextComponent is { } t)
                t.FontSize = UITheme.FontBody;
            if (field.Placeholder is Label p)
                p.FontSize = UITheme.FontBody;
            var set = UIKit.Button(Cell(row.Transform, "Set", 0.72f, 1f).Transform, "Set " + name, "Set", ButtonLook.Secondary, new Vec2(100f, CheatRow - UITheme.SpaceS), UITheme.FontBody);
            UIRect.Of(set.Button.GameObject).Stretch();
            return (field, set.Button);
        }
        var level = Line(0, "Level");
        var coin = Line(1, "Coins");
        var heart = Line(2, "Hearts");
        var freeze = Line(3, "Freeze");
        var hammer = Line(4, "Hammer");
        var magnet = Line(5, "Magnet");
        cheat.Bind(new CheatUI.Parts(level.Field, coin.Field, heart.Field, freeze.Field, hammer.Field, magnet.Field,
            level.Set, coin.Set, heart.Set, freeze.Set, hammer.Set, magnet.Set, frame.Close.Button));
        root.AddComponent<CheatManager>();
        root.SetActive(false);
        return cheat;
    }
}
