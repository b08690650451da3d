/*
 * Checks two ways of putting the hunter out of action: blinding it with pepper and shutting it in
 * the sauna. Blinded and InSauna each build a started fixture and set the hunter's fields by hand,
 * as the spray, switch and bar would, and the caller must dispose of what they return. The tests
 * then run the clock to just before and just after each limit, because the countdowns live in the
 * hunter and move only with the world.
 */
using Vardra.Engine;
using Vardra.Game.Enemies;
using Vardra.Game.House;

namespace Vardra.Game.Tests.Enemies;

public sealed class PepperAndSaunaTests
{
    /// <summary>
    /// Hands the fixture over undisposed, so each caller binds it to a using variable of its own.
    /// No step runs after the pepper flags are set, which lets a test change more fields before the
    /// hunter first reacts.
    /// </summary>
    static (HunterFixture f, EnemyEye eye, GameObject sensor) Blinded()
    {
        var f = new HunterFixture();
        var eye = f.Sight;
        // The close sensor the rig hangs on the hunter, shown while it is blind.
        var sensor = f.Hunter.vardraCloseTrigger!;
        f.Started();
        // Gives the hunter sight of the player first, so the tests can show that the pepper takes
        // it away.
        f.Hunter.seePlayer = true;
        f.Steps(1);
        // What the spray does when it hits.
        f.Hunter.hitByPepper = f.Hunter.hitByPepperStart = true;
        f.Hunter.vardraPepperReact = false;
        f.Hunter.blindTimer = 30;
        sensor.SetActive(true);
        return (f, eye, sensor);
    }

    [Fact]
    public void Pepper_blinds_the_hunter_for_thirty_seconds_and_it_walks_on_after_the_recoil()
    {
        var (f, eye, sensor) = Blinded();
        using var _ = f;
        f.Steps(1);
        Assert.False(eye.Enabled);
        Assert.False(f.Body.Enabled);
        Assert.True(f.Lock.ActiveSelf);
        Assert.False(f.Hunter.seePlayer || f.Hunter.vardraIsFollow || f.Hunter.huntPlayer);
        Assert.Equal("pepperHit", f.Animator.CurrentState);
        Assert.Equal(0f, f.Agent.Speed);

        // The recoil plays its clip once; then the hunter patrols on, still blind.
        float recoil = f.Animator.GetState("pepperHit")!.Clip.Length;
        f.Seconds(recoil + 0.2);
        Assert.False(f.Hunter.hitByPepperStart);
        Assert.True(f.Hunter.IsActive);
        Assert.Equal(EnemyAIVardra.PatrolSpeed, f.Agent.Speed);
        Assert.False(eye.Enabled);

        // Sight does not come back while blind, even if something sets it.
        f.Hunter.seePlayer = true;
        f.Steps(1);
        Assert.False(f.Hunter.vardraIsFollow);

        // The recoil cancels out: recoil + 0.2 s ran above and 29.5 s - recoil run here, which
        // makes 29.7 s plus two single steps. The 0.4 s that follow pass the 30 s limit.
        f.Seconds(29.5 - recoil);
        Assert.False(eye.Enabled);
        f.Seconds(0.4);
        Assert.True(eye.Enabled);
        Assert.True(f.Body.Enabled);
        Assert.False(f.Lock.ActiveSelf);
        Assert.False(sensor.ActiveSelf);
        Assert.False(f.Hunter.hitByPepper);
        // The timer must be full again, or the next spray would start from a spent countdown.
        Assert.Equal(30f, f.Hunter.blindTimer);
    }

    [Fact]
    public void Walking_into_the_blinded_hunter_ends_the_blindness()
    {
        var (f, eye, sensor) = Blinded();
        using var _ = f;
        // Only a few steps have passed, so the return of sight can come only from the touch and
        // not from the 30 s running out.
        f.Steps(5);
        var playerBody = f.PlayerObject.GetComponent<CapsuleCollider>()!;
        sensor.GetComponent<VardraCloseSensor>()!.OnTriggerEnter(playerBody);
        Assert.True(eye.Enabled);
        Assert.True(f.Body.Enabled);
        Assert.False(f.Hunter.hitByPepper);
        Assert.False(sensor.ActiveSelf);
    }

    [Fact]
    public void Pepper_during_a_catch_only_resets_the_blindness()
    {
        var (f, eye, _) = Blinded();
        using var __ = f;
        f.Hunter.playerGetCaught = true;
        // Set to 12 so that a reset to 30 can be told from a timer that was left alone.
        f.Hunter.blindTimer = 12;
        f.Steps(1);
        Assert.True(eye.Enabled);
        Assert.False(f.Lock.ActiveSelf);
        Assert.Equal(30f, f.Hunter.blindTimer);
        Assert.True(f.Hunter.playerGetCaught);
    }

    /// <summary>
    /// Builds a sauna with a locked, carving door and a short opening clip. The ragdoll template is
    /// empty because only its appearance matters. The sauna flags are set after the start, so the
    /// countdowns begin with the test's first step.
    /// </summary>
    static HunterFixture InSauna(bool steam, bool barDown)
    {
        var f = new HunterFixture();
        f.Hunter.vardraRagdoll = new Template("VardraRagdoll", _ => { });
        var door = f.World.CreateObject("BastuDoor");
        door.Tag = DoorKinds.SaunaDoorLockedTag;
        var clips = door.AddComponent<ClipPlayer>();
        clips.Add(new AnimationClip("InnerdoorOpen") { Length = 1 });
        f.Hunter.bastuDoor = door;
        f.Hunter.bastuDoorCarv = door.AddComponent<NavObstacle>();
        f.Hunter.bastuDoorCarv.Carving = true;
        f.Started();
        f.Hunter.vardraInBastu = true;
        f.Hunter.bastuswitchOn = steam;
        f.Hunter.bastuBomNere = barDown;
        return f;
    }

    [Fact]
    public void Barred_in_with_the_steam_on_the_hunter_dies_after_fifteen_seconds()
    {
        using var f = InSauna(steam: true, barDown: true);
        // The looks at 14.9 s and 15.1 s lie either side of the limit. This death keeps the
        // "vardra" tag and plays no arrow animation, yet its ragdoll is out 3 s later, with the
        // door still locked.
        f.Seconds(14.9);
        Assert.True(f.Hunter.IsActive);
        f.Seconds(0.2);
        Assert.True(f.Hunter.bastuKilled);
        Assert.False(f.Hunter.vardraInBastu);
        Assert.Equal(SceneNames.VardraTag, f.Root.Tag);
        Assert.NotEqual("arrowHit", f.Animator.CurrentState);
        f.Seconds(3);
        Assert.NotNull(f.World.Find(SceneNames.RagdollCopy));
        Assert.Equal(DoorKinds.SaunaDoorLockedTag, f.Hunter.bastuDoor!.Tag);
    }

    /// <summary>
    /// The checks fall at about 19.9, 20.1, 49.9 and 50.1 s. The clip lasts 1 s, so the last look
    /// still catches it playing; a much later one would miss it.
    /// </summary>
    [Fact]
    public void Without_steam_the_barred_door_gives_way_after_twenty_seconds_and_opens_thirty_later()
    {
        using var f = InSauna(steam: false, barDown: true);
        f.Seconds(19.9);
        Assert.Equal(DoorKinds.SaunaDoorLockedTag, f.Hunter.bastuDoor!.Tag);
        f.Seconds(0.2);
        Assert.Equal(DoorKinds.InnerLockedTag, f.Hunter.bastuDoor.Tag);
        Assert.False(f.Hunter.bastuDoorCarv!.Carving);
        Assert.True(f.Hunter.bastuTimeOff);
        var clips = f.Hunter.bastuDoor.GetComponent<ClipPlayer>()!;
        f.Seconds(29.8);
        Assert.False(clips.IsPlaying("InnerdoorOpen"));
        f.Seconds(0.2);
        Assert.True(clips.IsPlaying("InnerdoorOpen"));
    }

    [Fact]
    public void With_the_bar_raised_the_door_countdown_is_held_at_twenty()
    {
        using var f = InSauna(steam: false, barDown: false);
        // Thirty seconds would be more than enough to use up the 20 s, so a timer still at 20
        // shows that it is held. Ten seconds with the bar down then leave about 10, with a little
        // room for the size of a step.
        f.Seconds(30);
        Assert.Equal(20f, f.Hunter.bastuDoorTimer);
        Assert.False(f.Hunter.bastuTimeOff);
        f.Hunter.bastuBomNere = true;
        f.Seconds(10);
        Assert.InRange(f.Hunter.bastuDoorTimer, 9.9f, 10.1f);
    }
}
