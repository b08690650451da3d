/*
 * Sets up a working well in front of an eye that looks along +z, and follows the winding from the
 * unfitted crank to the raised bucket. playerVevar watches what the eye's ray meets and shows the
 * button, vevaBrunnsVev passes on holding and letting go, and stopRopeTrigger ends the work when
 * the bucket arrives. They meet in shared flags: vevInPlace, playerHoldButton, playerTaken and
 * noMoreVev on the winding, and PlayerVevar on the creak. Well wires them to the same objects and
 * runs two frames, after which a test sets vevInPlace itself to stand for the fitted handle.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.Engine.UI;
using Vardra.Game.House;

namespace Vardra.Game.Tests.House;

/// <summary>The well: the fitted crank, the hold-to-crank button, the winch's creak and the bucket coming up.</summary>
public sealed class WellTests
{
    /// <summary>A well 2 units before the player's eye: crank, winch, rope with the bucket 1 unit below the stop volume.</summary>
    sealed class Well : IDisposable
    {
        public readonly PropFixture F = new();
        public readonly GameObject Eye, Crank, Winch, Rope, Bucket, ButtonObject, SoundObject, StopVolume;
        public readonly playerVevar Winding;
        public readonly vevarBrunnLjud Creak;
        public readonly AudioSource Source;
        public readonly Button Button;

        public Well()
        {
            var w = F.World;
            w.BeginBatch();
            Eye = F.Create("DoorRay", new Vector3(0, 1.5f, 0));
            // At the eye's own height and straight ahead of it, so the unturned eye looks right at
            // the crank.
            Crank = F.Create("BrunnsvevInPlace", new Vector3(0, 1.5f, 2));
            Crank.Tag = SceneNames.WellCrankTag;
            Crank.AddComponent(new BoxCollider { Size = new Vector3(0.4f, 0.4f, 0.2f) });
            Winch = F.Create("Winch", new Vector3(1, 1.5f, 2.5f));
            // The rope hangs down the shaft: its forward axis points down, so winding it up moves it up.
            Rope = F.Create("Rope", new Vector3(1, 0, 2.5f));
            Rope.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
            // A child of the rope, so winding the rope carries the bucket up with it.
            Bucket = F.Create("BrunnsHink", new Vector3(1, -1, 2.5f), Rope.Transform);
            Bucket.Tag = SceneNames.WellBucketTag;
            Bucket.AddComponent(new BoxCollider { Size = new Vector3(0.4f, 0.4f, 0.4f) });
            Bucket.AddComponent(new Rigidbody { IsKinematic = true });
            // The volume's lower face is at 0.4 - 0.2 = 0.2 and the bucket's top starts at -1 +
            // 0.2 = -0.8. That leaves one unit to wind, and the bucket's centre is near 0 when
            // they touch.
            StopVolume = F.Volume("StopRopeTrigger", new Vector3(1, 0.4f, 2.5f), new Vector3(1, 0.4f, 1));

            SoundObject = F.Create("BrunnsLjud", new Vector3(1, 1, 2.5f));
            Source = SoundObject.AddComponent(new AudioSource { PlayOnAwake = false, Loop = true });
            Creak = SoundObject.AddComponent(new vevarBrunnLjud { audioSource = Source, vevLjud = PropFixture.Sound("vevLjud", 1) });

            Button = F.Button("BrunnsVevButton");
            ButtonObject = Button.GameObject;
            // Off to begin with, so a visible button in a test means the winding turned it on.
            ButtonObject.SetActive(false);
            var holder = F.Create("BrunnsvevsHolder", Vector3.Zero);
            Winding = holder.AddComponent(new playerVevar { brunnsVevButton = ButtonObject, doorRay = Eye, rope = Rope, winch = Winch, brunnsLjud = SoundObject });
            ButtonObject.AddComponent(new vevaBrunnsVev { btn1 = Button, brunnsVevScriptHolder = holder, brunnsLjud = SoundObject });
            StopVolume.AddComponent(new stopRopeTrigger { vevaHolder = holder, vev = Crank, vevButton = ButtonObject, brunnsLjud = SoundObject });
            w.EndBatch();
            F.Frames(2);
        }

        /// <summary>
        /// Presses through the button's interface, so the hold needs no pointer position and lasts
        /// until Release.
        /// </summary>
        public void Hold() => ((IPressable)Button).PointerDown();
        public void Release() => ((IPressable)Button).PointerUp();

        public float CrankTurn => Crank.Transform.EulerAngles.Z;

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void Before_the_handle_is_fitted_looking_at_the_crank_offers_nothing()
    {
        using var well = new Well();
        well.F.Seconds(1);
        Assert.False(well.ButtonObject.ActiveSelf);
        Assert.False(well.Winding.vevInPlace);
    }

    [Fact]
    public void Held_the_crank_and_winch_turn_the_rope_winds_and_the_winch_creaks_until_let_go()
    {
        using var well = new Well();
        well.Winding.vevInPlace = true;
        well.F.Frames(2);
        Assert.True(well.ButtonObject.ActiveSelf);
        // Seeing the button is not enough to start the creak; it waits for the hold.
        Assert.False(well.Source.IsPlaying);

        var rope = well.Rope.Transform.Position;
        well.Hold();
        Assert.True(well.Winding.playerHoldButton);
        well.F.Seconds(0.5);
        // About 100 degrees per second, so 50 after half a second, for crank and winch alike.
        Assert.InRange(well.CrankTurn, 45, 55);
        Assert.InRange(well.Winch.Transform.EulerAngles.Z, 45, 55);
        // Half a unit per second, up the shaft.
        Assert.InRange(well.Rope.Transform.Position.Y - rope.Y, 0.22f, 0.27f);
        Assert.True(well.Creak.PlayerVevar);
        Assert.True(well.Source.IsPlaying);

        well.Release();
        well.F.Frames(2);
        float turned = well.CrankTurn;
        Assert.False(well.Winding.playerHoldButton || well.Creak.PlayerVevar);
        Assert.False(well.Source.IsPlaying);
        well.F.Seconds(0.5);
        Assert.Equal(turned, well.CrankTurn);
        // The eye still rests on the crank, so letting go stops the turning but leaves the button
        // ready for another hold.
        Assert.True(well.ButtonObject.ActiveSelf);
    }

    /// <summary>
    /// The object's tag decides. Untagged and gravel objects hide the button and end the hold,
    /// while a floor-tagged one leaves both as they were.
    /// </summary>
    [Theory]
    [InlineData(Tags.Untagged, false)]
    [InlineData(SceneNames.GravelTag, false)]
    [InlineData(SceneNames.FloorTag, true)]
    public void Looking_away_at_plain_things_or_gravel_lets_go_while_other_things_change_nothing(string tag, bool keeps)
    {
        using var well = new Well();
        well.Winding.vevInPlace = true;
        well.F.Frames(2);
        well.Hold();
        // Placed behind the eye, so the half turn below moves the view from the crank onto this
        // object.
        var other = well.F.Create("Other", new Vector3(0, 1.5f, -2));
        other.Tag = tag;
        other.AddComponent(new BoxCollider { Size = Vector3.One });
        well.Eye.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        well.F.Frames(3);
        Assert.Equal(keeps, well.ButtonObject.ActiveSelf);
        Assert.Equal(keeps, well.Winding.playerHoldButton);
    }

    [Fact]
    public void Looking_at_nothing_or_being_taken_hides_the_button()
    {
        using var well = new Well();
        well.Winding.vevInPlace = true;
        well.F.Frames(2);
        // A quarter turn to the side, where the ray meets no collider at all.
        well.Eye.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        well.F.Frames(2);
        Assert.False(well.ButtonObject.ActiveSelf);

        well.Eye.Transform.Rotation = Quaternion.Identity;
        well.F.Frames(2);
        Assert.True(well.ButtonObject.ActiveSelf);
        // The eye is back on the crank here, so being taken has to override a view that would
        // otherwise show the button.
        well.Winding.playerTaken = true;
        well.F.Frames(2);
        Assert.False(well.ButtonObject.ActiveSelf);
    }

    [Fact]
    public void When_the_bucket_reaches_the_top_the_well_is_done_for_good()
    {
        using var well = new Well();
        well.Winding.vevInPlace = true;
        well.F.Frames(2);
        well.Hold();
        // About a unit of rope to wind: two seconds or so.
        Assert.True(well.F.T.Host.RunUntil(() => well.Winding.noMoreVev, 50 * 4), "the bucket never came up");
        Assert.InRange(well.Bucket.Transform.Position.Y, -0.05f, 0.3f);
        // Without its tag the crank is no longer recognised, so looking at it cannot bring the
        // button back.
        Assert.Equal(Tags.Untagged, well.Crank.Tag);
        Assert.False(well.ButtonObject.ActiveSelf);
        Assert.False(well.Winding.playerHoldButton || well.Creak.PlayerVevar);

        well.F.Frames(2);
        Assert.False(well.Source.IsPlaying);
        float turned = well.CrankTurn;
        float bucket = well.Bucket.Transform.Position.Y;
        // Forces the hold flag on behind the button's back. Even so, neither crank nor bucket may
        // move for a whole second.
        well.Winding.playerHoldButton = true;
        well.F.Seconds(1);
        Assert.Equal(turned, well.CrankTurn);
        Assert.Equal(bucket, well.Bucket.Transform.Position.Y);
        Assert.False(well.ButtonObject.ActiveSelf);
    }
}
