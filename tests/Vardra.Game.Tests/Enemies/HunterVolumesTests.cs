/*
 * Exercises the triggers around the hunter by calling their handlers directly with the hunter's or
 * the player's collider, so no overlap has to be simulated. The effects are read from flags on the
 * hunter, from state kept in the volume and from the house objects it changes. Several tests
 * repeat a call after resetting a flag by hand, which separates what a volume remembers from what
 * the hunter currently holds. The last two let time run and check which sounds the hunter's search
 * and footsteps produce.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.Game.Audio;
using Vardra.Game.Enemies;
using Vardra.Game.House;

namespace Vardra.Game.Tests.Enemies;

/// <summary>The trigger volumes by which the hunter acts on the house, called as the physics would call them.</summary>
public sealed class HunterVolumesTests
{
    /// <summary>
    /// A touch while the hunter stands beside the car is ignored and does not use up the single
    /// hit, since the next touch still lands. That one raises noMoreHit.
    /// </summary>
    [Fact]
    public void The_car_knocks_the_hunter_out_once_and_never_beside_it()
    {
        using var f = new HunterFixture().Started();
        var hitVolume = f.World.CreateObject("CarHit").AddComponent<carHitVardra>();
        f.Steps(1);
        f.Hunter.vardraStandBesideCar = true;
        hitVolume.OnTriggerEnter(f.Body);
        Assert.False(f.Hunter.hitByCar);

        f.Hunter.vardraStandBesideCar = false;
        hitVolume.OnTriggerEnter(f.Body);
        Assert.True(f.Hunter.hitByCar);
        Assert.True(hitVolume.noMoreHit);

        // Lowered by hand so that only noMoreHit can keep the third touch from raising it again.
        f.Hunter.hitByCar = false;
        hitVolume.OnTriggerEnter(f.Body);
        Assert.False(f.Hunter.hitByCar);
    }

    /// <summary>
    /// OnTriggerStay raises the flag and OnTriggerExit lowers it. The later stay therefore starts
    /// from a lowered flag, and it must stay down because the root's tag no longer matches,
    /// although the same collider is passed.
    /// </summary>
    [Fact]
    public void The_car_side_volume_tells_the_hunter_it_stands_beside_the_car()
    {
        using var f = new HunterFixture().Started();
        var side = f.World.CreateObject("CarSide").AddComponent<vardraStandCarTrigger>();
        side.OnTriggerStay(f.Body);
        Assert.True(f.Hunter.vardraStandBesideCar);
        side.OnTriggerExit(f.Body);
        Assert.False(f.Hunter.vardraStandBesideCar);

        // Knocked out and retagged, the hunter no longer counts.
        f.Root.Tag = Tags.Untagged;
        side.OnTriggerStay(f.Body);
        Assert.False(f.Hunter.vardraStandBesideCar);
    }

    /// <summary>
    /// A plank counts as dropped when its body is no longer kinematic and it carries the loose tag.
    /// The inactive second plank must keep its old tag, which shows that the volume skips planks
    /// that are not in the scene any more.
    /// </summary>
    [Fact]
    public void The_attic_volume_drops_the_planks_still_there_and_removes_itself()
    {
        using var f = new HunterFixture().Started();
        var volume = f.World.CreateObject("StopVardra");
        var stop = volume.AddComponent<stopVardra>();
        var planks = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            // The first plank has no digit and the others count from two: PlankaVind, PlankaVind2,
            // PlankaVind3.
            planks[i] = f.World.CreateObject(i == 0 ? "PlankaVind" : "PlankaVind" + (i + 1));
            planks[i].Tag = "plankavind";
            planks[i].AddComponent<Rigidbody>().IsKinematic = true;
        }
        stop.planka1 = planks[0];
        stop.planka2 = planks[1];
        stop.planka3 = planks[2];
        planks[1].SetActive(false); // carried away already

        stop.OnTriggerEnter(f.Body);
        Assert.Equal(SceneNames.LoosePlankTag, planks[0].Tag);
        Assert.False(planks[0].GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Equal("plankavind", planks[1].Tag);
        Assert.Equal(SceneNames.LoosePlankTag, planks[2].Tag);
        Assert.True(volume.IsRemoved);
    }

    /// <summary>
    /// Walks one volume through its states in order, each building on the last: a visit that does
    /// not count, the first real visit, the visit after it, the player's escape, and a visit after
    /// the escape.
    /// </summary>
    [Fact]
    public void The_cell_check_uses_its_first_visit_only_when_the_hunter_does_not_see_the_player()
    {
        using var f = new HunterFixture().Started();
        var cell = f.World.CreateObject("CellCheck");
        var check = cell.AddComponent<vardraClosePrisondoor>();
        var noises = f.World.CreateObject("CellNoises");
        var lamp = f.World.CreateObject("Kameralampa");
        check.vardra = f.Root;
        check.noiceObjects = noises;
        check.camSound = lamp;
        var blink = lamp.AddComponent<camLampBlink>();
        f.Steps(1);

        // With the player in sight the visit leaves firstTime down, so the first check is still to
        // come.
        f.Hunter.seePlayer = true;
        check.OnTriggerEnter(f.Body);
        Assert.False(check.firstTime);

        f.Hunter.seePlayer = false;
        f.Hunter.vardraHearObject = true;
        check.OnTriggerEnter(f.Body);
        Assert.True(check.firstTime);
        Assert.True(f.Hunter.prisondoorClosed);
        Assert.False(f.Hunter.vardraHearObject);
        Assert.True(f.Hunter.startTimerSearch);
        // The search starts part-way: one counted from 0 ends after about 8 seconds, so this one
        // has about 4 left.
        Assert.Equal(4f, f.Hunter.timerSearch);
        Assert.False(noises.ActiveSelf);
        Assert.True(blink.soundOff);

        // The next visit opens the cell again, even though the player has not left it.
        check.OnTriggerEnter(f.Body);
        Assert.False(f.Hunter.prisondoorClosed);

        // The player's own collider in the same volume means an escape, which clears both flags
        // and ends the volume's effect on the door.
        var player = f.PlayerObject.GetComponent<CapsuleCollider>()!;
        f.Hunter.playerInPrison = f.Hunter.playerHiding = true;
        check.OnTriggerEnter(player);
        Assert.False(f.Hunter.playerInPrison || f.Hunter.playerHiding);
        // Raised by hand because an ordinary later visit would lower it, as the one above did.
        f.Hunter.prisondoorClosed = true;
        check.OnTriggerEnter(f.Body);
        Assert.True(f.Hunter.prisondoorClosed); // after an escape the hunter's visits change nothing
    }

    /// <summary>
    /// Both searches run just past their 8 seconds. The ordinary ending plays a Vlaugh clip on the
    /// voice's own source, while the laugh is recognised by the one-shot object it creates, so the
    /// first half must find no such object.
    /// </summary>
    [Fact]
    public void A_search_ends_with_a_laugh_only_at_a_player_locked_in_the_cell()
    {
        using var f = new HunterFixture();
        var voiceObject = f.World.CreateObject("VardraSounds", f.Root.Transform);
        voiceObject.AddComponent<AudioSource>().PlayOnAwake = false;
        var voice = voiceObject.AddComponent<VardraSounds>();
        voice.Vlaugh = [new AudioClip("mutter", new float[4410], 44100)];
        voice.skratt = new AudioClip("laugh", new float[4410], 44100);
        f.Hunter.vardraSounds = voiceObject;
        f.Started();

        f.Hunter.startTimerSearch = f.Hunter.VardraSearching = true;
        f.Seconds(8.1);
        Assert.Equal("mutter", voiceObject.GetComponent<AudioSource>()!.Clip?.Name);
        Assert.Null(f.World.Find(AudioSystem.OneShotObjectName));

        f.Hunter.playerInPrison = f.Hunter.prisondoorClosed = true;
        f.Hunter.startTimerSearch = f.Hunter.VardraSearching = true;
        f.Seconds(8.1);
        Assert.NotNull(f.World.Find(AudioSystem.OneShotObjectName));
    }

    /// <summary>
    /// Each surface has a single clip, so the choice within a set cannot vary and only walkGrus
    /// decides what is heard. A step after each footstep keeps the two starts in separate frames
    /// and in a known order.
    /// </summary>
    [Fact]
    public void Footsteps_pick_gravel_or_floor_clips()
    {
        using var f = new HunterFixture();
        var heard = new RecordingAudioBackend();
        f.World.Audio.Backend = heard;
        f.Footstep.footstepVardra = [new AudioClip("wood", new float[4410], 44100)];
        f.Footstep.footstepGrusVardra = [new AudioClip("gravel", new float[4410], 44100)];
        f.Started();

        f.Footstep.step();
        f.Steps(1);
        f.Footstep.walkGrus = true;
        f.Footstep.step();
        f.Steps(1);
        var started = heard.Entries.Where(e => e.Kind == RecordingAudioBackend.Kind.Started).Select(e => e.Clip).ToArray();
        Assert.Equal(["wood", "gravel"], started);
    }
}
