/*
 * Loads the real game scene afresh for each test and inspects the hunter that it contains: wiring,
 * animation, eye glow, the ragdoll and statue copies, knock-out captions and its passage by the
 * cradle. Each test calls Load, fetches EnemyAIVardra from the hunter's root object and reaches
 * the other parts through that component's public fields. Time moves only when a test steps frames
 * or seconds, so a change made to a material, position or state is checked after the frames that
 * let it take effect. No world is shared, so a test may move or alter the hunter freely.
 */
using System.Numerics;
using System.Reflection;
using Vardra.Content;
using Vardra.Content.Hunter;
using Vardra.Engine;
using Vardra.Engine.UI;
using Vardra.Game;
using Vardra.Game.Enemies;
using Vardra.Game.GameFlow;
using Vardra.Game.Settings;
using Vardra.TestSupport;

namespace Vardra.Content.Tests.Hunter;

/// <summary>The hunter as the game scene builds it: every part it needs wired, its body, clips and copies.</summary>
public class HunterContentTests
{
    /// <summary>
    /// The difficulty is stored before the scene loads, so code that reads it during loading
    /// already finds the chosen value. The caller owns the returned world and must dispose it; no
    /// frame has run yet.
    /// </summary>
    static TestWorld Load(int diff = Difficulty.Normal)
    {
        var t = new TestWorld(seed: 5);
        t.World.Settings.SetInt(SettingsKeys.DiffData, diff);
        GameContent.Register(t.World);
        t.World.LoadSceneNow(GameContent.GameScene);
        return t;
    }

    /// <summary>Set by the hunter itself at creation or at run time, not by the scene.</summary>
    static readonly HashSet<string> RunTime = ["target", "player", "playerPos", .. Enumerable.Range(1, 16).Select(i => "nav" + i)];

    /// <summary>
    /// Parts owned by features not in the house yet (the car's controls and engine sounds, the spider):
    /// wired by name as soon as an object of that name exists.
    /// </summary>
    static readonly Dictionary<string, string> Awaiting = new()
    {
        ["startCarButton"] = "StartCarButton",
        ["forwardButton"] = "ForwardButton",
        ["reverseButton"] = "ReverseButton",
        ["Spider"] = "Spider",
        ["engineOnSound"] = "EngineOnSound",
        ["engineOffSound"] = "EngineOffSound",
        ["engineStartSound"] = "EngineStartSound",
        ["ObjectHolder"] = "ObjectHolder",
    };

    /// <summary>
    /// Walks the component's public fields by reflection, so a newly added reference field is
    /// checked without touching this test. A field that the scene cannot fill has to be listed in
    /// RunTime or Awaiting, or it is reported as missing. The rest of the test checks by hand what
    /// a null check cannot show, such as references pointing to the right object.
    /// </summary>
    [Fact]
    public void Every_reference_the_hunter_and_its_eye_need_is_wired()
    {
        using var t = Load();
        var w = t.World;
        var root = w.FindByPath(SceneNames.VardraParent)!;
        var hunter = root.GetComponent<EnemyAIVardra>()!;
        var missing = new List<string>();
        foreach (var f in typeof(EnemyAIVardra).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // Numbers, flags and structs are not classes and drop out here, strings by name of
            // type; neither can be an unwired scene part.
            if (!(f.FieldType.IsClass && f.FieldType != typeof(string)) || RunTime.Contains(f.Name)) continue;
            // Generic types such as lists are skipped as well, while arrays are not generic and
            // still have to be non-null.
            if (f.FieldType.IsGenericType) continue;
            var value = f.GetValue(hunter);
            if (value != null) continue;
            if (Awaiting.TryGetValue(f.Name, out var name))
            {
                // Still awaited only while nothing of that name is in the scene.
                Assert.True(w.FindByPath(name) == null, $"'{name}' exists but {f.Name} is not wired");
                // Reached only when the awaited object is absent, so the null field is accepted
                // for now.
                continue;
            }
            // Names are collected instead of failing at the first one, so a single run lists every
            // unwired field.
            missing.Add(f.Name);
        }
        Assert.True(missing.Count == 0, "unwired: " + string.Join(", ", missing));

        var eye = root.FindChild(SceneNames.VardraEyes)!.GetComponent<EnemyEye>()!;
        Assert.Same(eye.Transform, eye.myTransform);
        Assert.Same(w.FindByPath(SceneNames.Player)!.Transform, eye.target);
        Assert.Same(root, eye.vardra);
        Assert.NotNull(eye.playerCrouch?.GetComponent<Vardra.Game.Player.playerCrawl>());
        Assert.NotNull(eye.cam);
        Assert.False(eye.cam!.Enabled);
        // The view reaches a standing player right in front of it and one far down the floor, but
        // not one beside it.
        var playerObject = w.FindByPath(SceneNames.Player)!;
        // The player's transform sits above the feet by this much. Adding it to the points below
        // tests the view at the height of a standing player's centre, not at the floor.
        float centre = playerObject.Transform.Position.Y - playerObject.GetComponent<CharacterMover>()!.FeetPosition.Y;
        var feet = root.Transform.Position;
        Vector3 Ahead(float forward, float right) => feet + root.Transform.Forward * forward + root.Transform.Right * right + new Vector3(0, centre, 0);
        // Viewport coordinates run from 0 to 1 across the picture, and Z must be positive because
        // a point behind the camera can also project into that range.
        static bool InView(Vector3 v) => v.X > 0 && v.X < 1 && v.Y > 0 && v.Y < 1 && v.Z > 0;
        // The sideways cases bracket the width of the view: 5 m right at 10 m ahead is about 27
        // degrees off the axis and must be seen, 3 m right at 0.5 m ahead is about 81 degrees off
        // and must not. The last point lies behind the hunter.
        foreach (var (at, seen) in new[] { (Ahead(0.8f, 0), true), (Ahead(2, 0), true), (Ahead(20, 0), true), (Ahead(10, 5), true), (Ahead(0.5f, 3), false), (Ahead(-2, 0), false) })
            Assert.True(InView(eye.ViewportPoint(at)) == seen, $"{at - feet}: in view should be {seen}");

        var restart = w.FindByPath(SceneNames.GameController)!.GetComponent<vardraRestart>()!;
        // The restart component must act on the very same root and body as the hunter, so identity
        // is checked and not just presence.
        Assert.Same(root, restart.Vardra);
        Assert.Same(hunter.vardraDisaper, restart.VardraBody);
        Assert.NotNull(restart.VardraEyeLock);
        Assert.All(new[] { restart.VardraStartPos1, restart.VardraStartPos2, restart.VardraStartPos3, restart.VardraStartPos4 }, Assert.NotNull);

        // The hunter's own parts: a kinematic body, the agent, and each extra volume on its own body.
        Assert.True(root.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Same(root.GetComponent<NavAgent>(), hunter.navComponent);
        var capsule = (CapsuleCollider)hunter.bodyCollider!;
        Assert.Equal((0.4f, 2.7f), (capsule.Radius, capsule.Height));
        // Each volume needs a kinematic body of its own, apart from the one on the root checked
        // above.
        foreach (var volume in new[] { hunter.vardraCloseTrigger!, root.FindChild(HunterContent.CloseSightName)! })
            Assert.True(volume.GetComponent<Rigidbody>() is { IsKinematic: true }, volume.Name);
        Assert.False(hunter.vardraCloseTrigger!.ActiveSelf);
        // The grid has to be baked for the hunter's own radius; one baked for another radius would
        // offer paths that do not fit its body.
        Assert.True(w.Navigation.IsBaked && w.Navigation.Settings!.AgentRadius == HunterTuning.AgentRadius, "no walkable grid for the hunter");
        // The hunt music starts silent and not playing, so loading the scene must not sound it;
        // looping keeps it going once started.
        Assert.True(hunter.VardraHuntMusicHolder!.GetComponent<AudioSource>() is { Loop: true, Volume: 0, PlayOnAwake: false, Clip: not null });
        Assert.Equal(0, w.Log.ErrorCount);
    }

    /// <summary>
    /// States are looked up by the names the game code plays them with, so a renamed or dropped
    /// state shows up here. The later loop resolves each track path from the animation holder,
    /// because a path that finds no transform would leave that joint unmoved.
    /// </summary>
    [Fact]
    public void The_body_is_jointed_and_its_animator_has_every_state_with_footfalls_in_the_walk()
    {
        using var t = Load();
        var hunter = t.World.FindByPath(SceneNames.VardraParent)!.GetComponent<EnemyAIVardra>()!;
        var animator = hunter.animationHolder!.GetComponent<Animator>()!;
        foreach (var s in new[] { SceneNames.WalkState, SceneNames.IdleState, SceneNames.LookState, SceneNames.LookBedState, SceneNames.HitState, SceneNames.ArrowHitState, SceneNames.FreezeTrapState, SceneNames.PepperHitState })
            Assert.NotNull(animator.GetState(s));
        Assert.True(animator.GetState(SceneNames.WalkState)!.Loop);
        Assert.False(animator.GetState(SceneNames.PepperHitState)!.Loop);
        Assert.InRange(animator.GetState(SceneNames.PepperHitState)!.Clip.Length, 1.5f, 2.5f);
        // The footfalls hang on events in the clip named "step", and one walk cycle must carry
        // exactly two.
        Assert.Equal(2, animator.GetState(SceneNames.WalkState)!.Clip.Events.Count(e => e.Function == "step"));
        Assert.NotNull(hunter.animationHolder.GetComponent<ClipPlayer>()![SceneNames.IdleState]);

        // Every clip track reaches a joint of the figure, and the eyes ride on the head.
        var holder = hunter.animationHolder.Transform;
        foreach (var state in animator.States)
            foreach (var track in state.Clip.Tracks)
                Assert.True(holder.Find(track.Path) != null, $"{state.Name} animates missing '{track.Path}'");
        Assert.Equal("Head", hunter.vardraEyeColor!.Transform.Parent!.Name);
        // Hiding the visible body hides the moving figure with it.
        Assert.True(hunter.animationHolder.Transform.IsChildOf(hunter.vardraDisaper!.Transform));
    }

    /// <summary>
    /// Runs the animator through a stretch of walking and samples the left hip and the step sound
    /// on each frame, then drives the eye glow purely by changing the eye material's colour.
    /// </summary>
    [Fact]
    public void Walking_swings_the_legs_and_sounds_footfalls_and_the_red_eyes_glow()
    {
        using var t = Load();
        var w = t.World;
        var hunter = w.FindByPath(SceneNames.VardraParent)!.GetComponent<EnemyAIVardra>()!;
        var animator = hunter.animationHolder!.GetComponent<Animator>()!;
        var hip = hunter.animationHolder.Transform.Find(HunterFigure.Paths[HunterFigure.HipL])!;
        animator.Play(SceneNames.WalkState, 0);
        var steps = hunter.animationHolder.GetComponent<AudioSource>()!;
        float min = float.MaxValue, max = float.MinValue;
        int sounding = 0;
        // Seventy frames are a little over a second at 60 frames a second.
        for (int i = 0; i < 70; i++)
        {
            t.Frame();
            // Euler angles wrap around, so a thigh moving between -10 and 10 degrees may read as
            // 350 and 10. Without the signed form that small swing would measure 340 degrees and
            // pass the check below.
            float pitch = MathX.WrapSigned(hip.LocalEulerAngles.X);
            (min, max) = (MathF.Min(min, pitch), MathF.Max(max, pitch));
            if (steps.IsPlaying) sounding++;
        }
        Assert.True(max - min > 35, $"the thigh swings only {max - min:0}°");
        Assert.True(sounding > 0, "no footfall sounded");

        var eyes = hunter.vardraEyeColor!.GetComponent<MeshRenderer>()!;
        eyes.Material.Color = EnemyAIVardra.RedEyes;
        // The glow follows the colour during a frame, so emission and light are read only after
        // one has run.
        t.Frame();
        Assert.True(eyes.Material.Emission.R > 0.7f && eyes.Material.Emission.G < 0.05f, $"emission {eyes.Material.Emission}");
        Assert.True(hunter.vardraEyeColor.GetComponentInChildren<Light>()!.Enabled);
        eyes.Material.Color = EnemyAIVardra.GreyEyes;
        t.Frame();
        // Inactive objects are included in the search so that the light is found even if its
        // object has been switched off.
        Assert.False(hunter.vardraEyeColor.GetComponentInChildren<Light>(includeInactive: true)!.Enabled);
    }

    /// <summary>
    /// Drops a copy of the ragdoll on the hall floor and compares the head's height before and
    /// after, then spawns a noise beacon at the same place and waits for it to vanish.
    /// </summary>
    [Fact]
    public void The_ragdoll_falls_in_a_heap_with_its_own_materials_and_the_beacon_removes_itself()
    {
        using var t = Load();
        var w = t.World;
        var hunter = w.FindByPath(SceneNames.VardraParent)!.GetComponent<EnemyAIVardra>()!;
        var at = w.FindByPath(SceneNames.Waypoints[3])!.Transform.Position; // the hall floor
        var doll = w.Instantiate(hunter.vardraRagdoll!, at, Quaternion.Identity);
        Assert.Equal(SceneNames.RagdollCopy, doll.Name);
        var fade = doll.GetComponent<RagdollFade>()!;
        Assert.False(fade.ragdollFade);
        Assert.Equal(10, fade.fadeStartTime);
        var living = hunter.vardraDisaper!.GetComponentInChildren<MeshRenderer>()!.Material;
        // The copy must not share the living hunter's material, or fading the ragdoll would fade
        // the hunter too.
        Assert.NotSame(living, fade.rend!.Material);
        var head = doll.FindChild(HunterFigure.Head)!;
        float headStart = head.Transform.Position.Y;
        t.Seconds(4);
        // Together with the next check this gives the head a window: at least 1.2 m lower than it
        // began, yet no more than 0.2 m under the spawn height.
        Assert.True(head.Transform.Position.Y < headStart - 1.2f, $"head still at {head.Transform.Position.Y:0.00} (from {headStart:0.00})");
        Assert.True(head.Transform.Position.Y > at.Y - 0.2f, "the head fell through the floor");

        var real = w.Instantiate(HunterTemplates.Beacon(), at, Quaternion.Identity);
        Assert.Equal(SceneNames.NoiseObjectTag, real.Tag);
        // The beacon must be gone within 5.2 seconds of being created.
        t.Seconds(5.2);
        Assert.True(real.IsRemoved);
    }

    /// <summary>
    /// Samples the statue twice. After 5 seconds it must be whole with its head at the same height
    /// to three decimals; after 5 + 6.5 = 11.5 seconds it must have broken and the head must have
    /// dropped by over a metre. The break may therefore come anywhere between the two.
    /// </summary>
    [Fact]
    public void The_frozen_statue_stands_until_its_wait_then_breaks_and_its_pieces_fall()
    {
        using var t = Load();
        var w = t.World;
        var hunter = w.FindByPath(SceneNames.VardraParent)!.GetComponent<EnemyAIVardra>()!;
        var statue = w.Instantiate(hunter.vardraFreezedoll!, w.FindByPath(SceneNames.Waypoints[3])!.Transform.Position, Quaternion.Identity);
        var brk = statue.GetComponent<VardraBreak>()!;
        // A kinematic head is not pulled down by gravity, which is what keeps the statue standing
        // before it breaks.
        Assert.True(brk.head!.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.NotNull(brk.top!.GetComponent<MeshCollider>());
        float headY = brk.head.Transform.Position.Y;
        t.Seconds(5);
        Assert.False(brk.haveBreaked);
        Assert.Equal(headY, brk.head.Transform.Position.Y, 3);
        t.Seconds(6.5);
        Assert.True(brk.haveBreaked);
        Assert.True(brk.head.Transform.Position.Y < headY - 1f, $"the head stayed at {brk.head.Transform.Position.Y:0.00}");
    }

    [Theory]
    [InlineData(Difficulty.Normal, "vardraGoneNormalText1", "Vardra is down. He will not stay down for long.")]
    [InlineData(Difficulty.Easy, "vardraGoneEasyText1", "Vardra is down. You have time - use it.")]
    [InlineData(Difficulty.Extreme, "vardraGoneExtremeShotText", "The shot threw him back. Run. Now.")]
    public void A_knock_out_shows_the_caption_of_its_difficulty(int diff, string caption, string words)
    {
        // Every case needs its own world, because the difficulty has to be stored before the scene
        // is loaded.
        using var t = Load(diff);
        var w = t.World;
        var hunter = w.FindByPath(SceneNames.VardraParent)!.GetComponent<EnemyAIVardra>()!;
        hunter.Enabled = true;
        // The hunter gets one frame after being enabled before it is hit, so its start-up has run.
        t.Frame();
        var captionObject = w.FindByPath(caption)!;
        Assert.Equal(words, captionObject.GetComponentInChildren<Text>(includeInactive: true)!.Value);
        var image = captionObject.GetComponent<Image>()!;
        // The caption's picture must be off beforehand, otherwise finding it on after the hit
        // would prove nothing.
        Assert.False(image.Enabled);
        // The caption's name picks the kind of hit: the Extreme row contains "Shot" and goes
        // through the gun, the other two rows through the car.
        if (caption.Contains("Shot")) hunter.vardraHitByGun(); else hunter.vardraHitByCar();
        t.Frames(3);
        Assert.True(image.Enabled);
        Assert.True(captionObject.GetComponentInChildren<Text>()!.Enabled);
        // A knock-out also hides the visible body.
        Assert.False(hunter.vardraDisaper!.ActiveSelf);
    }
    /// <summary>
    /// Puts the hunter 1.2 m beside the cradle and lets five frames pass, enough for overlapping
    /// trigger volumes to be reported. Being moved more than half a metre would mean the cradle had
    /// reacted to it.
    /// </summary>
    [Fact]
    public void The_hunter_passing_the_cradle_without_a_teddy_is_not_sent_home()
    {
        using var t = Load();
        var w = t.World;
        var root = w.FindByPath(SceneNames.VardraParent)!;
        var cradle = w.Find(SceneNames.Cradle)!;
        t.Frames(2);
        // Beside the cradle: its sensing volumes reach metres over the cradle's volume.
        var beside = cradle.Transform.Position + new Vector3(1.2f, 0, 0);
        root.Transform.Position = beside;
        t.Frames(5);
        Assert.True(Vector3.Distance(root.Transform.Position, beside) < 0.5f, $"sent to {root.Transform.Position}");
        // The same contact must not set off the new-day event either.
        Assert.False(w.FindByPath(SceneNames.GameController)!.GetComponent<startNewDay>()!.quelmarisAppeard);
    }
}
