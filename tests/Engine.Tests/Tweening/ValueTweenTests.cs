/*
 * Checks tweens of vectors, colours and rotations, which read and write local variables through
 * lambdas, and an alpha fade that must leave the other channels alone.
 */
using Engine.Core;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class ValueTweenTests
{
    [Fact]
    public void EveryValueType_IsHalfwayAtHalfTime()
    {
        using var rig = new TweenRig();
        var anchored = new Vec2(0f, 100f);
        var scale = Vec3.Zero;
        var colour = ColorRGBA.Black;
        var turn = Quaternion.Identity;
        var quarterTurn = EulerMath.FromEuler(0f, 0f, 90f);
        Tweens.To(() => anchored, v => anchored = v, new Vec2(50f, 0f), 1f).SetEase(Ease.Linear);
        Tweens.To(() => scale, v => scale = v, new Vec3(2f, 4f, 6f), 1f).SetEase(Ease.Linear);
        Tweens.To(() => colour, v => colour = v, new ColorRGBA(1f, 0.5f, 0f, 0f), 1f).SetEase(Ease.Linear);
        Tweens.To(() => turn, v => turn = v, quarterTurn, 1f).SetEase(Ease.Linear);

        rig.Sample(2);

        Assert.Equal(new Vec2(25f, 50f), anchored);
        Assert.Equal(new Vec3(1f, 2f, 3f), scale);
        // Black starts with an alpha of 1, so halfway to 0 it is 0.5. The rotation below is
        // compared with rounding, as it is converted from a quaternion to degrees.
        Assert.Equal(new ColorRGBA(0.5f, 0.25f, 0f, 0.5f), colour);
        Assert.Equal(45f, EulerMath.ToEuler(turn).Z, 3);
    }

    [Fact]
    public void AlphaFade_ChangesOnlyTheAlpha_WhileTheColourChangesElsewhere()
    {
        using var rig = new TweenRig();
        var colour = ColorRGBA.White;
        Tweens.ToAlpha(() => colour, v => colour = v, 0f, 0.5f).SetEase(Ease.Linear);

        rig.Host.Step(0.25f);
        // Changes red between two writes of the fade. A tween that wrote back the colour it read
        // at the start would reset red to 1.
        colour = colour with { R = 0.2f };
        rig.Host.Step(0.25f);

        Assert.Equal(new ColorRGBA(0.2f, 1f, 1f, 0f), colour);
    }
}
