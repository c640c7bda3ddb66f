/*
 * Drives the loading screen on a headless host and checks how its bar, percentage text, caption
 * and completion callback behave over time. Rig builds the host, a canvas and a UI manager that
 * knows only the loading screen, then shows it. The timing tests call StartLoading, run frames for
 * a set time and read LoadPercent, while RunToEnd measures how long the rest of a run takes. Times
 * come from the host's clock, which is read between frames, so durations are checked as ranges.
 */
using Engine.Core;
using Game.Looks;
using Game.Shell;

namespace Game.Tests.Screens;

/// <summary>The loading screen's stepped bar over its completion flags, its minimum times, the percentage and the caption.</summary>
public sealed class LoadingScreenTests
{
    private sealed class Rig : IDisposable
    {
        public Rig()
        {
            Host = new HeadlessHost(seed: 1);
            Host.Context.MakeCurrent();
            // The template is registered under the same key that the manager's entry uses as its
            // prefab reference; the manager has to find it there when TryShowUI asks for the
            // screen.
            Engine.Platform.Templates.Register(UiTypeName.Loading, LoadingScreenTemplate.Build);
            var canvas = UIKit.CreateCanvas("UI Root");
            Manager = canvas.GameObject.AddComponent(new UIManager
            {
                _alwaysTopContent = canvas.Transform,
                _listUIInGame = [new UIItemLoadData { UiName = UiTypeName.Loading, AssetPrefabRef = UiTypeName.Loading }],
            });
            Host.Step();
            Screen = (LoadingUI)Manager.TryShowUI(UiTypeName.Loading)!;
        }

        public HeadlessHost Host { get; }
        public UIManager Manager { get; }
        public LoadingUI Screen { get; }
        public double Now => Host.Clock.UnscaledTimeAsDouble;

        /// <summary>Runs frames until the run completes; the seconds it took from now.</summary>
        public double RunToEnd(Func<bool> done)
        {
            double start = Now;
            // The five-second cap makes a run that never completes fail the test instead of
            // looping for ever.
            Assert.True(Host.RunUntil(done, 5f));
            return Now - start;
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void NoFlags_TheBarRunsFromStartToEndOverTheMinimumTime()
    {
        using var rig = new Rig();
        bool done = false;
        rig.Screen.StartLoading(0.5f, 0f, 1f, () => done = true);
        Assert.Equal(0f, rig.Screen.LoadPercent);
        double took = rig.RunToEnd(() => done);
        Assert.InRange(took, 0.48, 0.55);
        Assert.Equal(1f, rig.Screen.LoadPercent);
    }

    [Fact]
    public void OneFlagAlreadySet_TheBarReachesTheMiddleAfterAQuarterSecond_AndEndsAfterHalfASecond()
    {
        using var rig = new Rig();
        bool done = false;
        // One flag splits the run into two equal steps, one up to the flag and one after it: 0.5 s
        // gives 0.25 s each, with the bar at 0.5 in between.
        rig.Screen.StartLoading(0.5f, 0f, 1f, () => done = true, new CheckLoadCompleted { IsLoadCompleted = true });
        rig.Host.RunSeconds(0.1f);
        Assert.InRange(rig.Screen.LoadPercent, 0.01f, 0.49f);
        // Together with the 0.1 s before, this is 0.26 s, just past the end of the first step at
        // 0.25 s.
        rig.Host.RunSeconds(0.16f);
        // The first step has landed on the middle; the last one is just under way.
        Assert.InRange(rig.Screen.LoadPercent, 0.5f, 0.56f);
        Assert.False(done);
        // RunToEnd counts only from its own call, so the 0.26 s already run are added to get the
        // whole duration.
        double took = rig.RunToEnd(() => done) + 0.26;
        Assert.InRange(took, 0.48, 0.6);
        Assert.Equal("100%", rig.Screen._txtPercent!.Text);
    }

    [Fact]
    public void AFlagSetAfterTwoSeconds_TakesTheShortestStep_ThenTheFinalQuarterSecond()
    {
        using var rig = new Rig();
        bool done = false;
        var flag = new CheckLoadCompleted();
        rig.Screen.StartLoading(0.5f, 0f, 1f, () => done = true, flag);
        rig.Host.RunSeconds(2f);
        Assert.False(done);
        // An unset flag holds the bar at its start value however long the wait, even four times
        // the minimum time.
        Assert.Equal(0f, rig.Screen.LoadPercent);
        flag.IsLoadCompleted = true;
        double took = rig.RunToEnd(() => done);
        // 0.1 s for the middle step (its share of the time is long gone), then 0.25 s.
        Assert.InRange(took, 0.33, 0.42);
    }

    [Fact]
    public void FlagsAreWaitedForInOrder()
    {
        using var rig = new Rig();
        var first = new CheckLoadCompleted();
        var second = new CheckLoadCompleted { IsLoadCompleted = true };
        // The second flag is already set, but the first is not, so the bar may not take any step.
        // No completion callback is needed here, and null is accepted for it.
        rig.Screen.StartLoading(0.3f, 0f, 1f, null, first, second);
        rig.Host.RunSeconds(1f);
        Assert.Equal(0f, rig.Screen.LoadPercent);
    }

    /// <summary>
    /// Text and bar follow different rules: 0.999 shows 99% and not 100%, since the percent is cut
    /// off, while 0.05 shows 5% on a bar held at its lowest value of 0.1.
    /// </summary>
    [Theory]
    [InlineData(0.999f, "99%", 0.999f)]
    [InlineData(0.456f, "45%", 0.456f)]
    [InlineData(0.05f, "5%", 0.1f)]
    [InlineData(1f, "100%", 1f)]
    public void APercentage_ShowsItsWholePercentRoundedDown_AndTheBarNeverLooksEmpty(float percent, string text, float bar)
    {
        using var rig = new Rig();
        rig.Screen.ShowLoadPercent(percent);
        Assert.Equal(text, rig.Screen._txtPercent!.Text);
        Assert.Equal(bar, rig.Screen._loadingBar!.Value, 4);
    }

    [Fact]
    public void TheCaptionCyclesItsDots_AndRestartsWhenTheScreenIsShownAgain()
    {
        using var rig = new Rig();
        var seen = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            // The text is read before the wait, so the first entry is the caption as the screen
            // opens and the fifth shows the wrap from three dots back to none.
            seen.Add(rig.Screen._txtLoading!.Text);
            rig.Host.RunSeconds(LoadingUI.CaptionStep);
        }
        Assert.Equal(["Loading", "Loading.", "Loading..", "Loading...", "Loading"], seen);
        // The loop's fifth wait has moved the caption on once more; it has to show a dot here, or
        // the restart below would prove nothing.
        Assert.Equal("Loading.", rig.Screen._txtLoading!.Text);
        rig.Manager.TryShowUI(UiTypeName.Loading);
        Assert.Equal("Loading", rig.Screen._txtLoading!.Text);
    }

    [Fact]
    public void ClosingTheScreen_StopsTheRun_AndItsCompletionNeverComes()
    {
        using var rig = new Rig();
        bool done = false;
        rig.Screen.StartLoading(0.5f, 0f, 1f, () => done = true);
        rig.Host.RunSeconds(0.1f);
        rig.Manager.TryCloseUIJustOpen(UiTypeName.Loading);
        // One second is twice the run's minimum time, so a run that had survived the closing would
        // have completed by now.
        rig.Host.RunSeconds(1f);
        Assert.False(done);
        Assert.False(rig.Screen.IsLoading);
    }
}
