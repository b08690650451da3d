/*
 * Checks the doors that the content attaches to the built house: their kinds, clips, sounds,
 * obstacles and volumes, and the dispatcher, button and day-reset wiring that refers to them. The
 * tests share one scene, built once for the class and advanced two frames before the first check.
 * Several walk fields by reflection, so a newly added sound or door field is covered without
 * editing the test. Sampling a clip moves a real leaf, so the test that does it must leave each
 * door closed for the others.
 */
using System.Numerics;
using System.Reflection;
using Vardra.Content.Building;
using Vardra.Content.Doors;
using Vardra.Content.House;
using Vardra.Engine;
using Vardra.Engine.Input;
using Vardra.Engine.UI;
using Vardra.Game;
using Vardra.Game.GameFlow;
using Vardra.Game.House;

namespace Vardra.Content.Tests.Doors;

public sealed class DoorContentTests(DoorContentTests.Scene scene) : IClassFixture<DoorContentTests.Scene>
{
    /// <summary>One built scene for the checks that only read it.</summary>
    public sealed class Scene : IDisposable
    {
        public readonly DoorScene S = new();
        /// <summary>
        /// The two frames let the newly built scene run its first updates before anything is
        /// inspected.
        /// </summary>
        public Scene() => S.T.Frames(2);
        public void Dispose() => S.Dispose();
    }

    DoorScene S => scene.S;

    /// <summary>
    /// The union of every kind's locked, closed and open tags, used to tell door leaves from other
    /// hinged things.
    /// </summary>
    static readonly HashSet<string> StartTags = DoorKinds.All.SelectMany(k => k.LockedTags.Append(k.ClosedTag).Append(k.OpenTag)).ToHashSet();

    [Fact]
    public void Every_leaf_starting_with_a_door_state_tag_has_the_door_of_its_kind()
    {
        var leaves = S.World.Objects.Where(o => o.GetComponent<DoorHinge>() != null && StartTags.Contains(o.Tag)).ToList();
        // A fixed count, so a leaf that loses its hinge or its tag fails here instead of dropping
        // silently out of the loop. Adding or removing a door means changing it.
        Assert.Equal(47, leaves.Count);
        foreach (var leaf in leaves)
        {
            var door = leaf.GetComponent<DoorBehaviour>();
            Assert.True(door != null, leaf.Name + " has no door behaviour");
            var kind = door!.Kind;
            // Asks the kind whether it can begin in the leaf's tag, which catches a leaf given the
            // behaviour of a different kind.
            Assert.True(kind.StartsWith(leaf.Tag),
                $"{leaf.Name} starts as '{leaf.Tag}', which {kind.Name} never publishes");
        }
        // Every kind is in the house, most several times.
        Assert.Equal(DoorKinds.All.Select(k => k.Name).Order(), S.Doors.Doors.Select(d => d.Kind.Name).Distinct().Order());
        Assert.Equal(DoorKinds.BackDoor, S.Door(SceneNames.BackDoor).Kind);
        Assert.Equal(DoorKinds.AtticDoor, S.Door(SceneNames.AtticDoor).Kind);
    }

    [Fact]
    public void Each_movement_clip_ends_in_its_pose_before_the_tag_moves_on()
    {
        foreach (var door in S.Doors.Doors)
        {
            var kind = door.Kind;
            var leaf = door.GameObject;
            var hinge = leaf.GetComponent<DoorHinge>()!;
            var clips = leaf.GetComponent<ClipPlayer>()!;
            var openRot = DoorClips.OpenRotation(hinge);
            foreach (var name in kind.OpenClips)
            {
                var clip = clips.GetClip(name);
                Assert.True(clip != null, $"{leaf.Name} lacks {name}");
                // The clip must fit within the delay, or the leaf would still be moving when the
                // tag changes, and must fill at least 30% of it. A delay of 1 allows lengths from
                // 0.3 to 1.
                Assert.InRange(clip!.Length, 0.3f * kind.OpenDelay, kind.OpenDelay);
                // The open pose is worked out from the hinge, not read from the clip, so clip and
                // hinge are checked against each other.
                AssertPose(leaf, clips, name, clip.Length, openRot, hinge.ClosedPosition + hinge.OpenOffset);
            }
            foreach (var name in kind.CloseClips)
            {
                var clip = clips.GetClip(name);
                Assert.True(clip != null, $"{leaf.Name} lacks {name}");
                Assert.InRange(clip!.Length, 0.3f * kind.CloseDelay, kind.CloseDelay);
                AssertPose(leaf, clips, name, clip.Length, hinge.ClosedRotation, hinge.ClosedPosition);
            }
            foreach (var name in kind.LockedClips)
            {
                // A rattle never swings the leaf more than a couple of degrees off its frame.
                for (float t = 0; t <= 0.45f; t += 0.05f)
                {
                    clips.Sample(name, t);
                    // The dot product of two unit quaternions is the cosine of half the angle
                    // between them. The absolute value is needed because q and -q are the same
                    // rotation, and the clamp keeps rounding above 1 from making Acos return NaN.
                    // A dot of 0.99985 gives about 1.98 degrees, just within the limit.
                    float off = 2 * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(leaf.Transform.LocalRotation, hinge.ClosedRotation)), 0, 1)) * MathX.Rad2Deg;
                    Assert.InRange(off, 0, 2f);
                }
            }
            // Returns the leaf to its closed pose, since sampling left it displaced and the scene
            // is shared with the other tests.
            clips.Sample(kind.CloseClips[0], clips.GetClip(kind.CloseClips[0])!.Length);
        }
    }

    /// <summary>
    /// Samples the clip at the given time, which really moves the leaf, then compares its local
    /// pose with the expected one. Both rotations are normalised first, so that a length slightly
    /// off 1 does not distort the angle. Up to half a degree and 0.005 of distance are allowed.
    /// </summary>
    static void AssertPose(GameObject leaf, ClipPlayer clips, string clip, float time, Quaternion rotation, Vector3 position)
    {
        clips.Sample(clip, time);
        float angle = 2 * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(leaf.Transform.LocalRotation), Quaternion.Normalize(rotation))), 0, 1)) * MathX.Rad2Deg;
        Assert.True(angle < 0.5f, $"{leaf.Name} ends {clip} {angle:0.0}° from its pose");
        Assert.True(Vector3.Distance(leaf.Transform.LocalPosition, position) < 0.005f, $"{leaf.Name} ends {clip} away from its place");
    }

    [Fact]
    public void Doors_have_sounds_a_source_and_the_obstacles_and_volumes_of_their_kind()
    {
        foreach (var door in S.Doors.Doors)
        {
            var leaf = door.GameObject;
            Assert.NotNull(leaf.GetComponent<AudioSource>());
            // Uses the door's runtime type, so sound fields declared on a derived behaviour are
            // checked too.
            foreach (var field in door.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType == typeof(AudioClip)))
            {
                var clip = (AudioClip?)field.GetValue(door);
                // The pattern also fails on null, so a missing clip and a near-silent one are
                // reported alike.
                Assert.True(clip is { Peak: > 0.05f }, $"{leaf.Name}.{field.Name} is silent");
            }
            // Holds both ways: a kind that wants an obstacle must have one, and any other kind
            // must not.
            Assert.Equal(door.Kind.Obstacle, door.Innerdoor != null);
            if (door.Innerdoor != null)
            {
                // A still box where the open leaf comes to rest, beside the leaf under its frame.
                var hinge = leaf.GetComponent<DoorHinge>()!;
                var obstacle = door.Innerdoor.Transform;
                Assert.Same(leaf.Transform.Parent, obstacle.Parent);
                Assert.True(Vector3.Distance(hinge.ClosedPosition + hinge.OpenOffset, obstacle.LocalPosition) < 1e-4f);
                // A dot above 0.9999 means the two rotations differ by less than about 1.6
                // degrees, whichever sign the quaternions carry.
                Assert.True(MathF.Abs(Quaternion.Dot(DoorClips.OpenRotation(hinge), obstacle.LocalRotation)) > 0.9999f);
                Assert.False(door.Innerdoor.Carving);
            }
            bool hasVolume = leaf.Components.OfType<Collider>().Any(c => c.IsTrigger);
            // Also holds both ways, so a stray trigger on a door without a passage fails as surely
            // as a missing one.
            Assert.Equal(door.Kind.Passage != DoorPassage.None, hasVolume);
        }
    }

    [Fact]
    public void The_dispatcher_looks_from_the_camera_and_its_button_answers_to_F()
    {
        var d = S.Doors.Dispatcher;
        Assert.Equal("DoorRay", d.GameObject.Name);
        Assert.Same(d.GameObject, d.doorRay);
        Assert.Equal(SceneNames.MainCamera, d.doorRay!.Transform.Parent!.GameObject.Name);
        Assert.NotNull(d.GetComponent<AudioSource>());
        var button = S.Doors.Button.GetComponent<Button>()!;
        Assert.Equal(Key.F, button.Key);
        // The button must point at this same dispatcher object, or pressing F would act on
        // something else.
        Assert.Same(d.GameObject, S.Doors.Button.GetComponent<pressOpenDoor>()!.doorHolder);
        Assert.False(d.needCarkeyText!.ActiveSelf);
        Assert.False(d.garageportLockedText!.ActiveSelf);
        // Pairing each value with its name lets the failure say which reference is missing.
        foreach (var (name, value) in new (string, object?)[]
        {
            (nameof(d.vardra), d.vardra), (nameof(d.gameController), d.gameController), (nameof(d.checkPcrouch), d.checkPcrouch),
            (nameof(d.footstepScriptHolder), d.footstepScriptHolder), (nameof(d.carSensorFront), d.carSensorFront),
            (nameof(d.garageportAnimHolder), d.garageportAnimHolder), (nameof(d.microSparks), d.microSparks), (nameof(d.giljotin), d.giljotin),
            (nameof(d.secretDoor), d.secretDoor), (nameof(d.bastuSpak), d.bastuSpak), (nameof(d.bastuSteam), d.bastuSteam),
            (nameof(d.bastuBom), d.bastuBom), (nameof(d.bastuDoor), d.bastuDoor), (nameof(d.bastuDoorCarv), d.bastuDoorCarv),
            (nameof(d.noiceObjectBastu), d.noiceObjectBastu), (nameof(d.tavelspak), d.tavelspak), (nameof(d.bokhylla), d.bokhylla),
        })
            Assert.True(value != null, "openDoors." + name + " is not wired");
        Assert.NotNull(d.footstepScriptHolder!.GetComponent<ClipPlayer>()![SceneNames.PlayerHurtClip]);
        // Covers each public AudioClip field of the dispatcher, where null fails just as silence
        // does.
        foreach (var field in typeof(openDoors).GetFields().Where(f => f.FieldType == typeof(AudioClip)))
            Assert.True(field.GetValue(d) is AudioClip { Peak: > 0.05f }, "openDoors." + field.Name + " is silent");
    }

    [Fact]
    public void The_day_finds_the_dispatcher_and_its_reset_closes_the_doors_it_knows()
    {
        var gc = S.Find(SceneNames.GameController);
        Assert.Same(S.Doors.Dispatcher.GameObject, gc.GetComponent<endDay>()!.DoorHolder);
        Assert.Same(S.Doors.Dispatcher.GameObject, S.Player.GetComponent<playerCaught>()!.dooropener);
        var reset = gc.GetComponent<resetDay>()!;
        foreach (var field in typeof(resetDay).GetFields().Where(f => f.FieldType == typeof(GameObject)))
        {
            // An unassigned field gives null, which the null-conditional call carries through to a
            // failure that names the field.
            var leaf = (GameObject?)field.GetValue(reset);
            Assert.True(leaf?.GetComponent<DoorBehaviour>() != null, "resetDay." + field.Name + " is not a door");
        }
    }

    [Fact]
    public void Attaching_again_finds_the_doors_already_there()
    {
        // Attaching a second time must return the existing objects. It runs on the shared scene,
        // so if it added anything, the other tests would see duplicates as well.
        var again = DoorContent.Attach(S.World, S.Built.House, S.Built.Play);
        Assert.Same(S.Doors.Dispatcher, again.Dispatcher);
        Assert.Same(S.Doors.Button, again.Button);
        Assert.Equal(S.Doors.Doors.Count, again.Doors.Count);
        // An equal count alone would not reveal a second behaviour added to the same leaf, so each
        // leaf is checked for exactly one.
        Assert.All(again.Doors, d => Assert.Single(d.GameObject.Components.OfType<DoorBehaviour>()));
    }

    [Fact]
    public void The_contraptions_have_the_clips_the_rows_play()
    {
        var d = S.Doors.Dispatcher;
        var house = S.Built.House;
        // Pairs each holder with a clip it must be able to play; the sauna switch and bar appear
        // twice because they move both ways. A missing holder, player or clip fails the same
        // assertion.
        foreach (var (holder, clip) in new (GameObject?, string)[]
        {
            (house.Ground.MicrowaveDoor, SceneNames.MicrowaveOpenClip), (house.Ground.HoleBars, SceneNames.HoleBarsClip),
            (house.Outside.CageDoor, SceneNames.CageDoorClip), (house.Garage.Car.GloveBox, SceneNames.GloveBoxClip),
            (d.garageportAnimHolder, SceneNames.GaragePortOpenClip), (d.giljotin, SceneNames.GuillotineClip), (d.secretDoor, SceneNames.SecretDoorClip),
            (d.bokhylla, SceneNames.BookshelfClip), (d.tavelspak, SceneNames.PaintingLeverClip), (d.bastuSpak, SceneNames.SaunaSwitchOnClip), (d.bastuSpak, SceneNames.SaunaSwitchOffClip),
            (d.bastuBom, SceneNames.SaunaBarDownClip), (d.bastuBom, SceneNames.SaunaBarUpClip),
        })
            Assert.True(holder?.GetComponent<ClipPlayer>()?.GetClip(clip) != null, $"{holder?.Name} lacks {clip}");
    }
}
