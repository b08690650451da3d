using System.Numerics;
using Vardra.Content.Debug;
using Vardra.Content.Flow;
using Vardra.Content.House;
using Vardra.Engine;
using Vardra.Engine.Input;

namespace Vardra.Content.Scenes;

/// <summary>The game scene "Scene": the house, its people and places, and for now a free-fly camera.</summary>
public static class GameSceneBuilder
{
    /// <summary>Adds the free-fly camera; switched off once the player's own controls drive the view.</summary>
    public static bool DebugFlyCamera { get; set; } = Environment.GetEnvironmentVariable("VARDRA_FLY") == "1";

    /// <summary>Name of a viewpoint the fly camera starts at (the VARDRA_VIEW variable sets it for screenshots).</summary>
    public static string? StartViewpoint { get; set; } = Environment.GetEnvironmentVariable("VARDRA_VIEW");

    public static void Build(World world)
    {
        var rs = world.RenderSettings;
        rs.Fog = true;
        rs.FogColor = new Color(0.025f, 0.027f, 0.035f);
        rs.FogStart = 6f;
        rs.FogEnd = 30f;
        rs.Ambient = new Color(0.1f, 0.1f, 0.12f);
        rs.Sky = new Color(0.01f, 0.012f, 0.03f);

        var house = HouseAssembly.Build(world);
        Play.PlayWiring.Build(world, house);

        world.CreateObject("BackToMenu").AddComponent(new LoadSceneOnKeyOrTimer { NextScene = GameContent.MenuScene, Keys = [Key.Escape] });
        if (DebugFlyCamera) AddFlyCamera(world);
    }

    static void AddFlyCamera(World world)
    {
        var go = world.CreateObject("DebugFlyCamera");
        go.Transform.Position = new Vector3(12, 2.2f, 3);
        go.AddComponent(new Camera { FieldOfView = 60, FarClip = 60, Priority = 100, Background = world.RenderSettings.Sky });
        var fly = go.AddComponent(new FreeFlyCamera());
        var views = world.FindByPath("DebugViewpoints");
        if (views == null) return;
        foreach (var v in views.Transform.Children)
        {
            fly.AddViewpoint(v);
            if (v.Name == StartViewpoint) fly.JumpTo(v);
        }
    }
}
