/*
 * Posts toasts through the game's toast service and watches the toast UI in a headless run, where
 * time moves only as the tests step it. That makes fades measurable: a test runs to a chosen point
 * of the timeline and reads message and opacity there. Layout and touch checks first run past the
 * fade-in, because the backing rectangle and font size they read are recorded when the toast is
 * drawn.
 */
using Engine.Core;
using Engine.Platform;
using Engine.UI;
using Game.Looks;
using Game.Screens;
using Game.Shell;
using Game.Tests.Play;

namespace Game.Tests.Screens;

/// <summary>The toasts over the real game: how they come and go, where and how they are drawn, and that touches pass them.</summary>
public sealed class ToastTests
{
    private const string LongText = "Your progress cannot be saved right now because the folder the game keeps it in cannot be written; the game keeps trying every minute.";

    /// <summary>
    /// The seconds are the time at full opacity; the fade-in and fade-out come on top of them.
    /// </summary>
    public static TheoryData<ToastLength, float> Lengths => new()
    {
        { ToastLength.Short, 2f },
        { ToastLength.Long, 3.5f },
    };

    [Theory]
    [MemberData(nameof(Lengths))]
    public void AToast_FadesIn_StaysForItsLength_FadesOut_AndIsGone(ToastLength length, float seconds)
    {
        using var run = new ScreensRun();
        var toast = run.UI.Toast!;
        Assert.Null(toast.Message);

        Toasts.Of(run.Host.Context).Post("Hello there", length);
        // Stops halfway through the fade-in, where opacity should be near 0.5; the wide range
        // allows for whole frames not landing exactly on that moment.
        run.Host.RunSeconds(UITheme.ToastFadeIn * 0.5f);
        Assert.Equal("Hello there", toast.Message);
        Assert.Equal(length, toast.Length);
        Assert.InRange(toast.Opacity, 0.2f, 0.8f);

        // Ends 0.05 s before the fade-out is due. A short toast has then been up for the fade-in
        // plus 1.95 s and must still be fully opaque.
        run.Host.RunSeconds(UITheme.ToastFadeIn * 0.5f + seconds - 0.05f);
        Assert.Equal(1f, toast.Opacity);
        // The first 0.05 s uses up the rest of the hold, so this lands halfway through the
        // fade-out.
        run.Host.RunSeconds(0.05f + UITheme.ToastFadeOut * 0.5f);
        Assert.InRange(toast.Opacity, 0.2f, 0.8f);

        run.Host.RunSeconds(UITheme.ToastFadeOut * 0.5f + 0.05f);
        Assert.Null(toast.Message);
        Assert.Null(toast.Length);
        Assert.False(toast.Text!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void ANewToast_ReplacesTheOneShowing_WithoutABlink_AndKeepsItsOwnLength()
    {
        using var run = new ScreensRun();
        var toast = run.UI.Toast!;
        var toasts = Toasts.Of(run.Host.Context);

        toasts.Post("The first", ToastLength.Long);
        run.Host.RunSeconds(1f);
        toasts.Post("The second", ToastLength.Short);
        // One frame is enough for the swap, and opacity must already be 1 in it: a replacement
        // that restarted the fade-in would show up here as a lower value.
        run.Step();

        Assert.Equal("The second", toast.Message);
        Assert.Equal(ToastLength.Short, toast.Length);
        Assert.Equal(1f, toast.Opacity);
        // Gone after the second's own time, well before the first's would have run out.
        run.Host.RunSeconds(UITheme.ToastFadeIn + Toasts.ShortSeconds + UITheme.ToastFadeOut + 0.05f);
        Assert.Null(toast.Message);
    }

    [Fact]
    public void ATapOnTheToast_PressesTheButtonUnderIt_AndTheToastIsDrawnOverEveryScreen()
    {
        using var run = new ScreensRun(save: PlayerLevels.Player(3));
        Assert.True(run.IsOpen(UiTypeName.MainMenu));
        var play = EngineObject.FindObjectsOfType<Button>().Single(b => b.Name == "Play");
        Toasts.Of(run.Host.Context).Post(LongText, ToastLength.Long);
        run.Host.RunSeconds(UITheme.ToastFadeIn + 0.1f);

        var toast = run.UI.Toast!;
        var centre = UIRect.Of(play.GameObject).ScreenRect.Center;
        // Without this overlap the press checks below would pass even if the toast did block
        // touches.
        Assert.True(Contains(toast.Text!.LastBackingRect, centre), $"the toast {toast.Text.LastBackingRect} does not cover Play at {centre}");
        var system = run.Host.Context.GetSystem<UISystem>()!;
        var own = toast.GetComponent<Canvas>()!;
        // A nested canvas that does not override sorting follows its parent's order, so its own
        // number is not compared. The frame rate display is exempt from having to lie below the
        // toast.
        Assert.All(system.Canvases.Where(c => c != own && c.IsActiveAndEnabled && (c.IsRootCanvas || c.OverrideSorting) && c.Name != "FPS Display"),
            c => Assert.True(c.SortOrder < own.SortOrder, $"{c.Name} draws over the toast"));

        var hit = system.Raycast(centre);
        // The ray may hit a child of the button, such as its label, so the button is looked up
        // through the parents.
        Assert.True(hit?.GetComponentInParent<Button>() == play, $"a press there lands on {hit?.Name ?? "nothing"}");
        var middle = system.Raycast(toast.Text.LastBackingRect.Center);
        // Hitting nothing at all also passes, as the toast only has to stay out of the way.
        Assert.True(middle?.GetComponentInParent<ToastUI>() is null, "the middle of the toast takes presses");
        run.Click(play);

        // The toast must outlive the press, otherwise the click might have got through only
        // because the toast had gone.
        Assert.NotNull(toast.Message);
        run.StepUntil(() => !run.IsOpen(UiTypeName.MainMenu), "Play to take the player into the level");
    }

    public static TheoryData<int, int> Windows => new()
    {
        { 540, 960 },
        { 1280, 720 },
        { 1920, 1080 },
        { 360, 1280 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheToast_WrapsWithinFourFifthsOfTheWindow_NearTheBottom_AtTheWindowsScale(int width, int height)
    {
        using var run = new ScreensRun();
        run.Host.Context.SetScreenSize(width, height);
        Toasts.Of(run.Host.Context).Post(LongText, ToastLength.Long);
        run.Host.RunSeconds(UITheme.ToastFadeIn + 0.1f);

        var label = run.UI.Toast!.Text!;
        var pill = label.LastBackingRect;
        float scale = MathF.Min(width / UITheme.ReferenceSize.X, height / UITheme.ReferenceSize.Y);
        Assert.Equal(UITheme.FontBody * scale, label.LastDrawnFontPixels, 2);
        // One pixel of slack covers rounding; in a 540 wide window with a share of 0.8 the limit
        // is 433.
        Assert.True(pill.Width <= width * UITheme.ToastWidthShare + 1f, $"{pill.Width} wide in a {width} window");
        Assert.Equal(width * 0.5f, pill.Center.X, 1);
        // Y grows upwards here, so the pill's Y is its lower edge and the lift is its distance
        // from the window's bottom, scaled like the text.
        Assert.Equal(UITheme.ToastLift * scale, pill.Y, 1);
        Assert.True(pill.YMax < height * 0.5f, $"the toast reaches {pill.YMax} of {height}");
        Assert.True(label.LastLines.Count >= 2, "the long text was not wrapped");
    }

    /// <summary>
    /// The edges count as inside.
    /// </summary>
    private static bool Contains(Rect r, Vec2 p) => p.X >= r.X && p.X <= r.XMax && p.Y >= r.Y && p.Y <= r.YMax;
}
