using Engine.Core;
using Engine.Platform;
using Engine.Tweening;
using Engine.UI;
using Game.Looks;
using Game.Shell;

namespace Game.Tests.Screens;

/// <summary>
/// A screen manager on its own UI root in a headless engine, with test screens registered as
/// templates: "Pop" (a popup popping in and out), "Multi" (a popup of which several may be open),
/// "Bare" (no main panel), "Broken" (its template throws), and "Mixed" (fades in, pops out).
/// </summary>
internal sealed class ScreenRig : IDisposable
{
    public const float Duration = 0.2f;

    public ScreenRig()
    {
        Host = new HeadlessHost(seed: 1);
        Host.Context.MakeCurrent();
        Templates.Register("Pop", () => Build(TransitionType.Pop, TransitionType.Pop, panel: true));
        Templates.Register("Multi", () => Build(TransitionType.Fade, TransitionType.Fade, panel: true, multi: true));
        Templates.Register("Bare", () => Build(TransitionType.Fade, TransitionType.Fade, panel: false));
        Templates.Register("Mixed", () => Build(TransitionType.Fade, TransitionType.Pop, panel: true));
        Templates.Register("Slide", () => Build(TransitionType.MoveFromRight, TransitionType.MoveFromRight, panel: true));
        Templates.Register("Broken", () => throw new InvalidOperationException("no parts"));
        var canvas = UIKit.CreateCanvas("UI Root");
        var layers = new[] { "Normal", "Popup", "Top" }.Select(n => UIKit.Container(canvas.Transform, n).Transform).ToArray();
        Manager = canvas.GameObject.AddComponent(new UIManager
        {
            _normalContent = layers[0],
            _popUpContent = layers[1],
            _alwaysTopContent = layers[2],
            _listUIInGame = new[] { "Pop", "Multi", "Bare", "Mixed", "Slide", "Broken" }.Select(k => new UIItemLoadData { UiName = k, AssetPrefabRef = k }).ToList(),
        });
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public UIManager Manager { get; }

    public void Seconds(float s) => Host.RunSeconds(s);

    private static GameObject Build(TransitionType open, TransitionType close, bool panel, bool multi = false)
    {
        var root = new GameObject("Screen", null, active: false);
        UIRect.Of(root).Stretch();
        var screen = root.AddComponent<TestPopup>();
        screen.IsMultiUI = multi;
        if (panel)
        {
            var card = UIKit.Box(root.Transform, "Card", new Vec2(0.5f, 0.5f), new Vec2(200f, 200f));
            card.GameObject.AddComponent<Image>();
            screen._mainCanvasGroup = card.GameObject.AddComponent<PanelGroup>();
        }
        screen.SetTransitionType(open, Ease.OutQuad, close, Ease.InQuad, Duration);
        return root;
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>A popup that counts its shows and closes.</summary>
internal sealed class TestPopup : PopupUI
{
    public int Shows { get; private set; }

    public override void OnUiShow()
    {
        Shows++;
        base.OnUiShow();
    }
}
