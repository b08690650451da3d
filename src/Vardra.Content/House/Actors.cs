using System.Numerics;
using Vardra.Content.Building;
using Vardra.Engine;
using Vardra.Game;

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

    /// <summary>The player's body, head and camera, and the points its rays, hands and drops start from.</summary>
    public sealed record PlayerParts(
        GameObject Player, GameObject Head, GameObject Camera, GameObject SeeRay, GameObject DoorRay, GameObject ShootRay,
        GameObject HandHolder, GameObject DropPoint, GameObject DropPointFreezeTrap, GameObject CheckGround, GameObject FallSound);

    /// <summary>The hunter's root and body, its stand-in figure, its eye and the points and volumes hung on it.</summary>
    public sealed record HunterParts(
        GameObject Root, GameObject Body, GameObject Skin, GameObject Bone, GameObject EyeColor, GameObject Eyes,
        GameObject AnimationHolder, GameObject DoorRay, GameObject CheckGround, GameObject BearTrapPoint,
        GameObject Lock, GameObject EyeLock, GameObject BlindSensor, GameObject NearTrigger, GameObject CloseTrigger);

    /// <summary>The on-screen control parents the HUD dresses.</summary>
    public sealed record ControlParts(GameObject Hud, GameObject Joystick, GameObject CrouchParent, GameObject CrouchButton, GameObject AllBedButtons);

    public sealed record Parts(GameObject GameController, GameObject SoundEffects, PlayerParts Player, HunterParts Hunter, ControlParts Controls);

    /// <summary>Builds them standing where the day starts: the player at <paramref name="playerStart"/>, the hunter at <paramref name="hunterStart"/>.</summary>
    public static Parts Build(HouseContext ctx, Transform playerStart, Transform hunterStart)
    {
        var world = ctx.World;
        var gc = world.CreateObject(SceneNames.GameController);
        var fx = world.CreateObject(SceneNames.SoundEffects);
        fx.Transform.Position = new Vector3(15f, 6f, 2.6f);
        return new Parts(gc, fx, Player(ctx, playerStart), Hunter(ctx, hunterStart), Controls(world));
    }

    /// <summary>
    /// The player: origin at the capsule's centre, head ("CameraShakeAnim") 0.786 above it with the
    /// camera, the rays' origins and the hand holder; everything of the player on layer 8.
    /// </summary>
    static PlayerParts Player(HouseContext ctx, Transform start)
    {
        var player = Root(ctx.World, SceneNames.Player, SceneNames.PlayerTag, SceneNames.PlayerLayer, start);
        player.AddComponent(new CapsuleCollider { Radius = PlayerRadius, Height = PlayerHeight });

        var head = Child(SceneNames.CameraShakeAnim, player.Transform, new Vector3(0, HeadHeight, 0));
        var cam = Child(SceneNames.MainCamera, head.Transform, Vector3.Zero);
        cam.AddComponent(new Camera { FieldOfView = 60, NearClip = 0.05f, FarClip = 35f, Priority = 10, Background = ctx.World.RenderSettings.Sky });
        return new PlayerParts(player, head, cam,
            SeeRay: Child("SeeRay", cam.Transform, Vector3.Zero),
            DoorRay: Child("DoorRay", cam.Transform, Vector3.Zero),
            ShootRay: Child("ShootRay", cam.Transform, Vector3.Zero),
            HandHolder: Child("HandHolder", cam.Transform, new Vector3(0.35f, -0.35f, 0.6f)),
            DropPoint: Child("DropPoint", cam.Transform, new Vector3(0, -0.5f, 1.1f)),
            DropPointFreezeTrap: Child("DropPointFreezeTrap", player.Transform, new Vector3(0, -1.2f, 1.0f)),
            CheckGround: Child("checkGround", player.Transform, new Vector3(0, -PlayerHeight / 2 + 0.05f, 0)),
            FallSound: Child("FallsoundHolder", player.Transform, Vector3.Zero));
    }

    /// <summary>
    /// The hunter: root "VardraParent" (tagged "vardra", capsule, its own near volume), the body
    /// "VardraBody" tagged "vardra", the eye "VardraEyes", and the points its probes start from.
    /// All of it on layer 10, which its own line of sight skips.
    /// </summary>
    static HunterParts Hunter(HouseContext ctx, Transform start)
    {
        var m = ctx.M;
        // The root stands on the floor: the agent and capsule are measured from the feet.
        var root = Root(ctx.World, SceneNames.VardraParent, SceneNames.VardraTag, SceneNames.HunterLayer, start);
        root.AddComponent(new CapsuleCollider { Center = new Vector3(0, HunterHeight / 2, 0), Radius = HunterRadius, Height = HunterHeight });

        var near = Child("VardraNearTrigger", root.Transform, new Vector3(0, 1.4f, 0));
        near.AddComponent(new SphereCollider { Radius = 2.0f, IsTrigger = true });
        var body = Child(SceneNames.VardraBody, root.Transform, Vector3.Zero, SceneNames.VardraTag);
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
        var bone = Child("VardraBone", body.Transform, new Vector3(0, 1.2f, 0));
        // The eyes have their own material: the game turns it red while the teddy is carried.
        var eyes = Child(SceneNames.VardraEyeColor, body.Transform, new Vector3(0, 2.62f, 0.19f));
        var eyeSurface = new Surface(m.EyeGrey.Material.Clone(SceneNames.VardraEyeColor), 1);
        new Model().Sphere(new Vector3(-0.075f, 0, 0), new Vector3(0.035f), eyeSurface, 3, 6).Sphere(new Vector3(0.075f, 0, 0), new Vector3(0.035f), eyeSurface, 3, 6).ApplyTo(eyes);

        var eye = Child(SceneNames.VardraEyes, root.Transform, new Vector3(0, 2.6f, 0.22f));
        var animation = Child("AnimationHolder", root.Transform, Vector3.Zero);
        var doorRay = Child("DoorRay", root.Transform, new Vector3(0, 1.3f, 0.35f));
        var ground = Child("checkGround", root.Transform, new Vector3(0, 0.2f, 0));
        var trapPoint = Child("BearTrapSP", root.Transform, new Vector3(0, 0.05f, -0.9f));
        var hold = Hidden(Child("VardraLock", root.Transform, new Vector3(0, 2.6f, 0.3f)));
        var eyeLock = Hidden(Child("VardraEyeLock", root.Transform, new Vector3(0, 2.6f, 0.3f)));
        var blind = Hidden(Child("VardraBlindSensor", root.Transform, new Vector3(0, 1.4f, 0)));
        var close = Child("VardraCloseTrigger", root.Transform, new Vector3(0, 1.4f, 0));
        close.AddComponent(new SphereCollider { Radius = 1.3f, IsTrigger = true });
        close.SetActive(false);
        return new HunterParts(root, body, skin, bone, eyes, eye, animation, doorRay, ground, trapPoint, hold, eyeLock, blind, near, close);
    }

    /// <summary>A figure's root, standing at its start place, on its own layer and with its tag.</summary>
    static GameObject Root(World world, string name, string tag, int layer, Transform start)
    {
        var go = world.CreateObject(name);
        go.Tag = tag;
        go.Layer = layer;
        go.Transform.Position = start.Position;
        go.Transform.Rotation = start.Rotation;
        return go;
    }

    /// <summary>A part of a figure at its place in the parent, on the figure's layer.</summary>
    static GameObject Child(string name, Transform parent, Vector3 local, string tag = Tags.Untagged)
    {
        var go = parent.GameObject.World.CreateObject(name, parent);
        go.Transform.LocalPosition = local;
        go.Layer = parent.GameObject.Layer;
        go.Tag = tag;
        return go;
    }

    static GameObject Hidden(GameObject go)
    {
        go.SetActive(false);
        return go;
    }

    static ControlParts Controls(World world)
    {
        var hud = world.CreateObject(SceneNames.Hud);
        var joystick = world.CreateObject(SceneNames.JoystickParent, hud.Transform);
        var crouch = world.CreateObject(SceneNames.CrouchButtonParent, hud.Transform);
        var button = world.CreateObject(SceneNames.CrouchButton, crouch.Transform);
        var beds = world.CreateObject(SceneNames.AllBedButtons, hud.Transform);
        return new ControlParts(hud, joystick, crouch, button, beds);
    }
}
