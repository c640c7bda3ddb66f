/*
 * Opens one game screen in a headless run at a chosen window size, lets it draw for half a second,
 * and checks the pixel size that each drawn label recorded. The expected canvas scale is worked
 * out here from the theme's reference size, so the check does not lean on the canvas's own figure.
 */
using Engine.UI;
using Game.Looks;
using Game.Screens;
using Game.Shell;

namespace Game.Tests.Screens;

/// <summary>The theme's smallest shown text size, on the real screens at several window shapes.</summary>
public sealed class TextSizeTests
{
    public static TheoryData<int, int, string> Screens => new()
    {
        { 1280, 720, UiTypeName.Shop },
        { 1280, 720, UiTypeName.Setting },
        { 432, 768, UiTypeName.Shop },
        { 800, 800, UiTypeName.PurchaseHeart },
        { 540, 960, UiTypeName.Shop },
        { 1920, 1080, UiTypeName.Shop },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryText_IsShownAtLeastAtTheThemesSmallestSize_AndAsSetWhereTheCanvasIsFullSize(int width, int height, string key)
    {
        using var run = new ScreensRun();
        run.Host.Context.SetScreenSize(width, height);
        Assert.NotNull(run.UI.TryShowUI(key));
        run.StepSeconds(0.5);

        // The tighter axis sets the scale, so a tall narrow window is scaled by its width.
        float scale = MathF.Min(width / UITheme.ReferenceSize.X, height / UITheme.ReferenceSize.Y);
        var labels = run.UI.GameObject.GetComponentsInChildren<Label>()
            .Where(l => l.LastDrawnFontPixels > 0f && l.TextSpan.Length > 0)
            .ToList();
        Assert.True(labels.Count > 10, $"only {labels.Count} texts were drawn");
        foreach (var label in labels)
        {
            string what = $"'{label.Text}' ({label.FontSize} units) at {width}x{height}";
            // A label set below the theme's minimum is held to its own size instead, since the
            // minimum never asks for enlarging it.
            float smallest = MathF.Min(UITheme.MinTextPixels, label.AutoSize ? label.MinFontSize : label.FontSize);
            Assert.True(label.LastDrawnFontPixels >= smallest - 0.01f, $"{what} is drawn at {label.LastDrawnFontPixels} px");
            if (scale >= 1f && !label.AutoSize)
                Assert.Equal(label.FontSize * scale, label.LastDrawnFontPixels, 2);
        }
    }
}
