/*
 * Feeds NaN, infinity, zero scale and oversized values into transforms, bodies and movers, and
 * checks that the state stays finite and the simulation carries on. A test normally repeats the
 * bad write over several frames and then counts log lines, because a refusal must be reported once
 * and not on every frame. The checks match parts of the message text and the object's name, so
 * rewording those messages breaks them. Writes feeds the pose test, with Write applying the chosen
 * member.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.TestSupport;
using static Vardra.Engine.Tests.Physics.PhysicsFixtures;

namespace Vardra.Engine.Tests.Physics;

/// <summary>Non-finite poses, body states and mover sizes are refused, logged once per object, and the game goes on.</summary>
public class NonFiniteStateTests
{
    /// <summary>
    /// Writes enumerates this type, so a new member is tested at once and needs its own case in
    /// Write; without one nothing is written and the expected error never appears.
    /// </summary>
    public enum Member { LocalPosition, Position, LocalRotation, Rotation, LocalEulerAngles, EulerAngles, LocalScale }

    static void Write(Transform t, Member member, float bad)
    {
        // Only Y is bad. X and Z are usable, so a setter that took the good components and dropped
        // the bad one would still change the pose and be caught.
        var v = new Vector3(1, bad, 2);
        switch (member)
        {
            case Member.LocalPosition: t.LocalPosition = v; break;
            case Member.Position: t.Position = v; break;
            case Member.LocalRotation: t.LocalRotation = new Quaternion(0, bad, 0, 1); break;
            case Member.Rotation: t.Rotation = new Quaternion(0, bad, 0, 1); break;
            case Member.LocalEulerAngles: t.LocalEulerAngles = v; break;
            case Member.EulerAngles: t.EulerAngles = v; break;
            case Member.LocalScale: t.LocalScale = v; break;
        }
    }

    public static TheoryData<Member, float> Writes()
    {
        // Seven members times three bad values give 21 cases.
        var data = new TheoryData<Member, float>();
        foreach (var m in Enum.GetValues<Member>())
            foreach (var bad in new[] { float.NaN, float.PositiveInfinity, float.NegativeInfinity })
                data.Add(m, bad);
        return data;
    }

    [Theory]
    [MemberData(nameof(Writes))]
    public void A_non_finite_pose_is_refused_with_one_line_naming_the_object_until_a_good_one_is_set(Member member, float bad)
    {
        using var t = new TestWorld();
        var parent = t.Create("Parent");
        parent.Transform.Position = new Vector3(3, 0, 0);
        // A parent that is moved and turned makes local and world values differ, so the world
        // setters have to convert through it.
        parent.Transform.EulerAngles = new Vector3(0, 30, 0);
        var go = t.Create("Crate", parent.Transform);
        go.Transform.LocalPosition = new Vector3(1, 2, 3);
        go.Transform.LocalEulerAngles = new Vector3(0, 45, 0);
        var before = go.Transform.LocalToWorld;

        // Five bad writes with a frame after each, so that both repeated writes and the frame's
        // own work get the chance to log again.
        for (int i = 0; i < 5; i++) { Write(go.Transform, member, bad); t.Frame(); }

        // Exact equality, without a tolerance: a refused write must leave the matrix untouched.
        Assert.Equal(before, go.Transform.LocalToWorld);
        Assert.Equal(1, t.Log.ErrorCount);
        Assert.Single(t.Log.Tail, l => l.Contains("refused for 'Crate'"));

        // A good value clears the record, so the next bad one is reported again.
        go.Transform.LocalPosition = Vector3.One;
        go.Transform.LocalRotation = Quaternion.Identity;
        go.Transform.LocalScale = Vector3.One;
        Write(go.Transform, member, bad);
        Assert.Equal(2, t.Log.ErrorCount);
    }

    [Fact]
    public void Children_of_a_zero_scaled_parent_keep_finite_poses_when_moved_or_attached()
    {
        using var t = new TestWorld();
        var flat = t.Create("Flat");
        // A zero scale has no inverse, so turning a world position into a local one under this
        // parent would divide by zero.
        flat.Transform.LocalScale = Vector3.Zero;
        var child = t.Create("Child");
        child.Transform.Position = new Vector3(1, 2, 3);
        child.Transform.SetParent(flat.Transform);
        child.Transform.Position = new Vector3(4, 5, 6);

        Assert.True(MathX.IsFinite(child.Transform.LocalPosition));
        Assert.True(MathX.IsFinite(child.Transform.LocalScale));
        Assert.True(MathX.IsFinite(child.Transform.Position));
        // Logging an error is optional here, since the check passes on an empty list; an error
        // that is logged must name the child.
        Assert.All(t.Log.Tail.Where(l => l.Contains("error")), l => Assert.Contains("'Child'", l));
    }

    public enum BodyWrite { Velocity, AngularVelocity, Force, ForceAtPoint, Torque, Mass }

    [Theory]
    [InlineData(BodyWrite.Velocity)]
    [InlineData(BodyWrite.AngularVelocity)]
    [InlineData(BodyWrite.Force)]
    [InlineData(BodyWrite.ForceAtPoint)]
    [InlineData(BodyWrite.Torque)]
    [InlineData(BodyWrite.Mass)]
    public void A_non_finite_body_state_is_refused_and_the_simulation_goes_on(BodyWrite write)
    {
        using var t = new TestWorld();
        t.Floor();
        var rb = t.Body("Crate", new Vector3(0, 2, 0), Vector3.One);
        var other = t.Body("Other", new Vector3(3, 2, 0), Vector3.One);
        // A few frames first, so the bad writes reach bodies that are already being simulated.
        t.Frames(3);
        var nan = new Vector3(float.NaN, 0, 0);
        for (int i = 0; i < 10; i++)
        {
            switch (write)
            {
                case BodyWrite.Velocity: rb.Velocity = nan; break;
                case BodyWrite.AngularVelocity: rb.AngularVelocity = nan; break;
                case BodyWrite.Force: rb.AddForce(nan, ForceMode.Impulse); break;
                // The force is finite and only the point is bad, so the position argument needs
                // its own check.
                case BodyWrite.ForceAtPoint: rb.AddForceAtPosition(Vector3.UnitX, nan, ForceMode.Impulse); break;
                case BodyWrite.Torque: rb.AddTorque(nan, ForceMode.Impulse); break;
                case BodyWrite.Mass: rb.Mass = float.PositiveInfinity; break;
            }
            t.Frame();
        }
        t.Seconds(2);

        Assert.True(MathX.IsFinite(rb.Transform.Position) && MathX.IsFinite(rb.Velocity));
        // A unit cube on the floor at y = 0 has its centre at 0.5. Getting there also shows that
        // the refused writes did not stop the fall.
        Near(0.5f, rb.Transform.Position.Y, 0.05f, "the crate rests on the floor");
        // This body never gets a bad write; it shows that the damage does not spread through the
        // shared simulation.
        Near(0.5f, other.Transform.Position.Y, 0.05f, "the other crate too");
        Assert.Equal(1, t.Log.ErrorCount);
        Assert.Contains(t.Log.Tail, l => l.Contains("refused for the body of 'Crate'"));
    }

    [Theory]
    [InlineData("Height", float.PositiveInfinity, 1)]
    [InlineData("Radius", float.NaN, 1)]
    [InlineData("Height", 1e20f, 0)]
    [InlineData("Radius", 5000f, 0)]
    public void An_unusable_mover_size_is_refused_or_clamped_with_one_line_and_it_still_walks(string member, float size, int errors)
    {
        using var t = new TestWorld();
        t.Floor();
        var (mover, driver) = t.Player(new Vector3(0, 0, 0));
        t.Seconds(0.3);
        driver.Walk = new Vector3(1, 0, 0);
        // Assigned again on every frame, as a behaviour might do, while the log may hold just one
        // line about it.
        for (int i = 0; i < 5; i++)
        {
            if (member == "Height") mover.Height = size;
            else mover.Radius = size;
            t.Frame();
        }
        t.Seconds(1);

        // Non-finite sizes count as an error. The finite but huge ones, 1e20 and 5000, log a line
        // without raising the error count.
        Assert.Equal(errors, t.Log.ErrorCount);
        Assert.Single(t.Log.Tail, l => l.Contains($"{member} ") && l.Contains("of the mover on 'Player' is not a usable size"));
        float kept = member == "Height" ? mover.Height : mover.Radius;
        // Whether the size was refused or clamped, the value read back must be finite and within
        // the maximum.
        Assert.True(float.IsFinite(kept) && kept <= CharacterMover.MaximumSize);
        Assert.True(MathX.IsFinite(mover.Transform.Position));
    }

    [Fact]
    public void A_zero_scaled_mover_moves_as_the_smallest_capsule_and_says_so_once()
    {
        using var t = new TestWorld();
        t.Floor();
        var (mover, driver) = t.Player(new Vector3(0, 0, 0));
        t.Seconds(0.3);
        // Done while the mover is in use, so the capsule has to adapt to the new scale between
        // moves.
        mover.Transform.LocalScale = Vector3.Zero;
        driver.Walk = new Vector3(1, 0, 0);
        t.Seconds(2);
        mover.Move(new Vector3(float.NaN, 0, 0));
        // The second identical move must add no error, as the count of 1 below shows.
        mover.Move(new Vector3(float.NaN, 0, 0));

        Assert.True(MathX.IsFinite(mover.Transform.Position));
        // At 1 per second for 2 s it could reach x = 2, so 0.5 proves walking without fixing the
        // distance.
        Assert.True(mover.Transform.Position.X > 0.5f, $"walked to x = {mover.Transform.Position.X}");
        Assert.Single(t.Log.Tail, l => l.Contains("'Player' is scaled to <0, 0, 0>; its mover keeps the smallest capsule"));
        // Only the refused move is an error; before, every move threw.
        Assert.Equal(1, t.Log.ErrorCount);
        Assert.Contains(t.Log.Tail, l => l.Contains("Non-finite move") && l.Contains("'Player'"));
    }
}
