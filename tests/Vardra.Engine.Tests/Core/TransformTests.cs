/*
 * Pins down the rotation conventions of MathX and the way transforms combine through a parent
 * chain. Angles are in degrees with X as pitch and Y as yaw, forward is +Z, right is +X and up is
 * +Y. Expected poses are worked out by hand and compared through Near, which leaves room for float
 * rounding.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.TestSupport;

namespace Vardra.Engine.Tests.Core;

public class TransformTests
{
    static void Near(Vector3 expected, Vector3 actual, float eps = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Fact]
    public void Positive_yaw_turns_forward_towards_right_and_positive_pitch_tips_it_down()
    {
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, MathX.Euler(0, 90, 0)));
        Near(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, MathX.Euler(90, 0, 0)));
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 90.5f, 0)]
    [InlineData(45, 270, 180)]
    [InlineData(0, 0, 0)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = MathX.Euler(x, y, z);
        // Rotations are compared, not the angles, because different angle triples can describe the
        // same rotation.
        var back = MathX.Euler(MathX.ToEuler(q));
        Assert.True(MathX.Angle(q, back) < 0.05f);
    }

    [Fact]
    public void Child_follows_parent_and_keeps_world_pose_when_detached()
    {
        using var t = new TestWorld();
        var parent = t.Create("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = MathX.Euler(0, 90, 0);
        var child = t.Create("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 2);
        // The parent's quarter turn carries the local (0, 0, 2) to (2, 0, 0), and its position
        // adds 10 on X.
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);

        child.Transform.SetParent(null);
        // SetParent without a second argument rewrites the local pose so that the world pose stays
        // as it was.
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);
    }

    [Fact]
    public void LookAt_points_forward_at_target()
    {
        using var t = new TestWorld();
        var a = t.Create("a");
        a.Transform.Position = new Vector3(1, 1, 1);
        a.Transform.LookAt(new Vector3(1, 1, -5));
        // The target is at (0, 0, -6) from the object, which gives -Z once normalised.
        Near(-Vector3.UnitZ, a.Transform.Forward);
        // The step is in degrees here: 30 of the 90 between the two rotations.
        var rot = MathX.RotateTowards(Quaternion.Identity, MathX.Euler(0, 90, 0), 30);
        Assert.InRange(MathX.Angle(Quaternion.Identity, rot), 29.9f, 30.1f);
    }

    [Fact]
    public void Scaled_rotated_parents_map_points_both_ways_and_local_euler_angles_read_back()
    {
        using var t = new TestWorld();
        var parent = t.Create("parent");
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.Transform.Position = new Vector3(0, 1, 0);
        var child = t.Create("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        child.Transform.LocalEulerAngles = new Vector3(0, 270, 0);

        // Scale applies first, then rotation, then position: (0, 0, 1) doubles to (0, 0, 2), turns
        // to (2, 0, 0) and rises to (2, 1, 0).
        Near(new Vector3(2, 1, 0), child.Transform.Position);
        Near(new Vector3(0, 0, 1), parent.Transform.InverseTransformPoint(child.Transform.Position));
        // The angle has to read back as 270 and not as the equal -90.
        Near(new Vector3(0, 270, 0), child.Transform.LocalEulerAngles);
        // The yaws add up, 90 + 270 = 360, so the child faces +Z again.
        Near(Vector3.UnitZ, child.Transform.Forward);
        Assert.Equal(2f, child.Transform.LossyScale.X, 4);

        child.Transform.SetParent(null, keepWorldPose: false);
        // With keepWorldPose false the local values stay and now count as world values, so the
        // child jumps.
        Near(new Vector3(0, 0, 1), child.Transform.Position);
    }

    [Fact]
    public void Moving_a_parent_bumps_the_versions_below_it_and_a_cycle_is_refused()
    {
        using var t = new TestWorld();
        var a = t.Create("a");
        var b = t.Create("b", a.Transform);
        int before = b.Transform.Version;
        a.Transform.Position = Vector3.One;
        // Only a difference is required, so the test does not depend on how far one move advances
        // the version.
        Assert.NotEqual(before, b.Transform.Version);
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
        Assert.Same(a.Transform, b.Transform.Parent);
    }

    [Fact]
    public void Rotate_towards_turns_a_direction_by_at_most_the_given_radians_and_slerp_is_clamped()
    {
        // This overload takes radians and a largest change of length. The directions are 90
        // degrees apart, so a quarter of pi stops halfway, while the allowance of 10 lets the
        // length go from 1 to 3 at once.
        var turned = MathX.RotateTowards(Vector3.UnitZ, Vector3.UnitX * 3, MathF.PI / 4, 10f);
        Assert.InRange(MathX.Angle(Vector3.UnitZ, turned), 44.9f, 45.1f);
        Assert.Equal(3f, turned.Length(), 3);
        // A step larger than the remaining angle stops at the target instead of turning past it.
        Near(Vector3.UnitX * 3, MathX.RotateTowards(Vector3.UnitZ, Vector3.UnitX * 3, 10f, 10f));

        var half = MathX.Slerp(Quaternion.Identity, MathX.Euler(0, 90, 0), 0.5f);
        Assert.InRange(MathX.Angle(Quaternion.Identity, half), 44.9f, 45.1f);
        // A factor of 2 counts as 1, which gives 90 degrees and not 180.
        Assert.InRange(MathX.Angle(Quaternion.Identity, MathX.Slerp(Quaternion.Identity, MathX.Euler(0, 90, 0), 2f)), 89.9f, 90.1f);
    }
}
