/*
 * Fills the tank through fillingFuel, which sits on the sight ray and looks at what the ray meets.
 * With the gas can in the inventory and the filler in sight, a held button raises the bar's fill
 * amount; a full bar sets fuelOK on the start check. The nested Filler builds this scene, and the
 * tests steer it with three inputs: havegascan, playerHoldButton and the ray's direction. Time
 * matters, since the bar gains about a tenth per second.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.Engine.UI;
using Vardra.Game.Car;
using Vardra.Game.GameFlow;
using Vardra.Game.Player;
using Vardra.TestSupport;

namespace Vardra.Game.Tests.Car;

/// <summary>Filling the tank at the filler: the sight ray, the hold, the meter and the cap.</summary>
public sealed class FillingFuelTests
{
    sealed class Filler : IDisposable
    {
        public readonly TestWorld T = new();
        public readonly fillingFuel Fuel;
        public readonly checkTheCar Car;
        public readonly InventoryController Inventory;
        public readonly GameObject Ray, Target, Button, Meter, Sound, PickUpButton, Cap;
        public readonly Image Bar;
        public readonly ClipPlayer CapClips;

        public Filler()
        {
            var gc = T.Create(SceneNames.GameController);
            Car = gc.AddComponent<checkTheCar>();
            Inventory = gc.AddComponent<InventoryController>();
            Ray = T.Create("SeeRay");
            Target = T.Create("FueltankPlace");
            Target.Tag = TargetTable.FuelFillerTag;
            // Two units along the ray's unturned forward direction, so a new Filler is already
            // looking at it.
            Target.Transform.Position = new Vector3(0, 0, 2);
            Target.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 0.5f, 0.2f) });
            // The floor lies below the ray, so looking down meets a tagged surface that is not the
            // filler.
            var floor = T.Create("Golv");
            floor.Tag = SceneNames.FloorTag;
            floor.Transform.Position = new Vector3(0, -2, 0);
            floor.AddComponent(new BoxCollider { Size = new Vector3(10, 0.2f, 10) });
            Button = Hidden("FillFuelButton");
            Meter = Hidden("FillFuelMeter");
            Sound = Hidden("FillingGasSound");
            PickUpButton = Hidden("pickUpButton");
            // The level is kept in this image, so it outlasts the meter being hidden.
            Bar = Meter.AddComponent(new Image { FillAmount = 0 });
            Cap = T.Create("TanklockAnim");
            CapClips = Cap.AddComponent(new ClipPlayer { PlayAutomatically = false });
            // The cap turns 90 degrees in 0.5 s, and the closing clip turns it back in the same
            // time.
            CapClips.Add(new AnimationClip(SceneNames.TanklockOpenClip).AddEuler("", (0, Vector3.Zero), (0.5f, new Vector3(0, 90, 0))));
            CapClips.Add(new AnimationClip(SceneNames.TanklockCloseClip).AddEuler("", (0, new Vector3(0, 90, 0)), (0.5f, Vector3.Zero)));
            // Added last, because it takes references to the objects above.
            Fuel = Ray.AddComponent(new fillingFuel
            {
                gameController = gc,
                fillFuelButton = Button,
                fillFuelMeter = Meter,
                fillFuealBar = Bar,
                doorRay = Ray,
                pickUpButton = PickUpButton,
                tanklockAnim = Cap,
                fillingGasSoundHolder = Sound,
            });
            T.Frames(2);
        }

        GameObject Hidden(string name)
        {
            var go = T.Create(name);
            go.SetActive(false);
            return go;
        }

        /// <summary>
        /// A quarter turn about X points the ray straight down at the floor.
        /// </summary>
        public void LookAway() => Ray.Transform.Rotation = MathX.Euler(90, 0, 0);
        public void LookAtFiller() => Ray.Transform.Rotation = Quaternion.Identity;

        public void Dispose() => T.Dispose();
    }

    [Fact]
    public void Without_the_gas_can_the_filler_shows_only_the_pick_up_button()
    {
        using var f = new Filler();
        // Held from the start, to show that holding alone pours nothing without the can.
        f.Fuel.playerHoldButton = true;
        f.T.Frames(5);
        Assert.True(f.PickUpButton.ActiveSelf);
        Assert.False(f.Button.ActiveSelf || f.Meter.ActiveSelf || f.Sound.ActiveSelf);
        Assert.Equal(0, f.Bar.FillAmount);
    }

    [Fact]
    public void Releasing_halfway_keeps_the_level_the_cap_opens_once_and_looking_away_stops_the_pouring()
    {
        using var f = new Filler();
        f.Inventory.havegascan = true;
        f.T.Frames(2);
        Assert.True(f.Button.ActiveSelf && f.Meter.ActiveSelf);
        Assert.False(f.Sound.ActiveSelf);

        f.Fuel.playerHoldButton = true;
        // Five seconds at about 0.1 per second gives half a tank; the range leaves room for the
        // uneven first and last frames.
        f.T.Seconds(5);
        Assert.InRange(f.Bar.FillAmount, 0.48f, 0.52f);
        Assert.True(f.Sound.ActiveSelf);
        Assert.True(f.Fuel.tanklockAnimPlayed);

        f.Fuel.playerHoldButton = false;
        // The level must neither rise nor drain while the button is up.
        f.T.Seconds(2);
        Assert.InRange(f.Bar.FillAmount, 0.48f, 0.52f);
        Assert.False(f.Sound.ActiveSelf);

        // Held again: the cap, open since the first hold, does not swing again.
        f.Fuel.playerHoldButton = true;
        f.T.Frames(2);
        // The first opening took 0.5 s and ended long ago, so a playing clip here would mean that
        // it had been started again.
        Assert.False(f.CapClips.IsPlaying(SceneNames.TanklockOpenClip));

        // Read while still pouring, just before looking away, so the comparison below shows that
        // pouring stops with the view.
        float level = f.Bar.FillAmount;
        f.LookAway();
        f.T.Frames(2);
        Assert.False(f.Button.ActiveSelf || f.Meter.ActiveSelf || f.Sound.ActiveSelf);
        // Looking away also drops the hold, so looking back does not resume pouring by itself.
        Assert.False(f.Fuel.playerHoldButton);
        Assert.Equal(level, f.Bar.FillAmount, 3);
        Assert.False(f.Car.fuelOK);
    }

    [Fact]
    public void A_full_tank_sets_the_fuel_closes_the_cap_and_the_filler_is_no_target_any_more()
    {
        using var f = new Filler();
        f.Inventory.havegascan = true;
        f.Fuel.playerHoldButton = true;
        // Two holds add up: 6 s gives about 0.6, the release keeps it, and 4.3 s more passes the
        // 10 s a full tank takes.
        f.T.Seconds(6);
        f.Fuel.playerHoldButton = false;
        f.T.Frames(1);
        f.Fuel.playerHoldButton = true;
        f.T.Seconds(4.3);
        Assert.True(f.Car.fuelOK);
        Assert.True(f.Target.IsRemoved);
        // The tank is full about 0.3 s before this check and the closing clip lasts 0.5 s, so it
        // is still playing. A much longer second hold would miss it.
        Assert.True(f.CapClips.IsPlaying(SceneNames.TanklockCloseClip));
        Assert.False(f.Button.ActiveSelf || f.Meter.ActiveSelf || f.Sound.ActiveSelf);
    }
}
