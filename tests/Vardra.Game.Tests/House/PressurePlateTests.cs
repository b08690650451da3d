/*
 * Checks that a sliding door follows its pressure plate, whether a player or a tagged weight
 * presses it. The nested Plate puts door, plate volume, display flags and sound source into one
 * PropFixture world. Tests step on and off or lay a weight, let time run, and compare the door's x
 * with its two end places. Player and weight hold the plate independently, so the door may close
 * only when both are gone.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.Game.House;
using Vardra.Game.Player;

namespace Vardra.Game.Tests.House;

/// <summary>The pressure plate and the door it slides: a foot or a weight holds it open.</summary>
public sealed class PressurePlateTests
{
    sealed class Plate : IDisposable
    {
        public readonly PropFixture F = new();
        public readonly GameObject Door, PlateObject;
        public readonly doorSlide Slide;
        public readonly tryckplatta Plate_;
        public readonly haveObjects Display;
        public readonly AudioSource Source;

        /// <summary>
        /// The door is created at x 0, so reaching closedX at the start is the door component's own
        /// work.
        /// </summary>
        public Plate(float closedX = 20.60735f, float openX = 16.31f)
        {
            var w = F.World;
            w.BeginBatch();
            Door = F.Create(SceneNames.SlidingDoor, new Vector3(0, 1.5f, 6));
            // The clip lasts 1 s but the default slide about 1.43 s, so it must loop to sound
            // until the door arrives. With PlayOnAwake off, a playing source means the door
            // started it.
            Source = Door.AddComponent(new AudioSource { PlayOnAwake = false, Loop = true, Clip = PropFixture.Sound("slide", 1) });
            Slide = Door.AddComponent(new doorSlide { closedX = closedX, openX = openX });
            var display = F.Create("HaveObjects", Vector3.Zero);
            Display = display.AddComponent<haveObjects>();
            PlateObject = F.Volume("Tryckplatta", new Vector3(0, 0.1f, 0), new Vector3(1.2f, 0.3f, 1.2f));
            Plate_ = PlateObject.AddComponent(new tryckplatta { slideDoor = Door, soundHolder = Door, standOnPlatta = display, tryckplattaLjud = PropFixture.Sound("click") });
            w.EndBatch();
            F.Frames(2);
        }

        public float X => Door.Transform.Position.X;

        public void StepOn() { F.PlayerAt(0, 0); F.Frames(1); }
        public void StepOff() { F.PlayerAway(); F.Frames(1); }

        /// <summary>
        /// Drops the weight from y 0.6. It falls through the plate volume, whose top is at 0.25,
        /// and comes to rest on the floor at about 0.2. The 0.6 s cover that fall, so the door is
        /// already moving on return.
        /// </summary>
        public GameObject LayWeight()
        {
            var weight = F.Body("IronKlump", new Vector3(0, 0.6f, 0), new Vector3(0.4f, 0.4f, 0.4f), kinematic: false, tag: SceneNames.PlateWeightTag);
            F.Seconds(0.6);
            return weight;
        }

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void The_door_stands_closed_at_its_closed_place_as_the_scene_starts()
    {
        using var p = new Plate();
        Assert.Equal(20.60735f, p.X, 4);
        Assert.True(p.Slide.maxV);
        Assert.False(p.Source.IsPlaying);
    }

    /// <summary>
    /// The second row has openX above closedX, so the door must also be able to open towards larger
    /// x.
    /// </summary>
    [Theory]
    [InlineData(20.60735f, 16.31f)]
    [InlineData(4f, 7.5f)]
    public void Standing_on_the_plate_slides_the_door_open_and_stepping_off_slides_it_back_at_the_same_speed(float closedX, float openX)
    {
        using var p = new Plate(closedX, openX);
        // The door is expected to move 3 units a second: 4.29735 / 3 is about 1.43 s for the first
        // row, 3.5 / 3 about 1.17 s for the second.
        double travel = MathF.Abs(openX - closedX) / 3.0;
        p.StepOn();
        Assert.True(p.Slide.plattaTryck && p.Display.playerStandOnPlatta);
        Assert.Equal(1, p.F.Played("click"));
        Assert.True(p.Source.IsPlaying);

        p.F.Seconds(travel / 2);
        // Halfway in time must be halfway in distance. The margin of 0.15 is two and a half frames
        // of travel at 3 × 0.02 = 0.06 a frame.
        Assert.InRange(MathF.Abs(p.X - closedX), 3 * (float)travel / 2 - 0.15f, 3 * (float)travel / 2 + 0.15f);
        Assert.True(p.Source.IsPlaying);
        p.F.Seconds(travel / 2 + 0.1);
        Assert.Equal(openX, p.X, 4);
        Assert.True(p.Slide.maxH);
        Assert.False(p.Source.IsPlaying);

        p.StepOff();
        Assert.False(p.Slide.plattaTryck || p.Display.playerStandOnPlatta);
        Assert.True(p.Source.IsPlaying);
        // Still one click: the plate sounds when pressed, not when released.
        Assert.Equal(1, p.F.Played("click"));
        p.F.Seconds(travel / 2);
        Assert.InRange(MathF.Abs(p.X - openX), 3 * (float)travel / 2 - 0.15f, 3 * (float)travel / 2 + 0.15f);
        p.F.Seconds(travel / 2 + 0.1);
        Assert.Equal(closedX, p.X, 4);
        Assert.True(p.Slide.maxV);
        Assert.False(p.Source.IsPlaying);
    }

    [Fact]
    public void Stepping_off_halfway_turns_the_door_back_and_its_sound_stops_when_it_is_shut()
    {
        using var p = new Plate();
        p.StepOn();
        p.F.Seconds(0.5);
        p.StepOff();
        p.F.Seconds(0.3);
        // 0.5 s of opening brings the door to about 19.1 and 0.3 s of closing back to about 20.0.
        // Had it gone on opening, it would be near 18.2.
        Assert.True(p.X > 19f && p.X < 20.60735f);
        Assert.True(p.Source.IsPlaying);
        p.F.Seconds(0.5);
        Assert.Equal(20.60735f, p.X, 4);
        Assert.False(p.Source.IsPlaying);
    }

    [Fact]
    public void A_weight_on_the_plate_keeps_the_door_open_whoever_comes_and_goes_and_taken_off_lets_it_close()
    {
        using var p = new Plate();
        var weight = p.LayWeight();
        Assert.True(p.Plate_.ironKlumpOnPlace);
        Assert.True(p.Slide.plattaTryck);
        Assert.False(p.Display.playerStandOnPlatta);
        Assert.True(p.Source.IsPlaying);
        p.F.Seconds(1.5);
        Assert.Equal(16.31f, p.X, 4);

        // The player leaving must not release a plate the weight still holds. The wait of 1.5 s
        // exceeds a full slide, so a door that began to close would be seen.
        p.StepOn();
        p.StepOff();
        p.F.Seconds(1.5);
        Assert.Equal(16.31f, p.X, 4);
        Assert.True(p.Slide.plattaTryck);

        weight.Transform.Position = new Vector3(5, 0.3f, 5);
        p.F.Frames(2);
        Assert.False(p.Plate_.ironKlumpOnPlace);
        p.F.Seconds(1.6);
        Assert.Equal(20.60735f, p.X, 4);
    }

    [Fact]
    public void A_weight_taken_off_while_the_player_still_stands_there_leaves_the_door_open_until_they_step_off()
    {
        using var p = new Plate();
        var weight = p.LayWeight();
        // The player steps on before the weight goes, so the plate is held without a break.
        p.StepOn();
        weight.Transform.Position = new Vector3(5, 0.3f, 5);
        // Longer than a full slide of 1.43 s, so the door would have left 16.31 by now if removing
        // the weight had released the plate.
        p.F.Seconds(1.6);
        Assert.Equal(16.31f, p.X, 4);
        p.StepOff();
        p.F.Seconds(1.6);
        Assert.Equal(20.60735f, p.X, 4);
    }
}
