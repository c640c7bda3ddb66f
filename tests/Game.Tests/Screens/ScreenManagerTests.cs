/*
 * Exercises UIManager through ScreenRig, which gives each test its own headless engine, UI root
 * and small test templates. A test shows a screen by key, then moves simulated time on with
 * Seconds. The rig's transitions last 0.2 s, so a check straight after a call sees the
 * transition's start, and one after 0.5 s sees the screen at rest. Closing has two stages that the
 * tests keep apart: the entry leaves OpenScreens at once, while IsShown turns false when the close
 * transition ends.
 */
using Engine.Core;
using Engine.UI;
using Game.Shell;
using Game.Tests.Shell;

namespace Game.Tests.Screens;

/// <summary>The screen manager: opening by key, reuse, multi-instance screens, callbacks and the transitions.</summary>
public sealed class ScreenManagerTests
{
    /// <summary>
    /// The panel that the transitions move, scale and fade. It needs a main canvas group, so it
    /// cannot be used on "Bare", which is built without one.
    /// </summary>
    private static UIRect Card(BaseUI ui) => UIRect.Of(ui.MainCanvasGroup!.GameObject);

    [Fact]
    public void ShowingAnOpenScreenAgain_ReusesIt_ReplacesItsCallbacks_AndKeepsOneOpenEntry()
    {
        using var rig = new ScreenRig();
        var calls = new List<string>();
        var first = rig.Manager.TryShowUI("Pop", () => calls.Add("open 1"), () => calls.Add("close 1"));
        rig.Seconds(0.5f);
        var second = rig.Manager.TryShowUI("Pop", () => calls.Add("open 2"), () => calls.Add("close 2"));

        Assert.Same(first, second);
        Assert.Equal(2, ((TestPopup)second!).Shows);
        Assert.Single(rig.Manager.OpenScreens("Pop"));
        // The show transition runs again from the start.
        Assert.Equal(Vec3.Zero, Card(second).LocalScale);
        rig.Manager.TryCloseUIJustOpen("Pop");
        // "close 1" is missing because the second call replaced both callbacks before anything was
        // closed.
        Assert.Equal(["open 1", "open 2", "close 2"], calls);
        Assert.Empty(rig.Manager.OpenScreens("Pop"));
    }

    [Fact]
    public void AMultiScreen_OpensTwoInstances_AndClosesTheLastOneFirst()
    {
        using var rig = new ScreenRig();
        var a = rig.Manager.TryShowUI("Multi")!;
        var b = rig.Manager.TryShowUI("Multi")!;
        Assert.NotSame(a, b);
        Assert.Equal([a, b], rig.Manager.OpenScreens("Multi"));

        rig.Manager.TryCloseUIJustOpen("Multi");
        // The list drops b in the same call, half a second before b itself is deactivated.
        Assert.Equal([a], rig.Manager.OpenScreens("Multi"));
        rig.Seconds(0.5f);
        Assert.False(b.IsShown);
        Assert.True(a.IsShown);

        // The closed one is handed out again rather than a third being built.
        Assert.Same(b, rig.Manager.TryShowUI("Multi"));
    }

    [Fact]
    public void AScreenWithoutAPanel_ShowsAndClosesAtOnce()
    {
        using var rig = new ScreenRig();
        var ui = rig.Manager.TryShowUI("Bare")!;
        Assert.True(ui.IsShown);
        Assert.False(ui.IsTransitioning);
        ui.OnCloseUI();
        Assert.False(ui.IsShown);
    }

    [Fact]
    public void Closing_RunsTheCallersCloseFirst_AndDeactivatesOnlyWhenTheTransitionEnds()
    {
        using var rig = new ScreenRig();
        BaseUI? ui = null;
        bool activeInCallback = false;
        // The lambda reads ui when the screen closes, by which time the assignment has happened;
        // during TryShowUI it is still null.
        ui = rig.Manager.TryShowUI("Pop", onClose: () => activeInCallback = ui!.IsShown && !ui.IsTransitioning)!;
        rig.Seconds(0.5f);

        ui.OnCloseUI();
        Assert.True(activeInCallback);
        // Touches are not taken while it animates.
        Assert.False(ui.MainCanvasGroup!.BlocksRaycasts);
        // 0.1 s into a 0.2 s close the screen must still be active; the next 0.2 s brings the
        // total to 0.3 s, past the end.
        rig.Seconds(ScreenRig.Duration * 0.5f);
        Assert.True(ui.IsShown);
        rig.Seconds(ScreenRig.Duration);
        Assert.False(ui.IsShown);
    }

    [Theory]
    [InlineData("Pop")]
    [InlineData("Slide")]
    [InlineData("Multi")]
    public void AScreenShownAgainWhileItCloses_EndsUpShownAtRest(string key)
    {
        using var rig = new ScreenRig();
        var ui = rig.Manager.TryShowUI(key)!;
        rig.Seconds(0.5f);
        ui.OnCloseUI();
        rig.Seconds(ScreenRig.Duration * 0.5f);

        Assert.Same(ui, rig.Manager.TryShowUI(key));
        // One second is far longer than the rest of the interrupted close, so a close still
        // running would have hidden the screen by now.
        rig.Seconds(1f);

        Assert.True(ui.IsShown);
        // Scale is what a pop disturbs, position what a slide disturbs, and alpha what a fade
        // disturbs, so together these cover the three keys.
        Assert.Equal(Vec3.One, Card(ui).LocalScale);
        Assert.Equal(ui.HomePosition, Card(ui).AnchoredPosition);
        Assert.Equal(1f, ui.MainCanvasGroup!.Alpha);
        Assert.True(ui.MainCanvasGroup.BlocksRaycasts);
    }

    [Fact]
    public void AScreenClosedByAPopAndShownByAFade_ComesBackAtFullSize()
    {
        using var rig = new ScreenRig();
        var ui = rig.Manager.TryShowUI("Mixed")!;
        rig.Seconds(0.5f);
        ui.OnCloseUI();
        rig.Seconds(0.5f);
        Assert.False(ui.IsShown);

        rig.Manager.TryShowUI("Mixed");
        rig.Seconds(0.5f);
        // The pop shrank the card on closing and a fade does not animate scale, so showing must
        // restore the scale itself.
        Assert.Equal(Vec3.One, Card(ui).LocalScale);
    }

    [Fact]
    public void UnknownKeysOpenNothing_AndABrokenTemplateIsLoggedAndTold()
    {
        using var rig = new ScreenRig();
        using var log = new ThreadLog();
        var failed = new List<string>();
        rig.Manager.OnScreenFailed += (key, _) => failed.Add(key);

        Assert.Null(rig.Manager.TryShowUI(UiTypeName.Shop));
        rig.Manager.TryCloseUIJustOpen(UiTypeName.Shop);
        Assert.Null(rig.Manager.TryShowUI("Broken"));

        // The unknown key is absent here: it returns null without raising OnScreenFailed, unlike a
        // template that throws.
        Assert.Equal(["Broken"], failed);
        Assert.Contains(log.Lines, l => l.Message.Contains("The screen 'Broken' could not be opened", StringComparison.Ordinal));
        Assert.Empty(rig.Manager.OpenKeys);
    }
}
