using System.Numerics;
using Vardra.Content.Building;
using Vardra.Content.House;
using Vardra.Engine;
using Vardra.Game;
using Vardra.Game.Creatures;
using Vardra.Game.Enemies;

namespace Vardra.Content.Creatures;

/// <summary>
/// The crow in its cage on the yard's post: perched, nodding and striking at a thief; its flights
/// out to the seed bowl on the stump and back, and the flutter out of the door when shot at; the
/// guard over the item in the cage that goes while the crow is away; the cage's bars, solid but for
/// its door; and the volumes that answer to a dart.
/// </summary>
public static class CrowContent
{
    public const string HolderName = "CrowHolder", PerchedName = "CrowBur", FlyOutName = "CrowFlyEat", EatingName = "CrowEat";
    public const string FlyBackName = "CrowFlyBack", FlightName = "CrowFlight", GuardName = "PlayerSteal", GoneName = "CrowGone";
    public const string BurDeadName = "CrowBurDead", EatDeadName = "CrowEatDead";
    const string WingL = "WingL", WingR = "WingR", Head = "CrowHead", FlapClip = "Flap";
    const float Cage = 1.1f;

    /// <summary>Where the crow sits in its cage and where the guarded item lies, in the holder's space: the item by the door.</summary>
    public static readonly Vector3 Perch = new(0.22f, 0.04f, -0.18f), ItemAt = new(-0.25f, 0.04f, 0.15f);

    /// <summary>What the crow's wiring made; the dead crows are for the shotgun's hits on "crowbur" and "croweat".</summary>
    public sealed record Parts(CrowControl Control, GameObject Perched, GameObject Guard, GameObject Bowl, GameObject BurDead, GameObject EatDead);

    public static Parts Build(HouseAssembly.Result house, Play.PlayWiring.Result play, SoundBank bank, Template hearing)
    {
        var ctx = house.Context;
        var world = ctx.World;
        var yard = ctx.Room("Yard");
        var holder = world.Find(HolderName) ?? throw new InvalidOperationException("the yard has no crow");
        var control = holder.GetComponent<CrowControl>()!;
        GameObject Child(Transform parent, string name) => parent.Find(name)?.GameObject ?? throw new InvalidOperationException("the crow's cage has no " + name);
        var bowl = Child(yard, "SeedPlate");
        var gone = Child(holder.Transform, GoneName);
        var flap = bank.Get(CreatureSounds.CrowFlap);

        // A shot that kills the crow hides its holder; the cage, its door and its lantern are the yard's and stay.
        var cage = Child(holder.Transform, SceneNames.CrowCage);
        cage.Transform.SetParent(yard, keepWorldPose: true);
        Child(holder.Transform, "BurDoorFrame").Transform.SetParent(yard, keepWorldPose: true);
        Bars(cage);
        // The guard lies over the item: the pick-up's sight meets it, not the item, until the crow is away.
        var guard = Child(holder.Transform, GuardName);
        guard.Transform.SetParent(gone.Transform);
        guard.Transform.LocalPosition = ItemAt - gone.Transform.LocalPosition + new Vector3(0, 0.12f, 0);
        var guardBox = guard.GetComponent<BoxCollider>()!;
        guardBox.Size = new Vector3(0.42f, 0.3f, 0.42f);

        var perched = Crow(world, PerchedName, holder.Transform, flying: false);
        perched.Transform.LocalPosition = Perch;
        perched.Transform.LocalRotation = MathX.Euler(0, -90, 0);
        perched.Tag = SceneNames.CrowPerchedTag;
        perched.AddComponent(new BoxCollider { Center = new Vector3(0, 0.17f, 0), Size = new Vector3(0.2f, 0.34f, 0.36f) });
        var animator = perched.AddComponent(new Animator());
        animator.AddState(SceneNames.CrowIdleState, Idle());
        animator.AddState(SceneNames.CrowAttackState, Strike(), loop: false);

        var flight = world.CreateObject(FlightName, holder.Transform);
        var clips = flight.AddComponent(new ClipPlayer { PlayAutomatically = false });
        var flyOut = Crow(world, FlyOutName, flight.Transform, flying: true);
        var flyBack = Crow(world, FlyBackName, flight.Transform, flying: true);
        flyOut.SetActive(false);
        flyBack.SetActive(false);

        // At the bowl: beside it on the stump, facing it.
        var bowlLocal = Vector3.Transform(bowl.Transform.Position - holder.Transform.Position, Quaternion.Inverse(holder.Transform.Rotation));
        var eating = Crow(world, EatingName, holder.Transform, flying: false);
        eating.Transform.LocalPosition = bowlLocal + new Vector3(0.2f, 0.0f, 0);
        eating.Transform.LocalRotation = MathX.Euler(0, -90, 0);
        eating.Tag = SceneNames.CrowEatingTag;
        eating.AddComponent(new BoxCollider { Center = new Vector3(0, 0.17f, 0), Size = new Vector3(0.2f, 0.34f, 0.36f) });
        var peck = eating.AddComponent(new ClipPlayer());
        var peckClip = new AnimationClip("Peck", ClipWrapMode.Loop).AddEuler(Head, (0, Vector3.Zero), (0.25f, new Vector3(50, 0, 0)), (0.4f, Vector3.Zero), (0.7f, Vector3.Zero));
        peck.Add(peckClip);
        peck.DefaultClip = peckClip;
        eating.SetActive(false);
        FlightClips(clips, bowlLocal + new Vector3(0.2f, 0.1f, 0));

        holder.AddComponent(new AudioSource { PlayOnAwake = false, MinDistance = 2, MaxDistance = 25 });
        Lantern(world, cage.Transform);
        control.CrowBur = perched;
        control.CrowFlyEat = flyOut;
        control.CrowEat = eating;
        control.CrowFlyBack = flyBack;
        control.CrowFlyAnim = flight;
        control.CrowAnimHolder = animator;
        control.BurDoor = house.Outside.CageDoor;
        control.Seed = Child(bowl.Transform, "Seed");
        control.seedPlate = bowl;
        control.crowGone = gone;
        control.VardraHear = hearing;
        control.VardraHearSP = Child(yard, "VardraHearSP").Transform;
        control.crowShootLjud = flap;

        Child(holder.Transform, "CrowCageTrigger").AddComponent(new crowArrowShot { crow = holder });
        var plateVolume = Child(bowl.Transform, "CrowPlateTrigger");
        plateVolume.AddComponent(new AudioSource { PlayOnAwake = false, MinDistance = 2, MaxDistance = 25 });
        plateVolume.AddComponent(new crowArrowShotEat { crowShootLjud = flap });
        play.Items.PickUp.crow = holder;

        // What a shot leaves: the crow lying dead on the cage's floor, or by the bowl.
        var burDead = Dead(world, BurDeadName, yard, holder.Transform.TransformPoint(Perch));
        var eatDead = Dead(world, EatDeadName, yard, eating.Transform.Position);
        return new Parts(control, perched, guard, bowl, burDead, eatDead);
    }

    /// <summary>A dead crow on its side, wings loose, hidden until a shot leaves it there.</summary>
    static GameObject Dead(World world, string name, Transform room, Vector3 at)
    {
        var dead = Crow(world, name, room, flying: false);
        dead.Transform.Position = at;
        dead.Transform.Rotation = MathX.Euler(0, 30, 88);
        dead.SetActive(false);
        return dead;
    }

    /// <summary>A storm lantern standing on the cage's roof, so the black bird shows against the night.</summary>
    static void Lantern(World world, Transform holder)
    {
        var lantern = world.CreateObject("CrowLantern", holder);
        lantern.Transform.LocalPosition = new Vector3(0.35f, Cage + 0.1f, -0.35f);
        lantern.Transform.LocalRotation = Quaternion.Identity;
        new Model()
            .Box(new Vector3(0, 0.1f, 0), new Vector3(0.14f, 0.02f, 0.14f), Beak)
            .Box(Vector3.Zero, new Vector3(0.12f, 0.16f, 0.12f), Glow)
            .ApplyTo(lantern);
        lantern.AddComponent(new Light { Kind = LightKind.Point, Color = new Color(1f, 0.75f, 0.45f), Range = 5f, Intensity = 0.8f, Flicker = 0.15f });
    }

    static readonly Surface Glow = new(new Material("LanternGlow", new Color(1f, 0.8f, 0.5f)) { Emission = new Color(1f, 0.8f, 0.5f) }, 1);

    /// <summary>The cage's one box gives way to its floor, roof and three barred sides; the west side is its door.</summary>
    static void Bars(GameObject cage)
    {
        var box = cage.GetComponent<BoxCollider>();
        if (box == null || !box.Enabled) return;
        box.Enabled = false;
        const float t = 0.04f, h = Cage / 2;
        cage.AddComponent(new BoxCollider { Center = new Vector3(0, 0.02f, 0), Size = new Vector3(Cage, t, Cage) });
        cage.AddComponent(new BoxCollider { Center = new Vector3(0, Cage, 0), Size = new Vector3(Cage, t, Cage) });
        cage.AddComponent(new BoxCollider { Center = new Vector3(h, h, 0), Size = new Vector3(t, Cage, Cage) });
        cage.AddComponent(new BoxCollider { Center = new Vector3(0, h, h), Size = new Vector3(Cage, Cage, t) });
        cage.AddComponent(new BoxCollider { Center = new Vector3(0, h, -h), Size = new Vector3(Cage, Cage, t) });
    }

    /// <summary>
    /// The flights, in the holder's space: out through the door, up over the yard and down to the
    /// bowl; back the same way to the perch; a flutter out of the door and back in.
    /// </summary>
    static void FlightClips(ClipPlayer clips, Vector3 atBowl)
    {
        var perch = Perch + new Vector3(0, 0.2f, 0);
        var door = new Vector3(-Cage / 2 - 0.2f, 0.45f, 0);
        var over = new Vector3(atBowl.X * 0.6f, 1.0f, atBowl.Z * 0.6f);
        float toBowl = MathF.Atan2(atBowl.X - door.X, atBowl.Z - door.Z) * MathX.Rad2Deg;
        var outside = new Vector3(-1.1f, 0.9f, 0.2f);
        clips.Add(new AnimationClip(SceneNames.CrowFlyEatClip)
            .AddPosition(FlyOutName, (0, perch), (0.25f, door), (0.7f, over), (1.1f, atBowl))
            .AddEuler(FlyOutName, (0, new Vector3(0, -90, 0)), (0.25f, new Vector3(0, toBowl, 0)), (1.1f, new Vector3(0, toBowl, 0))));
        clips.Add(new AnimationClip(SceneNames.CrowFlyBackClip)
            .AddPosition(FlyBackName, (0, atBowl), (0.4f, over), (0.85f, door), (1.1f, perch))
            .AddEuler(FlyBackName, (0, new Vector3(0, toBowl + 180, 0)), (0.85f, new Vector3(0, toBowl + 180, 0)), (1.1f, new Vector3(0, 90, 0))));
        clips.Add(new AnimationClip(SceneNames.CrowShootOutClip)
            .AddPosition(FlyOutName, (0, perch), (0.15f, door), (0.3f, outside))
            .AddEuler(FlyOutName, (0, new Vector3(0, -90, 0)), (0.3f, new Vector3(0, -90, 0))));
        clips.Add(new AnimationClip(SceneNames.CrowShootInClip)
            .AddPosition(FlyBackName, (0, outside), (0.15f, door), (0.3f, perch))
            .AddEuler(FlyBackName, (0, new Vector3(0, 90, 0)), (0.3f, new Vector3(0, 90, 0))));
    }

    // ---- the bird ----

    static readonly Surface Feathers = new(new Material("CrowFeathers", new Color(0.05f, 0.05f, 0.07f)), 1);
    static readonly Surface Beak = new(new Material("CrowBeak", new Color(0.18f, 0.17f, 0.16f)), 1);
    static readonly Surface Eye = new(new Material("CrowEye", new Color(0.6f, 0.55f, 0.3f)), 1);

    /// <summary>A crow facing its own +z: body, tail, head with beak and eyes, and two wings that fold or beat.</summary>
    static GameObject Crow(World world, string name, Transform parent, bool flying)
    {
        var crow = world.CreateObject(name, parent);
        new Model()
            .Sphere(new Vector3(0, 0.16f, 0), new Vector3(0.09f, 0.1f, 0.16f), Feathers, 5, 8)
            .Box(new Vector3(0, 0.14f, -0.2f), new Vector3(0.08f, 0.02f, 0.14f), MathX.Euler(-15, 0, 0), Feathers)
            .Box(new Vector3(-0.03f, 0.03f, 0.02f), new Vector3(0.012f, 0.08f, 0.012f), Beak)
            .Box(new Vector3(0.03f, 0.03f, 0.02f), new Vector3(0.012f, 0.08f, 0.012f), Beak)
            .ApplyTo(crow);
        var head = world.CreateObject(Head, crow.Transform);
        head.Transform.LocalPosition = new Vector3(0, 0.27f, 0.14f);
        new Model()
            .Sphere(Vector3.Zero, new Vector3(0.055f, 0.055f, 0.065f), Feathers, 4, 8)
            .Box(new Vector3(0, -0.01f, 0.09f), new Vector3(0.025f, 0.025f, 0.07f), Beak)
            .Sphere(new Vector3(-0.04f, 0.015f, 0.03f), new Vector3(0.01f), Eye, 2, 4)
            .Sphere(new Vector3(0.04f, 0.015f, 0.03f), new Vector3(0.01f), Eye, 2, 4)
            .ApplyTo(head);
        foreach (var (wing, side) in new[] { (WingL, -1f), (WingR, 1f) })
        {
            var w = world.CreateObject(wing, crow.Transform);
            w.Transform.LocalPosition = new Vector3(side * 0.08f, 0.2f, 0.02f);
            // The wing reaches out along the side's x; folded it lies down along the body.
            new Model().Box(new Vector3(side * 0.17f, 0, -0.04f), new Vector3(0.34f, 0.015f, 0.16f), Feathers).ApplyTo(w);
            w.Transform.LocalRotation = flying ? Quaternion.Identity : MathX.Euler(0, side * 70, side * -75);
        }
        if (flying)
        {
            var beat = crow.AddComponent(new ClipPlayer());
            var clip = new AnimationClip(FlapClip, ClipWrapMode.Loop)
                .AddEuler(WingL, (0, new Vector3(0, 0, -35)), (0.09f, new Vector3(0, 0, 40)), (0.18f, new Vector3(0, 0, -35)))
                .AddEuler(WingR, (0, new Vector3(0, 0, 35)), (0.09f, new Vector3(0, 0, -40)), (0.18f, new Vector3(0, 0, 35)));
            beat.Add(clip);
            beat.DefaultClip = clip;
        }
        return crow;
    }

    static readonly Vector3 WingLFolded = new(0, -70, 75), WingRFolded = new(0, 70, -75);

    /// <summary>Perched: the head turns and tilts now and then.</summary>
    static AnimationClip Idle() => new AnimationClip(SceneNames.CrowIdleState, ClipWrapMode.Loop)
        .AddEuler(Head, (0, Vector3.Zero), (0.8f, new Vector3(0, 35, 10)), (1.4f, new Vector3(0, 35, 10)), (2.0f, new Vector3(10, -30, -8)), (2.8f, Vector3.Zero))
        .AddEuler(WingL, (0, WingLFolded), (2.8f, WingLFolded))
        .AddEuler(WingR, (0, WingRFolded), (2.8f, WingRFolded));

    /// <summary>At the thief: wings thrown open and beating, the head stabbing forward.</summary>
    static AnimationClip Strike()
    {
        var clip = new AnimationClip(SceneNames.CrowAttackState);
        var l = new List<(float, Vector3)>();
        var r = new List<(float, Vector3)>();
        for (int i = 0; i <= 8; i++)
        {
            float z = i % 2 == 0 ? 30 : -35;
            l.Add((i * 0.1f, i == 0 ? WingLFolded : new Vector3(0, 0, -z)));
            r.Add((i * 0.1f, i == 0 ? WingRFolded : new Vector3(0, 0, z)));
        }
        l.Add((1.0f, WingLFolded));
        r.Add((1.0f, WingRFolded));
        return clip.AddEuler(WingL, [.. l]).AddEuler(WingR, [.. r])
            .AddEuler(Head, (0, Vector3.Zero), (0.15f, new Vector3(40, 0, 0)), (0.3f, new Vector3(-10, 0, 0)), (0.45f, new Vector3(45, 0, 0)), (0.7f, Vector3.Zero));
    }
}
