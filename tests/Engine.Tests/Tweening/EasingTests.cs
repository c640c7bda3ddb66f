/*
 * Pins Easing.Evaluate, called directly with no engine running, at both ends, at the midpoint and
 * outside the 0 to 1 progress range.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class EasingTests
{
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InSine, 0.29289f)]
    [InlineData(Ease.OutSine, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.OutBack, 1.08770f)]
    public void Curve_EndsExactlyAtZeroAndOne_AndHasItsShapeInTheMiddle(Ease ease, float atHalf)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Four decimals, because the expected sine and back values are rounded: InSine at half is
        // 1 - cos(45°), about 0.29289.
        Assert.Equal(atHalf, Easing.Evaluate(ease, 0.5f), 4);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void ProgressOutsideTheRange_IsClamped(float t, float expected)
        => Assert.Equal(expected, Easing.Evaluate(Ease.OutBack, t));

    [Fact]
    public void OutBack_OvershootsBeforeSettling()
    {
        // OutBack passes 1 before it settles, so the peak over 101 samples should lie about 10%
        // above the end value.
        float peak = 0f;
        for (int i = 0; i <= 100; i++)
            peak = MathF.Max(peak, Easing.Evaluate(Ease.OutBack, i / 100f));
        Assert.InRange(peak, 1.09f, 1.11f);
    }
}
