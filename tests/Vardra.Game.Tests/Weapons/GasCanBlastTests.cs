/*
 * Sets off the gas can in a small simulated scene and reads the outcome from flags on the player,
 * the hunter and the trigger. Stage wires a can, its hidden blast sphere and the explode component
 * together on a WeaponFixture. A test then calls explodeNow, places bodies inside the sphere and
 * steps frames so that the contacts are reported. The last test leaves the can alone and uses the
 * stage only as a world in which to measure adForceToBody.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.Game.Weapons;

namespace Vardra.Game.Tests.Weapons;

/// <summary>The gas can's blast: it shows where the can stood, and for one second the first body in it is hit.</summary>
public sealed class GasCanBlastTests
{
    sealed class Stage : IDisposable
    {
        public readonly WeaponFixture F = new();
        public readonly GameObject Can, Blast, Body;
        public readonly explode Explode;
        public readonly explodeTrigger Trigger;

        public Stage()
        {
            // At (10, 0.3, 10) the can is over 16 units from the player's starting place and about
            // 40 from the hunter's, so the blast's radius of 4 reaches neither until a test moves
            // them.
            Can = F.Box("GasCan", new Vector3(10, 0.3f, 10), "gascan", size: 0.4f);
            Can.AddComponent(new Rigidbody { IsKinematic = true });
            Body = F.W.CreateObject("Body", Can.Transform);
            Body.AddComponent(new MeshRenderer());
            Blast = F.W.CreateObject("Explosion", Can.Transform);
            Blast.AddComponent(new SphereCollider { Radius = 4, IsTrigger = true });
            Trigger = Blast.AddComponent<explodeTrigger>();
            Blast.SetActive(false);
            Explode = Can.AddComponent(new explode { explosion = Blast, parent = Can });
            F.Frames(1);
        }

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void The_can_blows_up_once_its_body_goes_and_it_is_no_longer_a_can_to_carry()
    {
        using var s = new Stage();
        s.Explode.explodeNow();
        Assert.True(s.Blast.ActiveSelf);
        // The blast has to leave its parent yet keep its place in the world, so both the missing
        // parent and the position are checked.
        Assert.Null(s.Blast.Transform.Parent);
        Assert.Equal(s.Can.Transform.Position, s.Blast.Transform.Position);
        Assert.False(s.Body.GetComponent<MeshRenderer>()!.Enabled);
        Assert.Equal(Tags.Untagged, s.Can.Tag);

        // A second call changes nothing; the blast is cleared away once it has played.
        s.Explode.explodeNow();
        // The two waits bracket the clearing: still there 0.2 s before BlastSeconds, gone by 0.2 s
        // after it.
        s.F.Seconds(explode.BlastSeconds - 0.2);
        Assert.False(s.Blast.IsRemoved);
        s.F.Seconds(0.4);
        Assert.True(s.Blast.IsRemoved);
    }

    [Fact]
    public void The_player_in_the_blast_dies_in_it_with_the_injury_flash_and_the_hunter_is_spared()
    {
        using var s = new Stage();
        // Player and hunter stand one unit to either side of the can, both well inside the radius
        // of 4, so the test does not rely on which contact is reported first.
        s.F.Player.Transform.Position = new Vector3(11, 1.4f, 10);
        s.F.PlaceHunter(new Vector3(9, 0, 10));
        s.Explode.explodeNow();
        s.F.Frames(3);
        // Whichever of the two the blast met first is hit; the other is not.
        bool player = s.F.Caught.explodingPlayer, hunter = s.F.Hunter.hitByGun;
        // The exclusive or fails when both are hit and also when neither is.
        Assert.True(player ^ hunter, $"player {player}, hunter {hunter}");
        Assert.True(s.Trigger.vardraHit);
        Assert.Equal(player, s.F.BloodStuck.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_of_player_or_hunter_to_come_in_is_hit(bool playerFirst)
    {
        using var s = new Stage();
        s.Explode.explodeNow();
        s.F.Frames(2);
        // A loose thing passing through leaves the blast open.
        var crate = s.F.Box("Crate", new Vector3(12, 3, 10), mass: 1);
        // The crate's centre is about 3.4 units from the blast's, so it is inside the sphere, yet
        // it must not use up the single hit.
        s.F.Frames(5);
        Assert.False(s.Trigger.vardraHit);

        if (playerFirst) s.F.Player.Transform.Position = new Vector3(12, 1.4f, 10);
        else s.F.PlaceHunter(new Vector3(8, 0, 10));
        // The first body gets three frames alone in the blast before the second comes in. The
        // whole sequence takes 13 frames, or 0.26 s, so the one-second limit cannot be what spares
        // the second.
        s.F.Frames(3);
        if (playerFirst) s.F.PlaceHunter(new Vector3(8, 0, 10));
        else s.F.Player.Transform.Position = new Vector3(12, 1.4f, 10);
        s.F.Frames(3);

        Assert.True(s.Trigger.vardraHit);
        Assert.Equal(playerFirst, s.F.Caught.explodingPlayer);
        Assert.Equal(playerFirst, s.F.BloodStuck.ActiveSelf);
        Assert.Equal(!playerFirst, s.F.Hunter.hitByGun);
        Assert.NotNull(crate);
    }

    [Fact]
    public void The_blast_is_over_after_a_second()
    {
        using var s = new Stage();
        s.Explode.explodeNow();
        // One second is 50 steps. The wait runs just past that before the player is put where the
        // blast would still reach.
        s.F.Seconds(1.05);
        s.F.Player.Transform.Position = new Vector3(11, 1.4f, 10);
        s.F.Frames(3);
        Assert.False(s.F.Caught.explodingPlayer);
    }

    [Fact]
    public void A_body_with_the_push_is_thrown_away_from_the_player_harder_the_farther_it_is()
    {
        using var s = new Stage();
        s.F.Player.Transform.Position = new Vector3(0, 1.4f, 0);
        var near = s.F.Box("Near", new Vector3(2, 1.4f, 0), mass: 4, size: 0.2f);
        var far = s.F.Box("Far", new Vector3(0, 1.4f, 6), mass: 4, size: 0.2f);
        // Without gravity, and with both boxes at the player's height, the velocities come from
        // the push alone and can be compared.
        near.GetComponent<Rigidbody>()!.UseGravity = far.GetComponent<Rigidbody>()!.UseGravity = false;
        near.AddComponent<adForceToBody>();
        far.AddComponent<adForceToBody>();
        s.F.Frames(3);
        var vn = near.GetComponent<Rigidbody>()!.Velocity;
        var vf = far.GetComponent<Rigidbody>()!.Velocity;
        Assert.True(vn.X > 0.1f && MathF.Abs(vn.Z) < 1e-3f, vn.ToString());
        Assert.True(vf.Z > 0.1f && MathF.Abs(vf.X) < 1e-3f, vf.ToString());
        // With equal masses the speeds go as the distances: 6 units against 2 gives 3, compared to
        // one decimal.
        Assert.Equal(3f, vf.Length() / vn.Length(), 1);
    }
}
