/*
 * Checks the places where the player gets out of the hunter's sight: bushes, crawl hole, duct and
 * window. Two rigs build small scenes on a PropFixture: Rig sets one hiding volume before a
 * hunter's eye, and WindowRig wires up a climb with its views, sounds and landing points. A test
 * moves the player or starts a climb, steps frames so that triggers and routines can run, and then
 * reads the hunter's flags and which objects are active. The hunter component stays disabled in
 * both rigs and only holds the flags that the other components write.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.Game.Enemies;
using Vardra.Game.GameFlow;
using Vardra.Game.Hiding;
using Vardra.Game.Player;
using Vardra.Game.Tests.House;

namespace Vardra.Game.Tests.Hiding;

/// <summary>The hiding volumes, the crawl hole, the duct and the window climb.</summary>
public sealed class CrawlSpaceAndWindowTests
{
    public enum Space { Bushes, Hole, Duct }

    /// <summary>A hunter whose eye, 5 m off, looks straight at the place the player steps into.</summary>
    sealed class Rig : IDisposable
    {
        public readonly PropFixture F = new();
        public readonly EnemyAIVardra Hunter;
        public readonly GameObject Eye, Crouch;

        public Rig(Space? space)
        {
            var vardra = F.Create(SceneNames.VardraParent, new Vector3(0, 0, 0));
            Hunter = vardra.AddComponent<EnemyAIVardra>();
            Hunter.Enabled = false;
            Eye = F.Create(SceneNames.VardraEyes, new Vector3(0, 1.5f, 0));
            // The disabled camera serves only to give the eye its field of view through cam.
            var cam = Eye.AddComponent(new Camera { FieldOfView = 60, Enabled = false });
            Eye.AddComponent(new EnemyEye { myTransform = Eye.Transform, target = F.Player.Transform, vardra = vardra, cam = cam });
            Crouch = F.Create("CrouchButtonParent", Vector3.Zero, F.Canvas.Transform);
            // Centred 5 units in front of the eye and 2 wide and deep, it covers x from -1 to 1
            // and z from 4 to 6. PlayerAt(0, 5) is therefore inside, (3, 5) beside it, and (0, 8)
            // behind it on the same line of sight.
            var volume = F.Volume("Space", new Vector3(0, 1.4f, 5), new Vector3(2, 2.8f, 2));
            switch (space)
            {
                case Space.Bushes: volume.AddComponent(new hideTrigger { vardra = vardra }); break;
                case Space.Hole: volume.AddComponent(new crawlHoleTrigger { vardra = vardra, vardraEyes = Eye, crouchButton = Crouch }); break;
                case Space.Duct: volume.AddComponent(new crawlVentilTrumma { vardra = vardra, vardraEyes = Eye, crouchButton = Crouch }); break;
            }
            // Lets the new components start before a test moves the player or sets a flag.
            F.Frames(2);
        }

        public void Dispose() => F.Dispose();
    }

    // the space → whether it clears the sight, puts the crouch button away, switches the hunter's eye off
    [Theory]
    [InlineData(Space.Bushes, false, false, false)]
    [InlineData(Space.Hole, true, true, false)]
    [InlineData(Space.Duct, true, true, true)]
    public void A_player_inside_is_hidden_in_a_hole_exactly_while_there(Space space, bool clearsSight, bool crouchAway, bool eyeOff)
    {
        using var r = new Rig(space);
        // Set by hand, so that a false afterwards shows that the space cleared it.
        r.Hunter.seePlayer = true;
        r.F.PlayerAt(0, 5);
        r.F.Frames(3);
        Assert.True(r.Hunter.playerHiding);
        Assert.True(r.Hunter.playerInHole);
        Assert.Equal(crouchAway, !r.Crouch.ActiveSelf);
        Assert.Equal(eyeOff, !r.Eye.ActiveSelf);
        // A crawl space's sight is cleared; in the bushes only the eye's own test (here: it sees no one in a hole) decides.
        if (clearsSight) Assert.False(r.Hunter.seePlayer);

        r.F.PlayerAt(3, 5);
        r.F.Frames(3);
        // The flags must not outlast the stay: leaving takes them back and returns the crouch
        // button and the eye, whichever of them the space had put away.
        Assert.False(r.Hunter.playerHiding);
        Assert.False(r.Hunter.playerInHole);
        Assert.True(r.Crouch.ActiveSelf);
        Assert.True(r.Eye.ActiveSelf);
    }

    [Fact]
    public void In_the_duct_the_hunters_eye_is_off_and_never_sees_the_player_in_plain_view_until_they_crawl_out()
    {
        using var r = new Rig(Space.Duct);
        // Outside the duct, in the same line of sight: seen.
        r.F.PlayerAt(0, 8);
        r.F.Frames(3);
        // Shows that the eye does see along this line when nothing hides the player. Without it,
        // the false results in the duct could come from a badly placed eye.
        Assert.True(r.Hunter.seePlayer);

        r.F.PlayerAt(0, 5);
        r.F.Frames(2);
        Assert.False(r.Eye.ActiveSelf);
        // Checked after each frame and not just at the end, so that a glimpse lasting a single
        // frame fails too.
        for (int i = 0; i < 60; i++)
        {
            r.F.Frames(1);
            Assert.False(r.Hunter.seePlayer, $"seen in the duct after {i} frames");
        }

        r.F.PlayerAt(0, 8);
        r.F.Frames(3);
        Assert.True(r.Eye.ActiveSelf);
        // Nothing in the test sets seePlayer, so the eye has to find the player again by itself
        // once it is back on.
        Assert.True(r.Hunter.seePlayer);
    }

    /// <summary>The window, its two climbing views, landing points, ambiences and the crouch button the open button put away.</summary>
    sealed class WindowRig : IDisposable
    {
        public readonly PropFixture F = new();
        public readonly EnemyAIVardra Hunter;
        public readonly PlayerWindowController Climb;
        public readonly ClipCounter Sash, Indoor, Outdoor;
        public readonly backgroundSound InsideSound, OutsideSound;

        public WindowRig()
        {
            var vardra = F.Create(SceneNames.VardraParent, new Vector3(20, 0, 20));
            Hunter = vardra.AddComponent<EnemyAIVardra>();
            Hunter.Enabled = false;
            var window = F.Create("Window", new Vector3(0, 1.5f, 0));
            Climb = window.AddComponent<PlayerWindowController>();
            Sash = Counted(window, SceneNames.WindowOpenCloseClip);
            var indoor = F.Create("CamIndoor", new Vector3(0, 2, 1));
            Indoor = Counted(indoor, SceneNames.CamInToOutClip);
            // Both views, the hole collider and the crouch button start inactive, so finding them
            // active later proves that the climb switched them on.
            indoor.SetActive(false);
            var outdoor = F.Create("CamOutdoor", new Vector3(0, 2, -1));
            Outdoor = Counted(outdoor, SceneNames.CamOutToInClip);
            outdoor.SetActive(false);
            var hole = F.Create("HoleCollider", new Vector3(0, 1.5f, 0));
            hole.SetActive(false);
            var crouch = F.Create("PlayerHukarSigButton", Vector3.Zero, F.Canvas.Transform);
            crouch.SetActive(false);
            var inside = F.Create("Inside", new Vector3(0, 0, 5));
            // The volumes match a player who is indoors: the house's ambience can be heard and the
            // night's is silent.
            inside.AddComponent(new AudioSource { Volume = 0.1f });
            InsideSound = inside.AddComponent<backgroundSound>();
            var outside = F.Create("Outside", new Vector3(0, 0, -5));
            outside.AddComponent(new AudioSource { Volume = 0 });
            OutsideSound = outside.AddComponent<backgroundSound>();
            (Climb.player, Climb.vardra, Climb.window) = (F.Player, vardra, window.GetComponent<ClipPlayer>());
            (Climb.camIndoor, Climb.camOutdoor, Climb.holeCollider, Climb.crouchButton) = (indoor, outdoor, hole, crouch);
            // The window stands at z = 0, with the house on the positive side. A climb out
            // therefore lands at -2 and a climb in at 2.
            Climb.PlayerOutPos = F.Create("PlayerOutPos", new Vector3(0, 1.4f, -2));
            Climb.PlayerInPos = F.Create("PlayerInPos", new Vector3(0, 1.4f, 2));
            // The climb out fades the first down: the house's own ambience.
            (Climb.SoundOut, Climb.SoundIn) = (inside, outside);
            F.PlayerAt(0, 1);
            F.Frames(2);
        }

        static ClipCounter Counted(GameObject go, string clip)
        {
            // With PlayAutomatically off, a clip runs only when the climb plays it. Otherwise the
            // set-up frames could already add to the count of 1 that the test expects.
            go.AddComponent(new ClipPlayer { PlayAutomatically = false }).Add(ClipCounter.Counted(clip));
            return go.AddComponent<ClipCounter>();
        }

        public void Dispose() => F.Dispose();
    }

    // direction → how long the climb keeps the player in the climbing view, where they land and face
    [Theory]
    [InlineData(true, 2.1, -2f, 180f)]
    [InlineData(false, 1.75, 2f, 0f)]
    public void A_climb_clears_the_hunters_sight_at_once_and_lands_the_player_on_the_other_side_when_the_view_has_passed(bool outward, double seconds, float landZ, float landYaw)
    {
        using var w = new WindowRig();
        w.Hunter.seePlayer = true;
        if (outward) w.Climb.jumpOut();
        else w.Climb.jumpIn();
        // Read before any frame has passed: the jump call itself has to clear the sight, hide the
        // player and show the view. Left to a later frame, the hunter could still act on having
        // seen the player.
        Assert.False(w.Hunter.seePlayer);
        Assert.False(w.F.Player.ActiveSelf);
        var view = outward ? w.Climb.camIndoor! : w.Climb.camOutdoor!;
        Assert.True(view.ActiveSelf);
        Assert.True(w.Climb.holeCollider!.ActiveSelf);
        // Out: the house's ambience fades down and the night's up; in: the other way round.
        Assert.Equal(outward, w.InsideSound.fadeDown && w.OutsideSound.fadeUp);
        Assert.Equal(!outward, w.OutsideSound.fadeDown && w.InsideSound.fadeUp);
        w.F.Frames(1);
        // Counts are read after a frame, since the clips need one to begin. Exactly 1 also rules
        // out a clip being started twice.
        Assert.Equal(1, w.Sash.Count(SceneNames.WindowOpenCloseClip));
        Assert.Equal(1, (outward ? w.Indoor : w.Outdoor).Count(outward ? SceneNames.CamInToOutClip : SceneNames.CamOutToInClip));

        // Brackets the landing. For the climb out, one frame and 2.0 s make about 2.02 s, short of
        // 2.1, and the next 0.15 s lead to about 2.17 s, just past it.
        w.F.Seconds(seconds - 0.1);
        Assert.False(w.F.Player.ActiveSelf);
        w.F.Seconds(0.15);
        Assert.True(w.F.Player.ActiveSelf);
        Assert.Equal(new Vector3(0, 1.4f, landZ), w.F.Player.Transform.Position);
        // The difference is wrapped before it is compared, so a yaw read back as -180 also counts
        // as the 180 of the climb out.
        Assert.True(MathF.Abs(MathX.WrapSigned(w.F.Player.Transform.LocalEulerAngles.Y - landYaw)) < 0.01f);
        Assert.False(view.ActiveSelf);
        Assert.False(w.Climb.holeCollider.ActiveSelf);
        Assert.True(w.Climb.crouchButton!.ActiveSelf);
        Assert.Equal(0, w.F.World.Log.ErrorCount);
    }
}
