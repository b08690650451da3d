using System.Numerics;
using Vardra.Content.Debug;
using Vardra.Content.Flow;
using Vardra.Content.House;
using Vardra.Engine;
using Vardra.Game;

namespace Vardra.Content.Scenes;

/// <summary>The game scene "Scene": the house, its people and places, and for now a free-fly camera.</summary>
public static class GameSceneBuilder
{
    /// <summary>Adds the free-fly camera; switched off once the player's own controls drive the view.</summary>
    public static bool DebugFlyCamera { get; set; } = Environment.GetEnvironmentVariable("VARDRA_FLY") == "1";

    /// <summary>Name of a viewpoint the fly camera starts at (the VARDRA_VIEW variable sets it for screenshots).</summary>
    public static string? StartViewpoint { get; set; } = Environment.GetEnvironmentVariable("VARDRA_VIEW");

    /// <summary>What the game scene was built from: the house, its play wiring and its doors.</summary>
    public sealed record Built(HouseAssembly.Result House, Play.PlayWiring.Result Play, Doors.DoorContent.Result Doors);

    public static Built Build(World world)
    {
        var rs = world.RenderSettings;
        rs.Fog = true;
        // The fog's colour is the sky's at the horizon, so distant things fade into the night.
        rs.FogColor = new Color(0.03f, 0.035f, 0.055f);
        rs.FogStart = 8f;
        rs.FogEnd = 48f;
        rs.Ambient = new Color(0.075f, 0.075f, 0.09f);
        rs.Sky = rs.FogColor;

        var house = HouseAssembly.Build(world);
        var play = Play.PlayWiring.Build(world, house);
        var doors = Doors.DoorContent.Attach(world, house, play);
        TargetProps.Wire(house, play.Items.PickUp, doors.Dispatcher.GameObject);
        PrisonCell.Attach(house, play);
        PropsRig.Wire(house, play, doors);
        Play.MusicRig.Wire(world, house, play);
        var weapons = Weapons.WeaponContent.Build(world, house, play);
        Hiding.HidingContent.Build(world, house, play, doors);
        var creatures = Creatures.CreatureContent.Wire(house, play);
        Creatures.CreatureContent.ArmWeapons(creatures, weapons);
        var car = Car.CarRig.Wire(world, house, play, doors);
        Car.CarRig.PutAwayWeapons(car, weapons);
        Traps.TrapContent.Build(world, house, play);
        Follower.FollowerContent.Build(world, house, play, doors);
        // After the wiring: what it makes move (agents, bodies, obstacles) stays out of the grid.
        world.Navigation.Bake(HunterGrid());

        PauseScreen.Build(world, GameContent.MenuScene).WayOut =
            house.Actors.GameController.GetComponent<Vardra.Game.Monetisation.FetchAds>();
        var days = house.Actors.GameController.GetComponent<Vardra.Game.GameFlow.startNewDay>();
        if (days != null) IntroHurryHint.Build(world, days);
        if (DebugFlyCamera) AddFlyCamera(world, house.Places.Viewpoints);
        return new Built(house, play, doors);
    }

    /// <summary>
    /// The walkable grid the hunter and the rats walk on: cut for the hunter's capsule, over the
    /// house and its garden only (the grass beyond the fence is for looking at). The player's and
    /// the hunter's own bodies and see-through things (layers 8 and 10) are not baked.
    /// </summary>
    public static NavBuildSettings HunterGrid() => new()
    {
        // 0.2 m cells keep the 1.4 m doors open for the hunter's radius (0.25 m cells close them).
        CellSize = 0.2f,
        AgentRadius = Vardra.Game.Enemies.HunterTuning.AgentRadius,
        AgentHeight = Vardra.Game.Enemies.HunterTuning.AgentHeight,
        MaxStepHeight = 0.35f,
        LayerMask = ~((1 << SceneNames.PlayerLayer) | (1 << SceneNames.HunterLayer)),
        BoundsMin = new Vector2(-7f, -9f),
        // North as far as the follower's cottage behind the garden.
        BoundsMax = new Vector2(37f, 59f),
    };

    static void AddFlyCamera(World world, GameObject views)
    {
        var go = world.CreateObject("DebugFlyCamera");
        go.Transform.Position = new Vector3(12, 2.2f, 3);
        go.AddComponent(new Camera { FieldOfView = 60, FarClip = 60, Priority = 100, Background = world.RenderSettings.Sky });
        var fly = go.AddComponent(new FreeFlyCamera());
        foreach (var v in views.Transform.Children)
        {
            fly.AddViewpoint(v);
            if (v.Name == StartViewpoint) fly.JumpTo(v);
        }
    }
}
