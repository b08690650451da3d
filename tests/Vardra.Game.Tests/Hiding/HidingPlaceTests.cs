/*
 * Checks how the hide toggles of three beds and two coffins put a player away and let them out
 * again, and how a bed's volume controls its button. Each test builds a Rig, which wires the
 * toggle for one Place to a player, a hunter, a set of screen controls and a hidden view. Presses
 * go through the UI button and run one frame, after which the tests read the result straight off
 * the objects. One toggle serves both directions, so the first press hides and the second brings
 * out, and the order of presses matters. Disposing the rig disposes the PropFixture it is built
 * on.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.Engine.UI;
using Vardra.Game.Enemies;
using Vardra.Game.Hiding;
using Vardra.Game.Player;
using Vardra.Game.Tests.House;

namespace Vardra.Game.Tests.Hiding;

/// <summary>The beds' and coffins' hide buttons and the volume that shows a bed's button.</summary>
public sealed class HidingPlaceTests
{
    /// <summary>
    /// Picks the toggle component in the Rig's constructor. The switch there sends whatever it
    /// doesn't name to the backyard coffin, so a new member needs its own arm or it will be tested
    /// as that coffin.
    /// </summary>
    public enum Place { Bed1, Bed2, Bed3, Coffin, BackyardCoffin }

    /// <summary>A place's toggle wired to a player, a hunter, the controls it puts away and its hidden view.</summary>
    sealed class Rig : IDisposable
    {
        public readonly PropFixture F = new();
        public readonly HideToggle Toggle;
        public readonly EnemyAIVardra Hunter;
        public readonly GameObject View, ViewCamera, Stand, Lid, Spray, SpraySound, SprayParticle;
        public readonly GameObject[] PutAway, BroughtBack, LeftForTheRays;
        public readonly Texture HideIcon = new("hide", 2, 2), UnhideIcon = new("unhide", 2, 2);

        public Rig(Place place)
        {
            var vardra = F.Create(SceneNames.VardraParent, new Vector3(40, 0, 40));
            Hunter = vardra.AddComponent<EnemyAIVardra>();
            // With its behaviour off the hunter doesn't act on its flags, so the tests read what
            // the toggle wrote.
            Hunter.Enabled = false;
            F.Sounds.bedNer = PropFixture.Sound("bedNer");
            F.Sounds.bedUpp = PropFixture.Sound("bedUpp");
            F.Sounds.inCoffin = PropFixture.Sound("inCoffin");
            F.Sounds.OutCoffin = PropFixture.Sound("OutCoffin");

            var button = F.Button("HideButton");
            var go = button.GameObject;
            Toggle = place switch
            {
                Place.Bed1 => go.AddComponent<bedButton>(),
                Place.Bed2 => go.AddComponent<bedButton2>(),
                Place.Bed3 => go.AddComponent<bedButton3>(),
                Place.Coffin => go.AddComponent<coffinButton>(),
                _ => go.AddComponent<coffinButtonBackyard>(),
            };
            View = F.Create("View", new Vector3(0, 0.3f, 3));
            // The camera is a child of the view, so switching the view on or off carries the
            // camera with it, and its local yaw is measured against the view.
            ViewCamera = F.Create("ViewCamera", View.Transform.Position, View.Transform);
            View.SetActive(false);
            // Set 2 units to the side and 3 ahead of where the player starts, so a matching
            // position after leaving proves the player was moved here.
            Stand = F.Create("Stand", new Vector3(2, 1.4f, 3));
            Lid = F.Create("Lid", new Vector3(0, 1.2f, 3));
            Toggle.player = F.Player;
            Toggle.vardra = vardra;
            Toggle.underBedCam = ViewCamera;
            Toggle.playerPosition = Stand;
            if (Toggle is CoffinToggle coffin)
            {
                // Coffins take their view through inCoffin where beds use underBed, and they also
                // have a lid with two angles about x: -4 with the player inside and -100 once they
                // are out.
                coffin.inCoffin = View;
                coffin.coffinLock = Lid;
                (coffin.lockRotXNer, coffin.lockRotXUpp) = (-4, -100);
            }
            else Toggle.underBed = View;

            GameObject Control(string name) => F.Create(name, Vector3.Zero, F.Canvas.Transform);
            Toggle.joystick = Control("Joystick");
            Toggle.crouchButton = Control("Crouch");
            Toggle.dropButtonHolder = Control("DropHolder");
            Toggle.shootButtonHolder = Control("ShootHolder");
            Toggle.shootGunButtonHolder = Control("ShootGunHolder");
            Toggle.sprayButtonHolder = Control("SprayHolder");
            Toggle.pickupButton = Control("PickUp");
            Toggle.openDoorButton = Control("Open");
            Toggle.mittenRing = Control("Ring");
            PutAway = [Toggle.joystick, Toggle.crouchButton, Toggle.dropButtonHolder, Toggle.shootButtonHolder, Toggle.shootGunButtonHolder,
                Toggle.sprayButtonHolder, Toggle.pickupButton, Toggle.openDoorButton, Toggle.mittenRing];
            // The split goes by position in PutAway: the first six controls return on leaving, and
            // the last three (pick-up, open and ring) do not. Reordering that list or adding to it
            // shifts this boundary.
            BroughtBack = PutAway[..6];
            LeftForTheRays = PutAway[6..];
            Spray = Control("SprayButton");
            Spray.AddComponent(new sprayPepper { sprayTime = true });
            SpraySound = Control("SpraySound");
            SprayParticle = Control("SprayParticle");
            (Toggle.sprayButton, Toggle.spraySoundholder, Toggle.sprayParticle) = (Spray, SpraySound, SprayParticle);
            Toggle.soundHolder = F.SoundHolder;
            (Toggle.hideTexture, Toggle.UnhideTexture) = (HideIcon, UnhideIcon);
            Toggle.button = go.GetComponent<Image>();
            Toggle.btn1 = button;
            F.PlayerAt(0, 0);
            // Lets the new components start before a test presses the button or sets state that a
            // start would overwrite.
            F.Frames(2);
        }

        public void Press()
        {
            // Clicks the button instead of calling the toggle, so the wiring between the two is
            // tested as well.
            Toggle.btn1!.Click();
            F.Frames(1);
        }

        /// <summary>The hunter's two flags of each place, in the table's order.</summary>
        public bool[] Flags() =>
        [
            Hunter.playerHidingUnderBed, Hunter.hidingUnderBed1, Hunter.hidingUnderBed2, Hunter.hidingUnderBed3,
            Hunter.playerHidingInCoffin, Hunter.hidingInCoffin4, Hunter.playerHidingInCoffinBackyard, Hunter.hidingInCoffinBY,
        ];

        public void Dispose() => F.Dispose();
    }

    // place → the hunter flags it sets (as Flags() lists them), the view's yaw inside, the yaw on leaving
    [Theory]
    [InlineData(Place.Bed1, new[] { 0, 1 }, -90f, 90f, "bedNer", "bedUpp")]
    [InlineData(Place.Bed2, new[] { 0, 2 }, -90f, 0f, "bedNer", "bedUpp")]
    [InlineData(Place.Bed3, new[] { 0, 3 }, -90f, -90f, "bedNer", "bedUpp")]
    [InlineData(Place.Coffin, new[] { 4, 5 }, -180f, 0f, "inCoffin", "OutCoffin")]
    [InlineData(Place.BackyardCoffin, new[] { 6, 7 }, -180f, 0f, "inCoffin", "OutCoffin")]
    public void A_press_hides_the_player_in_the_place_and_tells_the_hunter_and_the_next_gets_them_out_facing_the_places_way(
        Place place, int[] flags, float viewYaw, float leaveYaw, string inSound, string outSound)
    {
        using var r = new Rig(place);
        // Raised beforehand so that finding it false after the press shows that hiding cleared it.
        r.Hunter.playerNearVardra = true;
        // Whatever way the player faced before, the way out is the place's own.
        r.F.Player.Transform.LocalEulerAngles = new Vector3(0, 137, 0);

        r.Press();
        Assert.True(r.Toggle.PlayerHiding);
        Assert.False(r.F.Player.ActiveSelf);
        Assert.True(r.View.ActiveSelf);
        AssertYaw(viewYaw, r.ViewCamera.Transform.LocalEulerAngles.Y);
        // Starts with eight false values and raises the listed ones. Bed3 gives { 0, 3 }, so the
        // shared under-bed flag and that bed's own must be true and the other six false; a flag
        // set for the wrong place fails too.
        var expected = new bool[8];
        foreach (var i in flags) expected[i] = true;
        Assert.Equal(expected, r.Flags());
        Assert.False(r.Hunter.playerNearVardra);
        Assert.All(r.PutAway, c => Assert.False(c.ActiveSelf, c.Name));
        Assert.Same(r.UnhideIcon, r.Toggle.button!.Sprite);
        // An exact count of one also catches a sound started twice by a single press.
        Assert.Equal(1, r.F.Played(inSound));
        if (r.Toggle is CoffinToggle)
            AssertLid(-4, r.Lid);

        r.Press();
        Assert.False(r.Toggle.PlayerHiding);
        Assert.True(r.F.Player.ActiveSelf);
        Assert.False(r.View.ActiveSelf);
        Assert.Equal(r.Stand.Transform.Position, r.F.Player.Transform.Position);
        AssertYaw(leaveYaw, r.F.Player.Transform.LocalEulerAngles.Y);
        // Leaving must clear the shared flag as well as the place's own, or the hunter would still
        // be told the player is hiding.
        Assert.Equal(new bool[8], r.Flags());
        Assert.All(r.BroughtBack, c => Assert.True(c.ActiveSelf, c.Name));
        // The pick-up and open buttons and the ring come back when their own rays find something.
        Assert.All(r.LeftForTheRays, c => Assert.False(c.ActiveSelf, c.Name));
        Assert.Same(r.HideIcon, r.Toggle.button!.Sprite);
        Assert.Equal(1, r.F.Played(outSound));
        if (r.Toggle is CoffinToggle)
            AssertLid(-100, r.Lid);
    }

    /// <summary>
    /// Compares angles by their wrapped difference, since one direction can be written in several
    /// ways: expected -90 against a reading of 270 gives -360, which wraps to 0 and passes.
    /// </summary>
    static void AssertYaw(float expected, float actual) =>
        Assert.True(MathF.Abs(MathX.WrapSigned(expected - actual)) < 0.01f, $"expected {expected}°, got {actual}°");

    /// <summary>
    /// Compares whole rotations, not the x angle read back, because a turn past 90° about x has
    /// more than one Euler form. A stray turn about y or z fails as well.
    /// </summary>
    static void AssertLid(float x, GameObject lid) =>
        Assert.True(MathX.Angle(MathX.Euler(x, 0, 0), lid.Transform.LocalRotation) < 0.01f, $"the lid is not at {x}° about x");

    [Theory]
    [InlineData(Place.Bed2)]
    [InlineData(Place.Coffin)]
    public void A_pepper_burst_running_when_the_player_hides_is_stopped_when_they_come_out(Place place)
    {
        using var r = new Rig(place);
        // A burst under way (the button's own start clears the flag, so it is set once the button has started).
        r.F.Frames(1);
        r.Spray.GetComponent<sprayPepper>()!.sprayTime = true;
        r.Press();
        // Hiding leaves the burst alone; coming out ends it.
        Assert.True(r.Spray.GetComponent<sprayPepper>()!.sprayTime);
        // The sound holder is still on while hiding, so the check that it is off at the end can't
        // pass by its having been off from the start.
        Assert.True(r.SpraySound.ActiveSelf);
        r.Press();
        Assert.False(r.Spray.GetComponent<sprayPepper>()!.sprayTime);
        Assert.False(r.SpraySound.ActiveSelf);
        Assert.False(r.SprayParticle.ActiveSelf);
    }

    [Fact]
    public void A_beds_volume_shows_its_button_while_the_player_stands_there_and_keeps_it_while_they_are_under_the_bed()
    {
        using var r = new Rig(Place.Bed1);
        var button = r.Toggle.GameObject;
        // The button starts off and the player away, so when it appears later the volume must have
        // shown it.
        button.SetActive(false);
        r.F.PlayerAway();
        // The bed's standing point is in its volume, as the house has it.
        r.Stand.Transform.Position = new Vector3(0.3f, 1.4f, 6);
        // The volume spans x -0.6 to 0.6 and z 4.7 to 7.3, so the standing point at (0.3, 6) lies
        // inside it and coming out leaves the player within the volume.
        r.F.Volume("BedTrigger1", new Vector3(0, 1.4f, 6), new Vector3(1.2f, 2.6f, 2.6f)).AddComponent(new bedTrigger { button = button });
        r.F.Frames(3);
        Assert.False(button.ActiveSelf);

        r.F.PlayerAt(0, 6);
        r.F.Frames(3);
        Assert.True(button.ActiveSelf);
        // Under the bed the body is off; the button stays to get out with, and does.
        r.Press();
        // Gives the volume time to react to the body being switched off. Without these frames the
        // button could still be on just because nothing had been updated yet.
        r.F.Frames(3);
        Assert.False(r.F.Player.ActiveSelf);
        Assert.True(button.ActiveSelf);
        r.Press();
        Assert.True(r.F.Player.ActiveSelf);

        // Walking away from the bed takes the button away.
        r.F.PlayerAway();
        r.F.Frames(3);
        Assert.False(button.ActiveSelf);
        // Covers the whole run, so an error logged in any earlier step fails the test even if the
        // button behaved.
        Assert.Equal(0, r.F.World.Log.ErrorCount);
    }
}
