using Vardra.Game;
using System.Numerics;
using Vardra.Content.Building;
using Vardra.Engine;

namespace Vardra.Content.House;

/// <summary>
/// The player, the hunter and the game-wide holders the behaviours find by name: "GameController",
/// "SoundEffects", the on-screen control parents.
/// </summary>
public static class Actors
{
    public const float PlayerHeight = 2.76f, PlayerRadius = 0.5f;
    public const float HeadHeight = 0.786f;
    public const float HunterHeight = 2.9f, HunterRadius = 0.5f;

    public static void Build(HouseContext ctx)
    {
        var world = ctx.World;
        world.CreateObject(SceneNames.GameController);
        world.CreateObject(SceneNames.SoundEffects).Transform.Position = new Vector3(15f, 6f, 2.6f);
        Player(ctx);
        Hunter(ctx);
        Controls(world);
    }

    /// <summary>
    /// The player: origin at the capsule's centre, head ("CameraShakeAnim") 0.786 above it with the
    /// camera, the rays' origins and the hand holder; everything of the player on layer 8.
    /// </summary>
    static void Player(HouseContext ctx)
    {
        var world = ctx.World;
        var start = world.FindByPath(SceneNames.PlayerStartPos)!.Transform;
        var player = world.CreateObject(SceneNames.Player);
        player.Tag = SceneNames.PlayerTag;
        player.Layer = SceneNames.PlayerLayer;
        player.Transform.Position = start.Position;
        player.Transform.Rotation = start.Rotation;
        player.AddComponent(new CapsuleCollider { Radius = PlayerRadius, Height = PlayerHeight });

        GameObject Child(string name, Transform parent, Vector3 local)
        {
            var go = world.CreateObject(name, parent);
            go.Transform.LocalPosition = local;
            go.Layer = SceneNames.PlayerLayer;
            return go;
        }

        var head = Child(SceneNames.CameraShakeAnim, player.Transform, new Vector3(0, HeadHeight, 0));
        var cam = Child(SceneNames.MainCamera, head.Transform, Vector3.Zero);
        cam.AddComponent(new Camera { FieldOfView = 60, NearClip = 0.05f, FarClip = 35f, Priority = 10, Background = ctx.World.RenderSettings.Sky });
        Child("SeeRay", cam.Transform, Vector3.Zero);
        Child("DoorRay", cam.Transform, Vector3.Zero);
        Child("ShootRay", cam.Transform, Vector3.Zero);
        Child("HandHolder", cam.Transform, new Vector3(0.35f, -0.35f, 0.6f));
        Child("DropPoint", cam.Transform, new Vector3(0, -0.5f, 1.1f));
        Child("DropPointFreezeTrap", player.Transform, new Vector3(0, -1.2f, 1.0f));
        Child("checkGround", player.Transform, new Vector3(0, -PlayerHeight / 2 + 0.05f, 0));
        Child("FallsoundHolder", player.Transform, Vector3.Zero);
    }

    /// <summary>
    /// The hunter: root "VardraParent" (tagged "vardra", capsule, its own near volume), the body
    /// "VardraBody" tagged "vardra", the eye "VardraEyes", and the points its probes start from.
    /// All of it on layer 10, which its own line of sight skips.
    /// </summary>
    static void Hunter(HouseContext ctx)
    {
        var world = ctx.World;
        var m = ctx.M;
        var start = world.FindByPath(SceneNames.VardraStartPos)!.Transform;
        var root = world.CreateObject(SceneNames.VardraParent);
        root.Tag = SceneNames.VardraTag;
        root.Layer = SceneNames.HunterLayer;
        // The root stands on the floor: the agent and capsule are measured from the feet.
        root.Transform.Position = start.Position;
        root.Transform.Rotation = start.Rotation;
        root.AddComponent(new CapsuleCollider { Center = new Vector3(0, HunterHeight / 2, 0), Radius = HunterRadius, Height = HunterHeight });

        GameObject Child(string name, Transform parent, Vector3 local, string tag = Tags.Untagged)
        {
            var go = world.CreateObject(name, parent);
            go.Transform.LocalPosition = local;
            go.Layer = SceneNames.HunterLayer;
            go.Tag = tag;
            return go;
        }

        var near = Child("VardraNearTrigger", root.Transform, new Vector3(0, 1.4f, 0));
        near.AddComponent(new SphereCollider { Radius = 2.0f, IsTrigger = true });
        var body = Child("VardraBody", root.Transform, Vector3.Zero, SceneNames.VardraTag);
        var skin = Child("VardraSkin", body.Transform, Vector3.Zero);
        var coat = new Model()
            .Box(new Vector3(-0.16f, 0.6f, 0), new Vector3(0.22f, 1.2f, 0.25f), m.Black)
            .Box(new Vector3(0.16f, 0.6f, 0), new Vector3(0.22f, 1.2f, 0.25f), m.Black)
            .Box(new Vector3(0, 1.05f, 0), new Vector3(0.8f, 0.7f, 0.45f), m.Coat)
            .Box(new Vector3(0, 1.8f, 0), new Vector3(0.75f, 1.1f, 0.4f), m.Coat)
            .Box(new Vector3(-0.48f, 1.65f, 0.02f), new Vector3(0.18f, 1.05f, 0.2f), m.Coat)
            .Box(new Vector3(0.48f, 1.65f, 0.02f), new Vector3(0.18f, 1.05f, 0.2f), m.Coat)
            .Box(new Vector3(0, 2.37f, 0), new Vector3(0.16f, 0.14f, 0.16f), m.Skin)
            .Sphere(new Vector3(0, 2.58f, 0.02f), new Vector3(0.19f, 0.25f, 0.21f), m.Skin, 6, 10)
            .Sphere(new Vector3(-0.48f, 1.05f, 0.04f), new Vector3(0.08f, 0.1f, 0.08f), m.Skin, 4, 6)
            .Sphere(new Vector3(0.48f, 1.05f, 0.04f), new Vector3(0.08f, 0.1f, 0.08f), m.Skin, 4, 6)
            .Cylinder(new Vector3(0, 2.8f, 0), 0.36f, 0.04f, m.Black, 12)
            .Cylinder(new Vector3(0, 2.93f, 0), 0.2f, 0.24f, m.Black, 10, 0.18f);
        coat.ApplyTo(skin);
        Child("VardraBone", body.Transform, new Vector3(0, 1.2f, 0));
        // The eyes have their own material: the game turns it red while the teddy is carried.
        var eyes = Child("VardraEyeColor", body.Transform, new Vector3(0, 2.62f, 0.19f));
        var eyeSurface = new Surface(m.EyeGrey.Material.Clone("VardraEyeColor"), 1);
        new Model().Sphere(new Vector3(-0.075f, 0, 0), new Vector3(0.035f), eyeSurface, 3, 6).Sphere(new Vector3(0.075f, 0, 0), new Vector3(0.035f), eyeSurface, 3, 6).ApplyTo(eyes);

        Child(SceneNames.VardraEyes, root.Transform, new Vector3(0, 2.6f, 0.22f));
        Child("AnimationHolder", root.Transform, Vector3.Zero);
        Child("DoorRay", root.Transform, new Vector3(0, 1.3f, 0.35f));
        Child("checkGround", root.Transform, new Vector3(0, 0.2f, 0));
        Child("BearTrapSP", root.Transform, new Vector3(0, 0.05f, -0.9f));
        Child("VardraLock", root.Transform, new Vector3(0, 2.6f, 0.3f)).SetActive(false);
        Child("VardraEyeLock", root.Transform, new Vector3(0, 2.6f, 0.3f)).SetActive(false);
        Child("VardraBlindSensor", root.Transform, new Vector3(0, 1.4f, 0)).SetActive(false);
        var close = Child("VardraCloseTrigger", root.Transform, new Vector3(0, 1.4f, 0));
        close.AddComponent(new SphereCollider { Radius = 1.3f, IsTrigger = true });
        close.SetActive(false);
    }

    static void Controls(World world)
    {
        var hud = world.CreateObject("HUD");
        world.CreateObject(SceneNames.JoystickParent, hud.Transform);
        var crouch = world.CreateObject(SceneNames.CrouchButtonParent, hud.Transform);
        world.CreateObject(SceneNames.CrouchButton, crouch.Transform);
        world.CreateObject(SceneNames.AllBedButtons, hud.Transform);
    }
}
