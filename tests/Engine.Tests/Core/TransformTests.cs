/*
 * Checks the geometry and hierarchy rules of transforms: world and local poses convert both ways,
 * Euler angles turn in a fixed order, and changing the parent keeps the chosen pose and updates
 * roots and active state. Computed vectors are compared by distance and rotations by their effect
 * on the axes, because rounding keeps float results from being bit-equal. Tests that need objects
 * create a host first; the pure Euler tests do without.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class TransformTests
{
    private const float Eps = 1e-4f;

    private static void Near(Vec3 expected, Vec3 actual, float eps = Eps) =>
        Assert.True(Vec3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    /// <summary>Rotations are equal when they turn the axes the same way (q and -q are one rotation).</summary>
    private static void SameRotation(Quaternion expected, Quaternion actual)
    {
        // One axis alone would miss a turn about itself; the three together fix the rotation
        // fully.
        foreach (var axis in new[] { Vec3.UnitX, Vec3.UnitY, Vec3.UnitZ })
            Near(Vec3.Transform(axis, expected), Vec3.Transform(axis, actual));
    }

    public static TheoryData<Vec3, Vec3, Vec3> Parents => new()
    {
        { new Vec3(1, 2, 3), new Vec3(0, 0, 0), new Vec3(1, 1, 1) },
        { new Vec3(1, 2, 3), new Vec3(10, 20, 30), new Vec3(2, 2, 2) },
        { new Vec3(-4, 0, 7), new Vec3(0, 90, 0), new Vec3(0.5f, 0.5f, 0.5f) },
        { new Vec3(0, 0, 0), new Vec3(45, 0, 135), new Vec3(1, 3, 2) },
    };

    [Theory]
    [MemberData(nameof(Parents))]
    public void WorldAndLocal_RoundTrip_UnderRotatedScaledParents(Vec3 parentPos, Vec3 parentEuler, Vec3 parentScale)
    {
        using var host = new HeadlessHost(seed: 1);
        var grand = new GameObject("grand");
        grand.Transform.Position = new Vec3(0.5f, -1, 2);
        // The tilted grandparent makes the parent a non-root, so conversions have to go through
        // two levels.
        grand.Transform.LocalEulerAngles = new Vec3(0, 0, 30);
        var parent = new GameObject("parent", grand.Transform);
        parent.Transform.LocalPosition = parentPos;
        parent.Transform.LocalEulerAngles = parentEuler;
        parent.Transform.LocalScale = parentScale;
        var child = new GameObject("child", parent.Transform);

        var world = new Vec3(3, -2, 5);
        // Setting the world position must yield a matching local one; the next checks read it back
        // and convert it by hand in both directions.
        child.Transform.Position = world;
        Near(world, child.Transform.Position);
        Near(world, parent.Transform.TransformPoint(child.Transform.LocalPosition));
        Near(child.Transform.LocalPosition, parent.Transform.InverseTransformPoint(world));

        var worldRot = EulerMath.FromEuler(15, 250, 40);
        child.Transform.Rotation = worldRot;
        SameRotation(worldRot, child.Transform.Rotation);
        var dir = new Vec3(0.3f, -0.2f, 0.9f);
        Near(dir, child.Transform.InverseTransformDirection(child.Transform.TransformDirection(dir)));

        // Moving an ancestor moves the child's cached world pose with it.
        grand.Transform.Position += new Vec3(1, 0, 0);
        // (3, -2, 5) becomes (4, -2, 5): the shift is applied in world space, whatever the
        // parent's rotation and scale.
        Near(world + new Vec3(1, 0, 0), child.Transform.Position);
    }

    public static TheoryData<Vec3, Vec3, Vec3> EulerCases => new()
    {
        // z first: x → y; then x turns y → z.
        { new Vec3(90, 0, 90), Vec3.UnitX, Vec3.UnitZ },
        // x first would give (0, 1, 0) here; y last turns z → x.
        { new Vec3(90, 90, 0), Vec3.UnitY, Vec3.UnitX },
        { new Vec3(0, 90, 0), Vec3.UnitZ, Vec3.UnitX },
        { new Vec3(0, 0, 90), Vec3.UnitX, Vec3.UnitY },
        { new Vec3(90, 0, 0), Vec3.UnitY, Vec3.UnitZ },
        { new Vec3(0, 90, 90), Vec3.UnitX, Vec3.UnitY },
        { new Vec3(0, 90, 90), Vec3.UnitY, Vec3.UnitZ },
    };

    [Theory]
    [MemberData(nameof(EulerCases))]
    public void EulerAngles_TurnZThenXThenY(Vec3 euler, Vec3 input, Vec3 expected)
    {
        // For (0, 90, 90) and input y: z turns y to -x, x does nothing, then y turns -x to z. With
        // y turned first the result would be -x.
        Near(expected, Vec3.Transform(input, EulerMath.FromEuler(euler)));
    }

    /// <summary>
    /// At x = 90 or -90 the y and z turns share an axis, so many triples describe one rotation. The
    /// test therefore compares rotations rather than the angles.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(-45, 200, 300)]
    [InlineData(89, 0, 0)]
    [InlineData(90, 30, 0)]
    [InlineData(-90, 0, 45)]
    [InlineData(0, 0, 720)]
    public void EulerFromQuaternion_DescribesTheSameRotation_InZeroTo360(float x, float y, float z)
    {
        var q = EulerMath.FromEuler(x, y, z);
        var back = EulerMath.ToEuler(q);
        // The upper bound shuts out 360 itself, which a tiny negative angle plus 360 rounds to in
        // float.
        foreach (var c in new[] { back.X, back.Y, back.Z })
            Assert.InRange(c, 0f, 360f - 1e-4f);
        SameRotation(q, EulerMath.FromEuler(back));
    }

    [Fact]
    public void LocalEulerAngles_ReadBackAsSet_WorldEulerAnglesAreWrapped()
    {
        using var host = new HeadlessHost(seed: 1);
        var go = new GameObject("a");
        // The local angles come back exactly as given, while the world angles are taken into one
        // turn: -90 reads as 270 and 450 as 90.
        go.Transform.LocalEulerAngles = new Vec3(0, 0, -90);
        Assert.Equal(new Vec3(0, 0, -90), go.Transform.LocalEulerAngles);
        Near(new Vec3(0, 0, 270), go.Transform.EulerAngles);
        go.Transform.LocalEulerAngles = new Vec3(0, 450, 0);
        Assert.Equal(new Vec3(0, 450, 0), go.Transform.LocalEulerAngles);
        Near(new Vec3(0, 90, 0), go.Transform.EulerAngles);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_KeepsTheWorldPose_OrTheLocalPose(bool worldPositionStays)
    {
        using var host = new HeadlessHost(seed: 1);
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vec3(5, 1, -2);
        parent.Transform.LocalEulerAngles = new Vec3(0, 90, 30);
        parent.Transform.LocalScale = new Vec3(2, 2, 2);
        var child = new GameObject("child");
        child.Transform.Position = new Vec3(1, 2, 3);
        child.Transform.LocalEulerAngles = new Vec3(10, 0, 0);
        child.Transform.LocalScale = new Vec3(1, 1, 1);
        var worldPos = child.Transform.Position;
        var worldRot = child.Transform.Rotation;
        var localPos = child.Transform.LocalPosition;

        // With worldPositionStays the local values must change to cancel the parent: under scale 2
        // the local scale has to become 0.5 for a world scale of 1. Without it the local values
        // stay and the parent's pose is added on top, so the world scale becomes 2.
        child.Transform.SetParent(parent.Transform, worldPositionStays);

        Assert.Same(parent.Transform, child.Transform.Parent);
        Assert.DoesNotContain(child, host.Context.Scenes.ActiveScene.RootObjects);
        if (worldPositionStays)
        {
            Near(worldPos, child.Transform.Position);
            SameRotation(worldRot, child.Transform.Rotation);
            Near(Vec3.One, child.Transform.LossyScale);
        }
        else
        {
            Near(localPos, child.Transform.LocalPosition);
            Near(parent.Transform.TransformPoint(localPos), child.Transform.Position);
            Near(new Vec3(2, 2, 2), child.Transform.LossyScale);
        }

        // A transform without a parent belongs to the scene's root list again; the child left that
        // list when it was parented.
        child.Transform.SetParent(null, worldPositionStays: true);
        Assert.Contains(child, host.Context.Scenes.ActiveScene.RootObjects);
    }

    [Fact]
    public void Reparenting_UnderADescendant_IsRefused()
    {
        using var host = new HeadlessHost(seed: 1);
        var a = new GameObject("a");
        var b = new GameObject("b", a.Transform);
        // b is already under a, so this would close a loop. The parent is still null afterwards: a
        // refused move leaves the hierarchy as it was.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
        Assert.Null(a.Transform.Parent);
    }

    [Fact]
    public void Reparenting_UnderAnInactiveParent_DeactivatesTheChild()
    {
        using var host = new HeadlessHost(seed: 1);
        var log = new CallLog();
        var parent = new GameObject("parent", null, active: false);
        var child = new GameObject("child");
        Probe.Attach(child, log, "c", p => p.RecordFrames = false);
        child.Transform.SetParent(parent.Transform);
        // Only the hierarchy state changes; the child's own flag stays on. OnDisable comes from
        // SetParent itself, since no frame is run.
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        Assert.Equal("c.Awake c.OnEnable c.OnDisable", log.Text);
    }
}
