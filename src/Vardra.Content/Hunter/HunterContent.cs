using System.Numerics;
using Vardra.Content.Building;
using Vardra.Content.House;
using Vardra.Content.Play;
using Vardra.Engine;
using Vardra.Engine.UI;
using Vardra.Game;
using Vardra.Game.Audio;
using Vardra.Game.Enemies;
using Vardra.Game.FrontEnd;
using Vardra.Game.Player;

namespace Vardra.Content.Hunter;

/// <summary>
/// Makes the house's hunter a working one: the walkable grid, its agent and volumes, its jointed body
/// with its clips, eye, voice and music, the templates it copies, the captions for its knock-outs,
/// and the noise makers and creaking floors it listens for. Runs once the player and HUD exist.
/// </summary>
public static class HunterContent
{
    /// <summary>The walkable area: the house, the garage and the whole yard.</summary>
    public static readonly Vector2 NavMin = new(-5, -5), NavMax = new(40, 45);

    public const string HuntMusicName = "VardraHuntMusic", TeddyMusicName = "TeddyMusic", VoiceName = "VardraVoice";
    public const string CloseSightName = "VardraSeePlayerTrigger";

    public sealed record Result(EnemyAIVardra Hunter, EnemyEye Eye, HunterFigure Figure, Animator Animator);

    /// <summary>The hunter's own rig and the beacon template its noise makers copy.</summary>
    public sealed record Rig(EnemyAIVardra Hunter, EnemyEye Eye, HunterFigure Figure, Animator Animator, Template Beacon);

    public static Result Build(World world, HouseAssembly.Result house, Hud hud, GameObject sounds)
    {
        var actors = house.Actors;
        var rig = BuildRig(world, actors, sounds);
        KeepSensesOutOfTheCradle(world, actors.Hunter, house.Upper.CradleTrigger);
        var hunter = rig.Hunter;

        // Where it goes in the house: the beds, coffins and car it checks, the controls it hides.
        var (bed1, bed2, bed3) = (house.Ground.Bed1, house.Upper.Bed2, house.Upper.Bed3);
        (hunter.bedtargetTemp1, hunter.bedtargetTemp2, hunter.bedtargetTemp3) = (bed1.HunterTarget, bed2.HunterTarget, bed3.HunterTarget);
        hunter.coffintargetTemp4 = house.Basement.Coffin.HunterTarget;
        hunter.coffintargetTempBY = house.Outside.Coffin.HunterTarget;
        hunter.cartargetTemp = house.Garage.HunterTarget;
        (hunter.bedCam1, hunter.bedCam2, hunter.bedCam3) = (bed1.Cam, bed2.Cam, bed3.Cam);
        hunter.optionButton = hud.OptionButton;
        hunter.PlayerCoffinPos = house.Basement.Coffin.PlayerPosition;
        hunter.PlayerCoffinBYPos = house.Outside.Coffin.PlayerPosition;
        hunter.PlayerCarPos = house.Garage.PlayerCarPosition;
        hunter.coffinHead1 = house.Basement.Coffin.View;
        hunter.coffinHead2 = house.Outside.Coffin.View;
        hunter.carHead = house.Garage.Car.InCar;
        hunter.coffinLock = house.Basement.Coffin.Lid;
        hunter.coffinLockBY = house.Outside.Coffin.Lid;
        hunter.bastuDoor = house.Door(SceneNames.BastuDoor);
        hunter.bastuDoorCarv = SaunaCarving(house.Basement.Sauna.DoorCarving);
        // The car's buttons, sounds and object holder are wired with the car, which is built after the hunter.
        (hunter.soundHolder1, hunter.soundHolder2, hunter.soundHolder3) = (BedSound(world, bed1, 1), BedSound(world, bed2, 2), BedSound(world, bed3, 3));

        HunterCaptions.Build(world, hunter, hud);
        WireRestart(actors.GameController, actors.Hunter, house.Places.RestartPoints);
        HunterNoise.Build(house, rig.Beacon);
        HunterNoise.WireHunterVolumes(house, actors.Hunter.Root);
        return new Result(hunter, rig.Eye, rig.Figure, rig.Animator);
    }

    /// <summary>
    /// The hunter on its parts, without the house: its agent and volumes, its jointed body with its
    /// clips, eye, voice and music, the templates it copies, and its links to the player and the game
    /// controller. The house build runs this first; a test stage can run it alone.
    /// </summary>
    public static Rig BuildRig(World world, Actors.Parts actors, GameObject sounds)
    {
        var parts = actors.Hunter;
        var root = parts.Root;
        var hunter = root.GetComponent<EnemyAIVardra>() ?? root.AddComponent<EnemyAIVardra>();
        var player = actors.Player.Player;
        var crouchButton = actors.Controls.CrouchButton;

        RigRoot(root, hunter, parts.NearTrigger);
        var (figure, animator, holder) = BuildBody(world, parts);
        var eye = WireEye(parts.Eyes, root, player, crouchButton);
        BuildVolumes(world, parts, hunter);
        BuildSounds(world, root, hunter, sounds);

        // The templates it and the noise makers copy.
        var beacon = HunterTemplates.Beacon();
        hunter.bearTrap = Traps.BearTrapTemplates.Build(organic: false, beacon);
        hunter.bearTrapOrganic = Traps.BearTrapTemplates.Build(organic: true, beacon);
        hunter.vardraRagdoll = HunterTemplates.Ragdoll();
        hunter.vardraForceRagdoll = HunterTemplates.ForceRagdoll();
        hunter.vardraFreezedoll = HunterTemplates.Freezedoll();

        // Parts and places.
        hunter.vardraEye = eye.GameObject;
        hunter.vardraLock = parts.Lock;
        hunter.animationHolder = holder;
        hunter.Player = player;
        hunter.doorRay = parts.DoorRay;
        hunter.checkGround = parts.CheckGround;
        hunter.bearTrapSP = parts.BearTrapPoint;
        hunter.vardraEyeColor = parts.EyeColor;
        hunter.vardraDisaper = parts.Body;
        hunter.gameController = actors.GameController;
        hunter.allBedButtons = actors.Controls.AllBedButtons;
        hunter.playerHukaKnapp = crouchButton;
        hunter.playerHukaKnappParent = actors.Controls.CrouchParent;
        hunter.playerSounds = actors.SoundEffects;
        return new Rig(hunter, eye, figure, animator, beacon);
    }

    /// <summary>
    /// The player and the hunter as the house makes them, standing at the given places on an empty
    /// stage, with the hunter's rig on top: no rooms, floors or waypoints (the stage brings its own).
    /// </summary>
    public static (Actors.Parts Actors, Rig Rig) BuildAlone(World world, Vector3 hunterAt, Vector3 playerAt)
    {
        var root = world.CreateObject("Stage");
        var ctx = new HouseContext(world, new HouseMaterials(Textures.HouseTextures.Shared), root.Transform);
        var hunterStart = world.CreateObject("HunterStart", hunterAt, root.Transform).Transform;
        var playerStart = world.CreateObject("PlayerStart", playerAt, root.Transform).Transform;
        var actors = Actors.Build(ctx, playerStart, hunterStart);
        ctx.Static.Finish(world.CreateObject("StaticMeshes", root.Transform).Transform);
        var sounds = world.CreateObject("Sounds", root.Transform);
        return (actors, BuildRig(world, actors, sounds));
    }

    /// <summary>The walkable grid for an agent of the hunter's size, over the house and the yard.</summary>
    public static void BakeNavigation(World world) => world.Navigation.Bake(new NavBuildSettings
    {
        AgentRadius = HunterTuning.AgentRadius,
        AgentHeight = HunterTuning.AgentHeight,
        BoundsMin = NavMin,
        BoundsMax = NavMax,
    });

    static void RigRoot(GameObject root, EnemyAIVardra hunter, GameObject near)
    {
        // Measured from the feet: a 2.7 m capsule (the body the eye looks through: layer 10).
        var capsule = root.GetComponent<CapsuleCollider>() ?? root.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0, HunterTuning.AgentHeight / 2, 0);
        capsule.Height = HunterTuning.AgentHeight;
        capsule.Radius = HunterTuning.AgentRadius;
        hunter.bodyCollider = capsule;
        if (root.GetComponent<Rigidbody>() == null) root.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        var agent = root.GetComponent<NavAgent>() ?? root.AddComponent<NavAgent>();
        agent.Speed = EnemyAIVardra.PatrolSpeed;
        agent.Acceleration = HunterTuning.AgentAcceleration;
        agent.AngularSpeed = HunterTuning.AgentAngularSpeed;
        agent.StoppingDistance = 0;
        agent.BaseOffset = 0;
        // Shut doors hold the hunter's body until its probe opens them (its path still leads through).
        agent.BlockingLayers = PhysicsWorld.AllLayers;
        hunter.navComponent = agent;
        // Its own volume: a player this close is about to be struck.
        if (near.GetComponent<SphereCollider>() is { } sphere) sphere.Radius = 1.5f;
    }

    static (HunterFigure, Animator, GameObject) BuildBody(World world, House.Actors.HunterParts parts)
    {
        // The house's stand-in figure makes way for the jointed one.
        parts.Skin.SetActive(false);
        var bone = parts.Bone;
        var holder = parts.AnimationHolder;
        // Under the bone root, so hiding the body (or the bones) hides the moving figure too.
        holder.Transform.SetParent(bone.Transform, keepWorldPose: false);
        holder.Transform.LocalPosition = -bone.Transform.LocalPosition;
        holder.Transform.LocalRotation = Quaternion.Identity;
        holder.Layer = SceneNames.HunterLayer;

        var figure = HunterFigure.Build(holder, HunterLook.Living(), SceneNames.HunterLayer);
        var animator = holder.AddComponent<Animator>();
        HunterClips.AddStates(animator);
        var breath = holder.AddComponent<ClipPlayer>();
        breath.PlayAutomatically = false;
        breath.Add(HunterClips.Breath());
        holder.AddComponent(new AudioSource { PlayOnAwake = false, MinDistance = 2.5f, MaxDistance = 28 });
        holder.AddComponent(new VardraFootstep
        {
            footstepVardra = HunterSounds.Takes("footstepVardra", 4),
            footstepGrusVardra = HunterSounds.Takes("footstepGrusVardra", 4),
        });

        // The eyes sit in the head's sockets and turn with it.
        var eyes = parts.EyeColor;
        eyes.Transform.SetParent(figure[HunterFigure.Head].Transform, keepWorldPose: false);
        eyes.Transform.LocalPosition = EyesInSockets;
        eyes.Transform.LocalRotation = Quaternion.Identity;
        var renderer = eyes.GetComponent<MeshRenderer>() ?? eyes.AddComponent(new MeshRenderer
        {
            Material = new Material(SceneNames.VardraEyeColor, EnemyAIVardra.GreyEyes, RenderMode.Emissive),
        });
        renderer.Material.Mode = RenderMode.Emissive;
        renderer.Mesh = EyeMesh(world, renderer.Material);
        var light = world.CreateObject("EyeLight", eyes.Transform);
        light.Transform.LocalPosition = new Vector3(0, 0, 0.12f);
        var glowLight = light.AddComponent(new Light { Kind = LightKind.Point, Color = new Color(1f, 0.08f, 0.04f), Range = 2.2f, Intensity = 0, Enabled = false });
        eyes.AddComponent(new EyeGlow { eyes = renderer, glow = glowLight });
        return (figure, animator, holder);
    }

    /// <summary>Where the eyes sit on the head: just proud of the sockets, so they show from the front and not from the side.</summary>
    internal static readonly Vector3 EyesInSockets = new(0, 0.23f, 0.142f);

    /// <summary>The two eyes that sit just proud of the sockets, in one mesh of the given material.</summary>
    internal static Mesh EyeMesh(World world, Material material)
    {
        var scratch = world.CreateObject("EyeScratch");
        var surface = new Surface(material, 1);
        var mesh = new Model()
            .Sphere(new Vector3(-0.052f, 0, 0), new Vector3(0.025f, 0.019f, 0.014f), surface, 4, 8)
            .Sphere(new Vector3(0.052f, 0, 0), new Vector3(0.025f, 0.019f, 0.014f), surface, 4, 8)
            .ApplyTo(scratch)[0].Mesh;
        world.Destroy(scratch);
        return mesh;
    }

    /// <summary>
    /// The eye's view: 25° down, 100° tall, and narrow enough that it still spans about 90° across,
    /// as the level 60° view did. It then reaches from 75° below the level (a standing player half a
    /// metre in front of the eye) to 25° above it.
    /// </summary>
    const float EyeTilt = 25f, EyeFieldOfView = 100f;
    static readonly float EyeAspect = MathF.Tan(HunterTuning.EyeFieldOfView * 0.5f * MathX.Deg2Rad) * HunterTuning.EyeAspect / MathF.Tan(EyeFieldOfView * 0.5f * MathX.Deg2Rad);

    static EnemyEye WireEye(GameObject eyeObject, GameObject root, GameObject player, GameObject crouchButton)
    {
        eyeObject.Transform.LocalPosition = new Vector3(0, 2.6f, 0.2f);
        // Tilted down, with a tall view: from 2.6 m up a level view would pass over a player standing
        // right in front of it, while the span across and the reach along the floor stay as they were.
        eyeObject.Transform.LocalRotation = MathX.Euler(EyeTilt, 0, 0);
        eyeObject.Layer = SceneNames.HunterLayer;
        // It only projects: the eye's view test, never a picture on screen.
        var cam = eyeObject.GetComponent<Camera>() ?? eyeObject.AddComponent(new Camera());
        cam.FieldOfView = EyeFieldOfView;
        cam.NearClip = HunterTuning.EyeNearClip;
        cam.FarClip = HunterTuning.EyeFarClip;
        cam.Enabled = false;
        var eye = eyeObject.GetComponent<EnemyEye>() ?? eyeObject.AddComponent<EnemyEye>();
        eye.myTransform = eyeObject.Transform;
        eye.target = player.Transform;
        eye.vardra = root;
        eye.cam = cam;
        eye.aspect = EyeAspect;
        eye.playerCrouch = crouchButton;
        return eye;
    }

    /// <summary>
    /// The cradle answers any body that enters it by sending the hunter home; the hunter's own sensing
    /// volumes, reaching metres round it, are no body laid in the cradle.
    /// </summary>
    static void KeepSensesOutOfTheCradle(World world, House.Actors.HunterParts parts, GameObject cradle)
    {
        if (cradle.GetComponent<Collider>() is not { } volume) return;
        var senses = new List<Collider>();
        parts.Root.GetComponentsInChildren(senses, includeInactive: true);
        foreach (var c in senses)
            if (c.IsTrigger) world.Physics.IgnoreCollision(c, volume);
    }

    static void BuildVolumes(World world, House.Actors.HunterParts parts, EnemyAIVardra hunter)
    {
        var root = parts.Root;
        var eye = parts.Eyes;
        // Close sight: a player standing right by it is seen whatever way it faces.
        var sight = world.CreateObject(CloseSightName, root.Transform);
        sight.Transform.LocalPosition = new Vector3(0, 1.4f, 0);
        sight.Layer = SceneNames.HunterLayer;
        sight.AddComponent(new SphereCollider { Radius = 3f, IsTrigger = true });
        sight.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        sight.AddComponent(new vardraSeePlayerTrigger { vardra = root });

        // The close sensor, shown while it is blinded.
        var close = parts.CloseTrigger;
        close.Layer = SceneNames.HunterLayer;
        var sphere = close.GetComponent<SphereCollider>() ?? close.AddComponent(new SphereCollider { IsTrigger = true });
        sphere.Radius = 1.2f;
        close.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        close.AddComponent(new VardraCloseSensor { vardra = root, vardraEye = eye });
        close.SetActive(false);
        hunter.vardraCloseTrigger = close;

        // Inside the 0.4 body, so the ray still starts before a door the body is pressed against.
        parts.DoorRay.Transform.LocalPosition = new Vector3(0, 1.2f, 0.3f);
        parts.CheckGround.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        parts.BearTrapPoint.Transform.LocalPosition = new Vector3(0, 0.05f, 0.8f);
    }

    static void BuildSounds(World world, GameObject root, EnemyAIVardra hunter, GameObject sounds)
    {
        var voice = world.CreateObject(VoiceName, root.Transform);
        voice.Transform.LocalPosition = new Vector3(0, 2.4f, 0.1f);
        voice.Layer = SceneNames.HunterLayer;
        voice.AddComponent(new AudioSource { PlayOnAwake = false, MinDistance = 2.5f, MaxDistance = 30 });
        voice.AddComponent(new VardraSounds { Vlaugh = HunterSounds.Takes("Vlaugh", 3), skratt = HunterSounds.Get("skratt") });
        hunter.vardraSounds = voice;

        var hunt = world.CreateObject(HuntMusicName, sounds.Transform);
        hunt.AddComponent(new AudioSource { Clip = HunterSounds.Get("huntMusic"), Loop = true, Volume = 0, Spatial = false, PlayOnAwake = false });
        hunt.AddComponent<fadeUpDownVardraHunt>();
        hunter.VardraHuntMusicHolder = hunt;

        var teddy = world.CreateObject(TeddyMusicName, sounds.Transform);
        teddy.AddComponent(new AudioSource { Clip = HunterSounds.Get("teddyMusic"), Loop = true, Volume = 0, Spatial = false, PlayOnAwake = false });
        teddy.AddComponent<fadeUpDownTeddyMusic>();
        hunter.teddyMusicHolder = teddy;
    }

    /// <summary>The sound at a bed when the hunter finds the player under it.</summary>
    static GameObject BedSound(World world, HideBed.Parts bed, int n)
    {
        var at = bed.HunterTarget;
        var go = world.CreateObject("BedSoundHolder" + n, at.Transform.Parent);
        go.Transform.Position = at.Transform.Position + new Vector3(0, 0.6f, 0);
        go.AddComponent(new soundEffectsBeds { PCaught = GameSounds.Get("PCaught") });
        return go;
    }

    static NavObstacle SaunaCarving(GameObject carve)
    {
        // Switched on by the sauna: the barred door then closes the grid at the doorway.
        return carve.GetComponent<NavObstacle>() ?? carve.AddComponent(new NavObstacle { Size = new Vector3(0.6f, 2.8f, 1.4f), Carving = false });
    }

    static void WireRestart(GameObject gc, House.Actors.HunterParts parts, GameObject[] startPoints)
    {
        var restart = gc.GetComponent<vardraRestart>() ?? gc.AddComponent<vardraRestart>();
        restart.Vardra = parts.Root;
        restart.VardraBody = parts.Body;
        restart.VardraEyeLock = parts.EyeLock;
        (restart.VardraStartPos1, restart.VardraStartPos2, restart.VardraStartPos3, restart.VardraStartPos4) = (startPoints[0], startPoints[1], startPoints[2], startPoints[3]);
    }
}
