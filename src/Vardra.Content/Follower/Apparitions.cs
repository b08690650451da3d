using System.Numerics;
using Vardra.Content.Building;
using Vardra.Engine;
using Vardra.Game.Follower;

namespace Vardra.Content.Follower;

/// <summary>
/// The apparitions of the follower's house, each shown the first time the player walks into its
/// room: the ghost girl by the bedroom's bed, a face that flashes in the parlour's mirror, a head
/// that flies across the kitchen, and the old television whose head looks one way, then the other.
/// </summary>
public static class Apparitions
{
    public const string GhostName = "OldHouseQuelmaris", FaceName = "MomFaceScare", FaceFlashName = "MomHead";
    public const string FlyName = "MomFly", FlyStartName = "MomFlyStart", TvName = "OldTv";
    public const string FlyClip = "MomFlyAcross";
    /// <summary>The ghost's fade: 0.01 × this alpha a second, so she is at her clearest after her first five seconds.</summary>
    public const float GhostFadeSpeed = 14f;

    public sealed record Parts(GameObject Ghost, quelmarisAppear Appear, GameObject FaceFlash, GameObject Face, GameObject FlyStart, GameObject Fly, movHead Tv);

    public static Parts Build(World world, HouseBuilder stat, Transform parent, HouseMaterials m)
    {
        var ghost = Ghost(world, parent, out var appear);
        var (flash, face) = FaceInTheMirror(world, stat, parent, m);
        var (flyStart, fly) = FlyingHead(world, parent);
        var tv = Television(world, stat, parent, m);
        return new Parts(ghost, appear, flash, face, flyStart, fly, tv);
    }

    static GameObject Shown(World world, Transform parent, string name, Vector3 centre, Vector3 size, GameObject target)
    {
        var go = world.CreateObject(name, centre, parent);
        go.AddComponent(new BoxCollider { Size = size, IsTrigger = true });
        go.AddComponent(new ShowOnPlayerEntry { Target = target });
        return go;
    }

    static Surface Clear(string name, Color c) => new(new Material(name, c.WithAlpha(0), RenderMode.Transparent), 1);

    /// <summary>A pale girl in a nightdress with long black hair, fading in and out in a cold mist.</summary>
    static GameObject Ghost(World world, Transform parent, out quelmarisAppear appear)
    {
        var ghost = world.CreateObject(GhostName, new Vector3(20.6f, 0, 56.9f), parent);
        ghost.Transform.Rotation = MathX.Euler(0, 200, 0);
        var skin = Clear("quelmarisTexture", new Color(0.86f, 0.9f, 1f));
        var hair = Clear("quelmarisHairTexture", new Color(0.02f, 0.02f, 0.03f));
        new Model()
            .Cylinder(new Vector3(0, 0.7f, 0), 0.32f, 1.4f, skin, 12, 0.16f)
            .Sphere(new Vector3(0, 1.58f, 0), new Vector3(0.13f, 0.16f, 0.13f), skin, 6, 10)
            .Box(new Vector3(-0.22f, 1.0f, 0.02f), new Vector3(0.06f, 0.55f, 0.06f), skin)
            .Box(new Vector3(0.22f, 1.0f, 0.02f), new Vector3(0.06f, 0.55f, 0.06f), skin)
            .ApplyTo(world.CreateObject("Body", ghost.Transform));
        new Model()
            .Box(new Vector3(0, 1.42f, -0.06f), new Vector3(0.3f, 0.55f, 0.12f), hair)
            .Box(new Vector3(0, 1.5f, 0.12f), new Vector3(0.24f, 0.32f, 0.03f), hair)
            .ApplyTo(world.CreateObject("Hair", ghost.Transform));
        var mist = world.CreateObject("Mist", new Vector3(0, 0.2f, 0), ghost.Transform).AddComponent(new ParticleEmitter
        {
            RatePerSecond = 14,
            StartLifetime = new FloatRange(2f, 3f),
            StartSpeed = new FloatRange(0.1f, 0.3f),
            StartSize = new FloatRange(0.3f, 0.6f),
            StartColor = new Color(0.7f, 0.8f, 0.9f, 0.12f),
            ConeAngle = 80,
            ShapeRadius = 0.5f,
            GravityScale = -0.02f,
        });
        mist.Transform.Rotation = MathX.Euler(-90, 0, 0);
        ghost.AddComponent(new AudioSource { PlayOnAwake = true, Spatial = true, MinDistance = 1.5f, MaxDistance = 14f, Clip = FollowerSounds.Get(FollowerSounds.GhostWhisper) });
        appear = ghost.AddComponent(new quelmarisAppear
        {
            fadeSpeed = GhostFadeSpeed,
            quelmarisTexture = skin.Material,
            quelmarisHairTexture = hair.Material,
            particleSys = mist,
        });
        ghost.SetActive(false);
        // She shows as the player comes into the bedroom, and is gone when they come close.
        Shown(world, parent, "QuelmarisShowTrigger", new Vector3(18f, 1.4f, 51.2f), new Vector3(2.2f, 2.8f, 1f), ghost);
        var near = world.CreateObject("DeactivateQuelmaris", new Vector3(20.6f, 1.4f, 56.2f), parent);
        near.AddComponent(new BoxCollider { Size = new Vector3(2.4f, 2.8f, 2f), IsTrigger = true });
        near.AddComponent(new deactivateQuelmaris { quelmaris = ghost });
        return ghost;
    }

    /// <summary>A mirror on the parlour's north wall, and the grey face that flashes in it for a tenth of a second.</summary>
    static (GameObject flash, GameObject face) FaceInTheMirror(World world, HouseBuilder stat, Transform parent, HouseMaterials m)
    {
        var at = new Vector3(25.5f, 1.9f, FollowerHouse.Z1 - FollowerHouse.Outer / 2 - 0.02f);
        stat.Draw(at, new Vector3(0.9f, 1.2f, 0.04f), m.WoodDark, FollowerHouse.Room);
        stat.Draw(at - new Vector3(0, 0, 0.025f), new Vector3(0.75f, 1.05f, 0.01f), m.Glass, FollowerHouse.Room, Faces.NegZ);
        var face = world.CreateObject(FaceName, at - new Vector3(0, 0, 0.06f), parent);
        var grey = new Surface(new Material("MomFace", new Color(0.62f, 0.6f, 0.58f), RenderMode.Emissive), 1);
        var dark = new Surface(new Material("MomFaceHoles", new Color(0.02f, 0.01f, 0.01f)), 1);
        new Model()
            .Sphere(Vector3.Zero, new Vector3(0.22f, 0.3f, 0.08f), grey, 6, 10)
            .Sphere(new Vector3(-0.08f, 0.06f, -0.07f), new Vector3(0.05f, 0.035f, 0.02f), dark, 4, 6)
            .Sphere(new Vector3(0.08f, 0.06f, -0.07f), new Vector3(0.05f, 0.035f, 0.02f), dark, 4, 6)
            .Sphere(new Vector3(0, -0.14f, -0.07f), new Vector3(0.07f, 0.06f, 0.02f), dark, 4, 6)
            .ApplyTo(face);
        face.AddComponent(new AudioSource { PlayOnAwake = true, Spatial = true, MinDistance = 2f, MaxDistance = 18f, Clip = FollowerSounds.Get(FollowerSounds.Hurt) });
        face.SetActive(false);
        var flash = world.CreateObject(FaceFlashName, parent);
        // Ready from the start: it flashes the moment the parlour shows it.
        flash.AddComponent(new MomHead { momFaceScare = face, faceReady = true });
        flash.SetActive(false);
        Shown(world, parent, "MomHeadTrigger", new Vector3(24.6f, 1.4f, 55f), new Vector3(1.2f, 2.8f, 4.5f), flash);
        return (flash, face);
    }

    /// <summary>A severed head that sails across the kitchen five seconds after the player comes in, and is gone a second later.</summary>
    static (GameObject start, GameObject fly) FlyingHead(World world, Transform parent)
    {
        var fly = world.CreateObject(FlyName, new Vector3(7f, 2.4f, 52f), parent);
        var skin = new Surface(new Material("MomFlySkin", new Color(0.5f, 0.47f, 0.44f)), 1);
        var hair = new Surface(new Material("MomFlyHair", new Color(0.15f, 0.13f, 0.12f)), 1);
        new Model().Sphere(Vector3.Zero, new Vector3(0.16f, 0.2f, 0.17f), skin, 6, 10)
            .Box(new Vector3(0, 0.1f, -0.12f), new Vector3(0.3f, 0.35f, 0.12f), hair)
            .ApplyTo(world.CreateObject("Head", fly.Transform));
        var clips = fly.AddComponent(new ClipPlayer { PlayAutomatically = true });
        clips.DefaultClip = new AnimationClip(FlyClip).AddPosition("Head",
            (0f, Vector3.Zero), (0.5f, new Vector3(3f, -0.3f, 2.4f)), (1f, new Vector3(6f, 0.2f, 4.6f)));
        fly.AddComponent(new AudioSource { PlayOnAwake = true, Spatial = true, MinDistance = 2f, MaxDistance = 18f, Clip = FollowerSounds.Get(FollowerSounds.Scream) });
        fly.AddComponent(new selfDestructMomFly { head = fly });
        fly.SetActive(false);
        var start = world.CreateObject(FlyStartName, parent);
        start.AddComponent(new startMomHead { head = fly });
        start.SetActive(false);
        Shown(world, parent, "MomFlyTrigger", new Vector3(10f, 1.4f, 51.2f), new Vector3(2.2f, 2.8f, 1f), start);
        return (start, fly);
    }

    /// <summary>An old television in the parlour, its glowing screen a face that turns from side to side.</summary>
    static movHead Television(World world, HouseBuilder stat, Transform parent, HouseMaterials m)
    {
        var tv = world.CreateObject(TvName, new Vector3(27.9f, 0, 52.2f), parent);
        stat.Solid("TvCabinet", tv.Transform, new Vector3(27.9f, 0.45f, 52.2f), new Vector3(0.9f, 0.9f, 0.7f), new Paint(m.WoodDark, FollowerHouse.Room, Faces.All));
        stat.Solid("TvSet", tv.Transform, new Vector3(27.9f, 1.25f, 52.2f), new Vector3(0.8f, 0.7f, 0.65f), new Paint(m.WoodLight, FollowerHouse.Room, Faces.All));
        // One picture across the whole screen (the box's faces map from their centre).
        var screenMaterial = new Material("OldTvScreen", new Color(0.75f, 0.8f, 0.75f), RenderMode.Emissive) { TextureOffset = new Vector2(0.5f, 0.5f), TextureScale = new Vector2(1, -1) };
        var screen = FollowerHouse.At(world, "TvScreen", new Vector3(27.48f, 1.27f, 52.2f), tv.Transform);
        screen.Transform.Rotation = MathX.Euler(0, -90, 0);
        new Model().Box(Vector3.Zero, new Vector3(0.6f, 0.45f, 0.01f), new Surface(screenMaterial, 0.6f)).ApplyTo(screen);
        var glow = FollowerHouse.At(world, "TvGlow", new Vector3(27.2f, 1.3f, 52.2f), tv.Transform);
        glow.AddComponent(new Light { Kind = LightKind.Point, Color = new Color(0.6f, 0.75f, 0.8f), Range = 4f, Intensity = 0.5f, Flicker = 0.5f });
        return tv.AddComponent(new movHead { headR = HeadPicture("headR", 1), headL = HeadPicture("headL", -1), head = screenMaterial });
    }

    /// <summary>A grainy grey face turned a little to one side (+1 right, -1 left).</summary>
    static Texture HeadPicture(string name, int side)
    {
        const int w = 48, h = 36;
        var t = new Texture(name, w, h) { Smooth = false };
        uint seed = (uint)(side > 0 ? 7 : 13);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                seed = seed * 1664525u + 1013904223u;
                float grain = ((seed >> 24) & 0xFF) / 255f * 0.18f;
                float fx = (x - (w / 2 + side * 5)) / 11f, fy = (y - h / 2) / 14f;
                bool head = fx * fx + fy * fy < 1;
                float ex = side * 4, v = 0.12f + grain;
                if (head) v = 0.62f + grain;
                // Two dark eyes and a mouth, shifted the way the face turns.
                float cx = w / 2 + side * 5;
                if (head && y > h / 2 - 5 && y < h / 2 - 1 && (MathF.Abs(x - (cx - 4 + ex * 0.5f)) < 2 || MathF.Abs(x - (cx + 4 + ex * 0.5f)) < 2)) v = 0.05f;
                if (head && y > h / 2 + 5 && y < h / 2 + 8 && MathF.Abs(x - (cx + ex * 0.5f)) < 3) v = 0.08f;
                t.SetPixel(x, y, new Color(v, v * 1.02f, v * 0.98f));
            }
        return t;
    }
}
