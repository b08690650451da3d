/*
 * Tests three kinds of scene props in a PropFixture: a painting that falls when the right visitor
 * enters its trigger, a volume that opens the secret door, and choosers that show an item at one
 * of several places. The first two are set off by placing bodies or the player inside a volume and
 * letting time run. The choosers act as the scene starts, so they get a new seeded fixture for
 * each draw.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.Game.House;

namespace Vardra.Game.Tests.House;

/// <summary>The falling painting, the secret door's volume and the random places of a few items.</summary>
public sealed class HiddenThingsTests
{
    [Theory]
    [InlineData(SceneNames.PlayerTag, true)]
    [InlineData(SceneNames.ArrowTag, true)]
    [InlineData(SceneNames.TeddyTag, false)]
    public void The_painting_comes_down_for_the_player_or_a_dart_and_nothing_else(string tag, bool falls)
    {
        using var f = new PropFixture();
        var painting = f.Body("RivNerTavla", new Vector3(0, 2.5f, 5), new Vector3(1, 0.8f, 0.05f));
        // The trigger hangs below and in front of the painting: its centre lies at (0, 1.5, 4),
        // exactly where the visitor appears, so every case enters it and only the tag decides.
        painting.AddComponent(new BoxCollider { Size = new Vector3(3, 3, 3), Center = new Vector3(0, -1, -1), IsTrigger = true });
        painting.AddComponent<rivNerTavla>();
        var visitor = f.Body("Visitor", new Vector3(0, 1.5f, 4), new Vector3(0.4f, 0.4f, 0.4f), tag: tag);
        // For the player's case the plain body gives way to the fixture's own player at the same
        // spot.
        if (tag == SceneNames.PlayerTag) { f.World.Destroy(visitor); f.PlayerAt(0, 4); }
        f.Seconds(1);
        Assert.Equal(!falls, painting.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Equal(falls, painting.Transform.Position.Y < 2f);
    }

    [Fact]
    public void Stepping_in_front_of_the_secret_door_swings_it_open_with_its_sound_and_the_volume_goes()
    {
        using var f = new PropFixture();
        var door = f.Create("SecretDoor", new Vector3(2, 1.5f, 5));
        door.AddComponent(new ClipPlayer { PlayAutomatically = false }).Add(ClipCounter.Counted(SceneNames.SecretDoorOpenClip));
        var clips = door.AddComponent<ClipCounter>();
        var sound = f.Create("SecretDoorSound", door.Transform.Position);
        // The sound object starts inactive, so finding it active later shows that the trigger
        // switched it on.
        sound.SetActive(false);
        var volume = f.Volume("SecretDoorTrigger", new Vector3(0, 1.4f, 5), new Vector3(2, 3, 2));
        volume.AddComponent(new openSecretDoorTrigger { door = door, doorljud = sound, doorTrigger = volume });
        f.Frames(2);
        Assert.Equal(0, clips.Count(SceneNames.SecretDoorOpenClip));

        f.PlayerAt(0, 5);
        f.Frames(3);
        Assert.Equal(1, clips.Count(SceneNames.SecretDoorOpenClip));
        Assert.True(sound.ActiveSelf);
        Assert.False(volume.ActiveSelf);
    }

    public static TheoryData<string, int> Places() => new() { { nameof(RandomDunkPlace), 4 }, { nameof(RandomKeyPlace), 3 }, { nameof(RandomKofotPlace), 3 } };

    [Theory]
    [MemberData(nameof(Places))]
    public void Each_scene_start_shows_the_thing_at_exactly_one_place_and_every_place_comes_up(string kind, int count)
    {
        var seen = new HashSet<int>();
        // The seeds are fixed, so the outcome is the same on each run. Forty draws over three or
        // four places are plenty for each place to come up at least once.
        for (ulong seed = 1; seed <= 40; seed++)
        {
            using var f = new PropFixture(seed);
            var places = new GameObject[count];
            for (int i = 0; i < count; i++)
            {
                places[i] = f.Create("Place" + (i + 1), new Vector3(i, 0, 0));
                places[i].SetActive(false);
            }
            var holder = f.Create(kind, Vector3.Zero);
            RandomPlace chooser = kind switch
            {
                nameof(RandomDunkPlace) => holder.AddComponent(new RandomDunkPlace { dunkPlace1 = places[0], dunkPlace2 = places[1], dunkPlace3 = places[2], dunkPlace4 = places[3] }),
                nameof(RandomKeyPlace) => holder.AddComponent(new RandomKeyPlace { keyPlace1 = places[0], keyPlace2 = places[1], keyPlace3 = places[2] }),
                _ => holder.AddComponent(new RandomKofotPlace { kofotPlace1 = places[0], kofotPlace2 = places[1], kofotPlace3 = places[2] }),
            };
            f.Frames(1);
            Assert.InRange(chooser.number, 1, count);
            // The number counts from 1 and the array from 0, so number 3 must match places[2], and
            // no other place may be active.
            Assert.Same(places[chooser.number - 1], Assert.Single(places, p => p.ActiveSelf));
            seen.Add(chooser.number);
        }
        Assert.Equal(count, seen.Count);
    }
}
