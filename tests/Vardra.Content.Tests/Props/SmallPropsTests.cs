/*
 * Plays each prop in its own PropScene, so no state passes from one test to the next and the
 * hunter is already switched off. The tests place the player out of reach with StandAt and, except
 * for the drawer, which is opened with F, set the prop off by walking with WalkTo. They then let
 * game time run through T and read the prop's own component, sound or position. Where a quiet
 * state is asserted first, it shows that the walk, and not the scene's start, caused the change.
 */
using System.Numerics;
using Vardra.Content.House;
using Vardra.Engine;
using Vardra.Engine.Input;
using Vardra.Game;
using Vardra.Game.House;
using Vardra.Game.Player;

namespace Vardra.Content.Tests.Props;

/// <summary>
/// The one-shot props in the real scene, each reached on foot: the mannequin turns to the player
/// who comes into the workroom and is gone 35 s later; the generator starts when the player walks
/// up to it and runs on; the boiler room's puddle splashes on the first step in and is walked in
/// with wet footsteps; the forest is heard at the garden's far fence for 30 s; the matchbox rides
/// out with the work desk's drawer.
/// </summary>
public sealed class SmallPropsTests
{
    [Fact]
    public void The_mannequin_turns_to_watch_the_player_and_is_gone_35_seconds_later()
    {
        using var s = new PropScene();
        var doll = s.W.Find(SmallProps.Mannequin)!;
        var watch = doll.GetComponent<manikinMove>()!;
        // Angle in degrees between the doll's forward and the direction to the player, both
        // flattened to the floor so height does not count: 0 is face on, 90 side on. The clamp
        // keeps a dot product rounded just past 1 from turning Acos into NaN.
        float Facing()
        {
            var to = s.Player.Transform.Position - doll.Transform.Position;
            to.Y = 0;
            var fwd = doll.Transform.Forward;
            fwd.Y = 0;
            return MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(to), Vector3.Normalize(fwd)), -1, 1)) * MathX.Rad2Deg;
        }

        // In through the workroom's door from the upper hall, round to the doll's side.
        s.StandAt(new Vector3(16f, HousePlan.Upper.Base, 7.0f), 0);
        s.T.Seconds(1);
        Assert.False(watch.startStopMoving, "the mannequin noticed the player from the hall");
        // WalkTo heads straight for its point and finds no way round walls, so the route takes two
        // legs: through the door, then across to the doll. Their results are ignored; the
        // assertion after them decides.
        s.WalkTo(new Vector3(16f, HousePlan.Upper.Base, 9.0f), 3);
        s.WalkTo(new Vector3(17.2f, HousePlan.Upper.Base, 9.8f), 3);
        Assert.True(watch.startStopMoving && watch.soundPlayed, "the mannequin did not notice the player");
        s.T.Seconds(3);
        Assert.True(Facing() < 15f, $"the mannequin looks {Facing():0} degrees away from the player");
        s.T.Seconds(manikinMove.TurnTime);
        Assert.False(watch.startStopMoving);
        // The 3 seconds already waited are taken off, so the waits add up to TurnTime plus
        // RemoveAfterTurning, counted from the end of the walk.
        s.T.Seconds(manikinMove.RemoveAfterTurning - 3);
        Assert.True(doll.IsRemoved, "the mannequin is still there");
    }

    [Fact]
    public void The_generator_coughs_into_life_when_the_player_walks_up_and_runs_on()
    {
        using var s = new PropScene();
        var gen = s.W.Find(SmallProps.Generator)!;
        var source = gen.GetComponent<AudioSource>()!;
        var run = gen.GetComponent<generatorSound>()!.generatorRun!;
        s.StandAt(new Vector3(5.0f, HousePlan.Basement.Base, 12.6f), 90);
        s.T.Seconds(1);
        Assert.False(source.IsPlaying, "the generator runs with nobody near");
        Assert.True(s.WalkTo(new Vector3(7.4f, HousePlan.Basement.Base, 12.6f), 4));
        // The extra half second outlasts the starting sound, so the clip compared next must be the
        // looping one.
        s.T.Seconds(generatorSound.StartLength + 0.5f);
        Assert.True(source.IsPlaying && source.Loop && source.Clip == run, "the generator is not running");
        s.StandAt(new Vector3(5.0f, HousePlan.Basement.Base, 12.6f), 90);
        s.T.Seconds(3);
        Assert.True(source.IsPlaying, "the generator stopped when the player left");
    }

    [Fact]
    public void The_puddle_splashes_once_and_is_walked_in_with_wet_footsteps()
    {
        using var s = new PropScene();
        var splash = s.W.Find(SmallProps.SplashTrigger);
        Assert.Null(splash);
        var at = SmallProps.PuddleAt;
        // Along the boiler's north side, then up to the puddle under the pipe.
        s.StandAt(at + new Vector3(-3f, 0, -1.9f), 90);
        // Passes 1.9 to the side of the puddle: near enough for the splash volume to be found
        // afterwards, yet without setting off the splash.
        s.WalkTo(at + new Vector3(0, 0, -1.9f), 4);
        var volume = s.W.Find(SmallProps.SplashTrigger)!;
        Assert.NotNull(volume);
        var trigger = volume.GetComponent<plaskLjudTrigger>()!;
        Assert.False(trigger.ljudSpelats);
        Assert.True(s.WalkTo(at, 3));
        Assert.True(trigger.ljudSpelats, "no splash on stepping in");
        var steps = s.W.FindByPath(SceneNames.Player + "/" + SceneNames.CameraShakeAnim + "/" + SceneNames.MainCamera)!.GetComponent<Footsteps>()!;
        // The target is about 0.72 from the puddle's middle, beyond WalkTo's 0.25 arrival
        // distance, so the player really takes steps here.
        s.WalkTo(at + new Vector3(0.6f, 0, 0.4f), 1);
        Assert.True(steps.walkWater, "the footsteps in the puddle are not wet");
        s.T.Seconds(plaskLjudTrigger.Linger + 0.2f);
        Assert.False(volume.ActiveSelf, "the splash volume stayed on");
        var water = s.W.Find(SmallProps.WaterProps)!.GetComponent<WaterMovement>()!;
        var offset = water.pipeWater!.GetComponent<MeshRenderer>()!.Material.TextureOffset;
        Assert.NotEqual(Vector2.Zero, offset);
    }

    [Fact]
    public void The_forest_is_heard_for_30_seconds_from_the_far_fence_and_keeps_with_the_player()
    {
        using var s = new PropScene();
        var yard = HousePlan.YardLevel;
        s.StandAt(new Vector3(15f, yard, 40f), 0);
        s.T.Frames(5);
        Assert.Null(s.W.Find(SmallProps.ForestSound));
        Assert.True(s.WalkTo(new Vector3(15f, yard, 43.8f), 5));
        var forest = s.W.Find(SmallProps.ForestSound)!;
        Assert.NotNull(forest);
        Assert.True(forest.GetComponent<AudioSource>()!.IsPlaying);
        // Moves the player well away from where the sound began, so the 0.01 limit below holds
        // only if the sound follows.
        s.WalkTo(new Vector3(10f, yard, 40f), 5);
        s.T.Frames(2);
        Assert.True(Vector3.Distance(forest.Transform.Position, s.Player.Transform.Position) < 0.01f, "the forest's sound stayed behind");
        s.T.Seconds(triggerForestSound.SoundTime);
        Assert.False(forest.ActiveSelf, "the forest is still heard");
    }

    [Fact]
    public void The_matchbox_rides_out_with_the_work_desks_drawer()
    {
        using var s = new PropScene();
        var matches = s.W.Find(SmallProps.Matchbox)!;
        var drawer = matches.Transform.Parent!.GameObject;
        Assert.Equal(SceneNames.Drawer, drawer.Name);
        var before = matches.Transform.Position;
        var box = drawer.GetComponent<BoxCollider>()!;
        // Aims at the middle of the drawer's face on its local +Z side, half the box's depth from
        // its centre: a depth of 0.4 gives 0.2. The reach keeps the eye within the door ray's
        // length, which PressF depends on.
        s.LookAt(drawer, openDoors.RayLength - 1, drawer.Transform.TransformPoint(box.Center + new Vector3(0, 0, box.Size.Z / 2)));
        s.PressF("the work desk's drawer");
        s.T.Seconds(2);
        Assert.True(Vector3.Distance(before, matches.Transform.Position) > 0.2f, "the matchbox stayed where the drawer was");
    }
}
