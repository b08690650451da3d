using Vardra.Game.Audio;
using Vardra.Game;
using System.Numerics;
using Vardra.Content.Building;
using Vardra.Content.House;
using Vardra.Content.Play;
using Vardra.Engine;
using Vardra.Engine.UI;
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

    public static Result Build(World world, HouseAssembly.Result house)
    {
        var root = Find(world, SceneNames.VardraParent);
        var body = Find(world, SceneNames.VardraParent + "/VardraBody");
        var hunter = root.GetComponent<EnemyAIVardra>() ?? root.AddComponent<EnemyAIVardra>();
        var gc = Find(world, SceneNames.GameController);
        var player = Find(world, SceneNames.Player);

        RigRoot(root, hunter);
        var (figure, animator, holder) = BuildBody(world, root, body);
        var eye = WireEye(world, root, player);
        BuildVolumes(world, root, hunter);
        BuildSounds(world, root, hunter);

        // The templates it and the noise makers copy.
        var beacon = HunterTemplates.Beacon();
        hunter.bearTrap = HunterTemplates.BearTrap(organic: false);
        hunter.bearTrapOrganic = HunterTemplates.BearTrap(organic: true);
        hunter.vardraRagdoll = HunterTemplates.Ragdoll();
        hunter.vardraForceRagdoll = HunterTemplates.ForceRagdoll();
        hunter.vardraFreezedoll = HunterTemplates.Freezedoll();

        // Parts and places.
        hunter.vardraEye = eye.GameObject;
        hunter.vardraLock = root.FindChild("VardraLock");
        hunter.animationHolder = holder;
        hunter.Player = player;
        hunter.doorRay = root.FindChild("DoorRay");
        hunter.checkGround = root.FindChild("checkGround");
        hunter.bearTrapSP = root.FindChild("BearTrapSP");
        hunter.vardraEyeColor = world.FindByPath(SceneNames.VardraParent + "/VardraBody/VardraEyeColor") ?? FindDeep(root, "VardraEyeColor");
        hunter.vardraDisaper = body;
        hunter.gameController = gc;
        hunter.bedtargetTemp1 = world.FindByPath("bedtargetTemp1");
        hunter.bedtargetTemp2 = world.FindByPath("bedtargetTemp2");
        hunter.bedtargetTemp3 = world.FindByPath("bedtargetTemp3");
        hunter.coffintargetTemp4 = world.FindByPath("coffintargetTemp4");
        hunter.coffintargetTempBY = world.FindByPath("coffintargetTempBY");
        hunter.cartargetTemp = world.FindByPath("cartargetTemp");
        hunter.bedCam1 = world.FindByPath("BedCam1");
        hunter.bedCam2 = world.FindByPath("BedCam2");
        hunter.bedCam3 = world.FindByPath("BedCam3");
        hunter.allBedButtons = world.FindByPath("HUD/" + SceneNames.AllBedButtons);
        hunter.optionButton = world.FindByPath("HUD/OptionButton");
        hunter.playerHukaKnapp = world.FindByPath(SceneNames.CrouchButton);
        hunter.playerHukaKnappParent = world.FindByPath("HUD/" + SceneNames.CrouchButtonParent);
        hunter.PlayerCoffinPos = world.FindByPath("PlayerCoffinPos");
        hunter.PlayerCoffinBYPos = world.FindByPath("PlayerCoffinBYPos");
        hunter.PlayerCarPos = world.FindByPath("PlayerCarPos");
        hunter.coffinHead1 = world.FindByPath("InCoffin");
        hunter.coffinHead2 = world.FindByPath("InCoffinBY");
        hunter.carHead = world.FindByPath("InCar");
        hunter.coffinLock = world.FindByPath("CoffinLock");
        hunter.coffinLockBY = world.FindByPath("CoffinLockBY");
        hunter.playerSounds = world.FindByPath(SceneNames.SoundEffects);
        hunter.bastuDoor = world.FindByPath(SceneNames.BastuDoor);
        hunter.bastuDoorCarv = SaunaCarving(world);
        // Owned by the car, the spider and the car's sound objects: wired here once they are in the house.
        hunter.startCarButton = world.FindByPath("StartCarButton");
        hunter.forwardButton = world.FindByPath("ForwardButton");
        hunter.reverseButton = world.FindByPath("ReverseButton");
        hunter.Spider = world.FindByPath("Spider");
        hunter.engineOnSound = world.FindByPath("EngineOnSound");
        hunter.engineOffSound = world.FindByPath("EngineOffSound");
        hunter.engineStartSound = world.FindByPath("EngineStartSound");
        hunter.ObjectHolder = world.FindByPath("ObjectHolder");
        (hunter.soundHolder1, hunter.soundHolder2, hunter.soundHolder3) = (BedSound(world, 1), BedSound(world, 2), BedSound(world, 3));

        HunterCaptions.Build(world, hunter);
        WireRestart(world, gc, root, body);
        HunterNoise.Build(world, house, beacon);
        HunterNoise.WireHunterVolumes(world, root);
        return new Result(hunter, eye, figure, animator);
    }

    /// <summary>The walkable grid for an agent of the hunter's size, over the house and the yard.</summary>
    public static void BakeNavigation(World world) => world.Navigation.Bake(new NavBuildSettings
    {
        AgentRadius = HunterTuning.AgentRadius,
        AgentHeight = HunterTuning.AgentHeight,
        BoundsMin = NavMin,
        BoundsMax = NavMax,
    });

    static void RigRoot(GameObject root, EnemyAIVardra hunter)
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
        hunter.navComponent = agent;
        // Its own volume: a player this close is about to be struck.
        var near = root.FindChild("VardraNearTrigger");
        if (near?.GetComponent<SphereCollider>() is { } sphere) sphere.Radius = 1.5f;
    }

    static (HunterFigure, Animator, GameObject) BuildBody(World world, GameObject root, GameObject body)
    {
        // The house's stand-in figure makes way for the jointed one.
        body.Transform.Find("VardraSkin")?.GameObject.SetActive(false);
        var bone = body.Transform.Find("VardraBone")?.GameObject ?? world.CreateObject("VardraBone", body.Transform);
        var holder = root.FindChild("AnimationHolder") ?? world.CreateObject("AnimationHolder", root.Transform);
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
        var eyes = FindDeep(root, "VardraEyeColor") ?? world.CreateObject("VardraEyeColor", body.Transform);
        eyes.Transform.SetParent(figure[HunterFigure.Head].Transform, keepWorldPose: false);
        // Just proud of the sockets, so they show from the front and not from the side.
        eyes.Transform.LocalPosition = new Vector3(0, 0.23f, 0.142f);
        eyes.Transform.LocalRotation = Quaternion.Identity;
        var renderer = eyes.GetComponent<MeshRenderer>() ?? eyes.AddComponent(new MeshRenderer
        {
            Material = new Material("VardraEyeColor", EnemyAIVardra.GreyEyes, RenderMode.Emissive),
        });
        renderer.Material.Mode = RenderMode.Emissive;
        renderer.Mesh = EyeMesh(world, renderer.Material);
        var light = world.CreateObject("EyeLight", eyes.Transform);
        light.Transform.LocalPosition = new Vector3(0, 0, 0.12f);
        var glowLight = light.AddComponent(new Light { Kind = LightKind.Point, Color = new Color(1f, 0.08f, 0.04f), Range = 2.2f, Intensity = 0, Enabled = false });
        eyes.AddComponent(new EyeGlow { eyes = renderer, glow = glowLight });
        return (figure, animator, holder);
    }

    static Mesh EyeMesh(World world, Material material)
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

    static EnemyEye WireEye(World world, GameObject root, GameObject player)
    {
        var eyeObject = root.FindChild(SceneNames.VardraEyes) ?? world.CreateObject(SceneNames.VardraEyes, root.Transform);
        eyeObject.Transform.LocalPosition = new Vector3(0, 2.6f, 0.2f);
        eyeObject.Layer = SceneNames.HunterLayer;
        // It only projects: the eye's view test, never a picture on screen.
        var cam = eyeObject.GetComponent<Camera>() ?? eyeObject.AddComponent(new Camera());
        cam.FieldOfView = HunterTuning.EyeFieldOfView;
        cam.NearClip = HunterTuning.EyeNearClip;
        cam.FarClip = HunterTuning.EyeFarClip;
        cam.Enabled = false;
        var eye = eyeObject.GetComponent<EnemyEye>() ?? eyeObject.AddComponent<EnemyEye>();
        eye.myTransform = eyeObject.Transform;
        eye.target = player.Transform;
        eye.vardra = root;
        eye.cam = cam;
        eye.aspect = HunterTuning.EyeAspect;
        eye.playerCrouch = world.FindByPath(SceneNames.CrouchButton);
        return eye;
    }

    static void BuildVolumes(World world, GameObject root, EnemyAIVardra hunter)
    {
        var eye = root.FindChild(SceneNames.VardraEyes);
        // Close sight: a player standing right by it is seen whatever way it faces.
        var sight = root.FindChild(CloseSightName) ?? world.CreateObject(CloseSightName, root.Transform);
        sight.Transform.LocalPosition = new Vector3(0, 1.4f, 0);
        sight.Layer = SceneNames.HunterLayer;
        sight.AddComponent(new SphereCollider { Radius = 3f, IsTrigger = true });
        sight.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        sight.AddComponent(new vardraSeePlayerTrigger { vardra = root });

        // The close sensor, shown while it is blinded.
        var close = root.FindChild("VardraCloseTrigger") ?? world.CreateObject("VardraCloseTrigger", root.Transform);
        close.Layer = SceneNames.HunterLayer;
        var sphere = close.GetComponent<SphereCollider>() ?? close.AddComponent(new SphereCollider { IsTrigger = true });
        sphere.Radius = 1.2f;
        close.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        close.AddComponent(new VardraCloseSensor { vardra = root, vardraEye = eye });
        close.SetActive(false);
        hunter.vardraCloseTrigger = close;

        var look = root.FindChild("DoorRay");
        if (look != null) look.Transform.LocalPosition = new Vector3(0, 1.2f, 0.5f);
        var ground = root.FindChild("checkGround");
        if (ground != null) ground.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        var trapPoint = root.FindChild("BearTrapSP");
        if (trapPoint != null) trapPoint.Transform.LocalPosition = new Vector3(0, 0.05f, 0.8f);
    }

    static void BuildSounds(World world, GameObject root, EnemyAIVardra hunter)
    {
        var voice = world.CreateObject(VoiceName, root.Transform);
        voice.Transform.LocalPosition = new Vector3(0, 2.4f, 0.1f);
        voice.Layer = SceneNames.HunterLayer;
        voice.AddComponent(new AudioSource { PlayOnAwake = false, MinDistance = 2.5f, MaxDistance = 30 });
        voice.AddComponent(new VardraSounds { Vlaugh = HunterSounds.Takes("Vlaugh", 3), skratt = HunterSounds.Get("skratt") });
        hunter.vardraSounds = voice;

        var sounds = world.FindByPath("GameSounds") ?? world.CreateObject("GameSounds");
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
    static GameObject? BedSound(World world, int bed)
    {
        var at = world.FindByPath("bedtargetTemp" + bed);
        if (at == null) return null;
        var go = world.CreateObject("BedSoundHolder" + bed, at.Transform.Parent);
        go.Transform.Position = at.Transform.Position + new Vector3(0, 0.6f, 0);
        go.AddComponent(new soundEffectsBeds { PCaught = GameSounds.Get("PCaught") });
        return go;
    }

    static NavObstacle? SaunaCarving(World world)
    {
        var carve = world.FindByPath("BastuDoorCarv");
        if (carve == null) return null;
        // Switched on by the sauna: the barred door then closes the grid at the doorway.
        return carve.GetComponent<NavObstacle>() ?? carve.AddComponent(new NavObstacle { Size = new Vector3(0.6f, 2.8f, 1.4f), Carving = false });
    }

    static void WireRestart(World world, GameObject gc, GameObject root, GameObject body)
    {
        var restart = gc.GetComponent<vardraRestart>() ?? gc.AddComponent<vardraRestart>();
        restart.Vardra = root;
        restart.VardraBody = body;
        restart.VardraEyeLock = root.FindChild("VardraEyeLock");
        restart.VardraStartPos1 = world.FindByPath("VardraStartPos1");
        restart.VardraStartPos2 = world.FindByPath("VardraStartPos2");
        restart.VardraStartPos3 = world.FindByPath("VardraStartPos3");
        restart.VardraStartPos4 = world.FindByPath("VardraStartPos4");
    }

    static GameObject Find(World world, string path) =>
        world.FindByPath(path) ?? throw new InvalidOperationException($"the house has no '{path}'");

    static GameObject? FindDeep(GameObject under, string name)
    {
        foreach (var c in under.Transform.Children)
        {
            if (c.GameObject.Name == name) return c.GameObject;
            var found = FindDeep(c.GameObject, name);
            if (found != null) return found;
        }
        return null;
    }
}
