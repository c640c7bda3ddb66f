/*
 * Checks the transform tweens for position, scale, rotation, jump and punch against hand-computed
 * values. One table-driven theory runs each kind to its end on a child of a moved and scaled
 * parent, while the other tests sample a single tween partway, where the shape of its path shows.
 */
using Engine.Core;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TransformTweenTests
{
    /// <summary>A child under a moved, scaled parent, so world and local values differ.</summary>
    private static Transform MakeChild()
    {
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vec3(10f, 0f, 0f);
        parent.LocalScale = new Vec3(2f);
        var child = new GameObject("child", parent).Transform;
        // The world position becomes (10, 0, 0) + 2 × (1, 1, 1) = (12, 2, 2), which is why the
        // "move y" row expects (12, 7, 2).
        child.LocalPosition = new Vec3(1f, 1f, 1f);
        return child;
    }

    /// <summary>
    /// A row holds a name for the failure message, the call that starts the tween, the reader of
    /// the value it drives, and the expected end. World moves are read through Position and local
    /// ones through LocalPosition, so mixing up the two spaces fails. A punch has no target and
    /// must return to the scale it began with.
    /// </summary>
    public static TheoryData<string, Func<Transform, Tween>, Func<Transform, Vec3>, Vec3> Ends => new()
    {
        { "move", t => t.MoveTo(new Vec3(3f, 4f, 5f), 0.5f), t => t.Position, new Vec3(3f, 4f, 5f) },
        { "move y", t => t.MoveYTo(7f, 0.5f), t => t.Position, new Vec3(12f, 7f, 2f) },
        { "local move", t => t.LocalMoveTo(new Vec3(3f, 4f, 5f), 0.5f), t => t.LocalPosition, new Vec3(3f, 4f, 5f) },
        { "local move z", t => t.LocalMoveZTo(-2f, 0.5f), t => t.LocalPosition, new Vec3(1f, 1f, -2f) },
        { "jump", t => t.JumpTo(new Vec3(3f, 4f, 5f), 2f, 2, 0.5f), t => t.Position, new Vec3(3f, 4f, 5f) },
        { "local jump", t => t.LocalJumpTo(new Vec3(3f, 4f, 5f), 2f, 1, 0.5f), t => t.LocalPosition, new Vec3(3f, 4f, 5f) },
        { "scale", t => t.ScaleTo(new Vec3(1f, 2f, 3f), 0.5f), t => t.LocalScale, new Vec3(1f, 2f, 3f) },
        { "punch", t => t.PunchScale(new Vec3(0.2f), 0.5f, 1, 1f), t => t.LocalScale, Vec3.One },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void TransformTween_EndsExactlyOnItsTarget(string name, Func<Transform, Tween> make, Func<Transform, Vec3> read, Vec3 expected)
    {
        using var rig = new TweenRig();
        var t = MakeChild();
        make(t);

        // Three frames of 0.25 s run past the 0.5 s duration, so the end value must also hold on
        // the frame after the end.
        rig.Sample(3);

        var got = read(t);
        Assert.True(Vec3.Distance(expected, got) < 1e-4f, $"{name}: expected {expected}, got {got}");
    }

    [Fact]
    public void RawLocalRotation_SpinsPast360_AndKeepsTheRawEndAngles()
    {
        using var rig = new TweenRig();
        var t = new GameObject("spinner").Transform;
        t.LocalRotateTo(new Vec3(0f, 0f, 720f), 1f, RotateMode.Raw).SetEase(Ease.Linear);

        rig.Sample(1);
        float quarter = t.LocalEulerAngles.Z;
        rig.Sample(3);

        // A quarter of 720° is 180°. The end angle must read back as 720, not wrapped to 0.
        Assert.Equal(180f, quarter, 3);
        Assert.Equal(new Vec3(0f, 0f, 720f), t.LocalEulerAngles);
    }

    [Fact]
    public void FastRotation_TakesTheShortTurn()
    {
        using var rig = new TweenRig();
        var t = new GameObject("door").Transform;
        t.RotateTo(new Vec3(0f, 0f, 270f), 1f).SetEase(Ease.Linear);

        rig.Sample(2);

        Assert.Equal(315f, t.EulerAngles.Z, 2); // halfway along -90°, not along +270°
    }

    [Fact]
    public void Jump_RisesByItsHeightHalfwayThroughAHop()
    {
        using var rig = new TweenRig();
        var t = new GameObject("icon").Transform;
        t.JumpTo(new Vec3(4f, 0f, 0f), 3f, 1, 1f).SetEase(Ease.Linear);

        rig.Sample(2);

        // At half time x is half of 4, and the single hop is at its full height of 3.
        Assert.True(Vec3.Distance(new Vec3(2f, 3f, 0f), t.Position) < 1e-4f, t.Position.ToString());
    }

    /// <summary>
    /// With a vibrato of 4, 0.375 s is the middle of the second quarter-second swing, which goes
    /// backwards at three quarters of the strength. Elasticity scales that backward swing: 0.5
    /// halves it to -0.375, and 0 removes it.
    /// </summary>
    [Theory]
    [InlineData(1, 1f, 0.5f, 1f)]
    [InlineData(4, 1f, 0.375f, -0.75f)]
    [InlineData(4, 0.5f, 0.375f, -0.375f)]
    [InlineData(4, 0f, 0.375f, 0f)]
    public void Punch_SwingsOutAndBack_WeakerEachSwing(int vibrato, float elasticity, float at, float expectedShare)
    {
        using var rig = new TweenRig();
        var t = new GameObject("button").Transform;
        t.PunchScale(new Vec3(0.2f), 1f, vibrato, elasticity);

        // Frames of 0.125 s land exactly on both sample times, so the cast drops nothing: 0.375 /
        // 0.125 is 3 frames.
        rig.Sample((int)(at / 0.125f), 0.125f);

        Assert.Equal(1f + 0.2f * expectedShare, t.LocalScale.X, 4);
    }
}
