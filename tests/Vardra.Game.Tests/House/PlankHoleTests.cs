/*
 * Plays a floor that gives way, the plank laid over the resulting hole, and a barrier that yields
 * to the player. The nested Hole builds the scene on a PropFixture and wires two trigger volumes,
 * the inventory and the place button to the same objects, so what one behaviour changes can be
 * read through another. Tests move the player between x 8.5 (the edge) and x 11 (the weak boards),
 * then read flags and active states. Frames must run between a move and its asserts, because a
 * move only sets a position. The last test uses a bare PropFixture instead.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.Engine.UI;
using Vardra.Game.House;
using Vardra.Game.Player;

namespace Vardra.Game.Tests.House;

/// <summary>The weak floor that breaks under the player, the plank laid over the hole, and the spot only the player passes.</summary>
public sealed class PlankHoleTests
{
    /// <summary>An upper floor with a weak patch of four boards over x 10–12, its volumes, and the inventory with its plank parts.</summary>
    sealed class Hole : IDisposable
    {
        public readonly PropFixture F = new();
        public readonly GameObject[] Bits = new GameObject[4];
        public readonly GameObject FallVolume, EdgeVolume, Ghost, PlaceButton, LaidPlank, HandPlank, Hint;
        public readonly triggerFallFloor Fall;
        public readonly placePlanka Edge;
        public readonly InventoryController Inventory;
        public readonly Button Button;

        public Hole()
        {
            var w = F.World;
            w.BeginBatch();
            // Boards 0.5 wide are centred at x 10.25, 10.75, 11.25 and 11.75, so together they
            // span 10 to 12 without a gap, their tops at y 3.9 + 0.1 = 4.
            for (int i = 0; i < 4; i++)
                Bits[i] = F.Body("FloorBit" + (i + 1), new Vector3(10.25f + 0.5f * i, 3.9f, 0), new Vector3(0.5f, 0.2f, 2));
            var gc = F.Create(SceneNames.GameController, Vector3.Zero);
            Inventory = gc.AddComponent<InventoryController>();
            Ghost = F.Create("HighlightPlanka", new Vector3(11, 4, 0));
            LaidPlank = F.Create("PlankaHole", new Vector3(11, 4, 0));
            HandPlank = F.Create("Planka", Vector3.Zero);
            Hint = F.Create("MaybeUsePlanksText", Vector3.Zero, F.Canvas.Transform);
            Button = F.Button("PlaceButton");
            PlaceButton = Button.GameObject;
            // These start inactive, so an active one in a test means a behaviour has switched it
            // on.
            foreach (var hidden in new[] { Ghost, LaidPlank, HandPlank, Hint, PlaceButton }) hidden.SetActive(false);

            // Covers x 7.5 to 9.5, while the fall volume below covers 10 to 12. The player's
            // radius is 0.5, so standing at 8.5 or at 11 touches just one of the two.
            EdgeVolume = F.Volume("PlacePlankaTrigger", new Vector3(8.5f, 5.4f, 0), new Vector3(2, 3, 3));
            Edge = EdgeVolume.AddComponent(new placePlanka { gameController = gc, highlightPlanka = Ghost, PlaceButton = PlaceButton });
            FallVolume = F.Volume("TriggerFallFloor", new Vector3(11, 5.4f, 0), new Vector3(2, 3, 2));
            Fall = FallVolume.AddComponent(new triggerFallFloor
            {
                bit1 = Bits[0],
                bit2 = Bits[1],
                bit3 = Bits[2],
                bit4 = Bits[3],
                soundHolder = F.SoundHolder,
                placePlankTrigger = EdgeVolume,
            });
            PlaceButton.AddComponent(new placePlankaHole { btn1 = Button, gameController = gc });
            (Inventory.placeObjectButton, Inventory.highlightedPlanka, Inventory.highlightedPlankaTrigger) = (PlaceButton, Ghost, EdgeVolume);
            (Inventory.plankaHole, Inventory.planka, Inventory.MaybeUsePlanksText) = (LaidPlank, HandPlank, Hint);
            w.EndBatch();
            F.Frames(2);
        }

        /// <summary>The player stands on the upper floor at x.</summary>
        public void PlayerAt(float x)
        {
            // The capsule is 2.76 high, so a centre at y 5.4 puts the feet at 5.4 - 1.38 = 4.02,
            // just above the boards and inside both volumes' height (3.9 to 6.9).
            F.Player.Transform.Position = new Vector3(x, 5.4f, 0);
            F.Frames(3);
        }

        /// <summary>
        /// Sets the flag and the plank in the hand together, without a pickup. Ghost and button are
        /// left alone: the behaviours must react to the flag in the frames that follow.
        /// </summary>
        public void Carry(bool plank)
        {
            Inventory.haveplanka = plank;
            HandPlank.SetActive(plank);
        }

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void The_weak_floor_breaks_under_the_player_once_opens_the_hole_and_crashes()
    {
        using var h = new Hole();
        h.PlayerAt(8.5f);
        // Kinematic boards hang in place without support, so this proves the edge volume alone
        // does not loosen them.
        Assert.All(h.Bits, b => Assert.True(b.GetComponent<Rigidbody>()!.IsKinematic));
        Assert.False(h.Edge.holeOpen);

        h.PlayerAt(11);
        // The volume is gone after its first firing, which is what keeps the floor from breaking
        // twice.
        Assert.True(h.FallVolume.IsRemoved);
        Assert.True(h.Edge.holeOpen);
        Assert.All(h.Bits, b => Assert.False(b.GetComponent<Rigidbody>()!.IsKinematic));
        // The boards start at y 3.9 and must drop more than 0.4. Half a second of free fall at
        // 9.81 m/s² gives about 1.2.
        h.F.Seconds(0.5);
        Assert.All(h.Bits, b => Assert.True(b.Transform.Position.Y < 3.5f, b.Name + " did not fall"));
        Assert.Equal(1, h.F.Played("fallFloor"));
    }

    /// <summary>
    /// The first row meets the three conditions and expects the hint. Each later row changes
    /// exactly one of them: hole closed, no plank in the house, plank already carried.
    /// </summary>
    [Theory]
    // hole open, a plank lies in the house, the player carries it → the hint
    [InlineData(true, true, false, true)]
    [InlineData(false, true, false, false)]
    [InlineData(true, false, false, false)]
    [InlineData(true, true, true, false)]
    public void Coming_to_the_open_hole_without_the_plank_that_lies_somewhere_tells_once_that_a_plank_would_do(
        bool holeOpen, bool plankInHouse, bool carrying, bool hint)
    {
        using var h = new Hole();
        // Opens the hole by its flag, so the fall volume plays no part and the row alone decides
        // the state.
        h.Edge.holeOpen = holeOpen;
        if (plankInHouse) h.F.Create("PlankaVind", new Vector3(30, 0, 30)).Tag = SceneNames.LoosePlankTag;
        h.Carry(carrying);
        h.PlayerAt(8.5f);
        Assert.Equal(hint, h.Hint.ActiveSelf);
        Assert.Equal(hint, h.Inventory.textTimerOnOff);
        Assert.Equal(hint, h.Edge.startText);

        // Once only: the next visit says nothing.
        h.F.Seconds(InventoryController.HintSeconds + 0.2);
        Assert.False(h.Hint.ActiveSelf);
        // The player has to leave and the physics has to run before the return counts as a new
        // entry into the volume.
        h.F.PlayerAway();
        h.F.Frames(3);
        h.PlayerAt(8.5f);
        Assert.False(h.Hint.ActiveSelf);
    }

    [Fact]
    public void With_the_plank_in_hand_its_ghost_and_the_place_button_show_and_the_button_lays_it()
    {
        using var h = new Hole();
        // Stepping on the weak boards first opens the hole the real way. Back at the edge with
        // empty hands, neither ghost nor button may show.
        h.PlayerAt(11);
        h.PlayerAt(8.5f);
        Assert.False(h.Ghost.ActiveSelf || h.PlaceButton.ActiveSelf);

        // The plank is given while the player already stands in the volume, so the ghost must
        // appear without a new entry.
        h.Carry(true);
        h.F.Frames(2);
        Assert.True(h.Ghost.ActiveSelf && h.PlaceButton.ActiveSelf && h.Inventory.plankaHighlighted);

        // Walking off takes them away; back again, they return.
        h.F.PlayerAway();
        h.F.Frames(3);
        Assert.False(h.Ghost.ActiveSelf || h.PlaceButton.ActiveSelf || h.Inventory.plankaHighlighted);
        h.PlayerAt(8.5f);
        Assert.True(h.PlaceButton.ActiveSelf);

        // No frame runs between the click and the asserts, so the plank must be laid and the
        // inventory cleared within the click itself.
        h.Button.Click();
        Assert.True(h.LaidPlank.ActiveSelf);
        Assert.False(h.Inventory.haveplanka || h.HandPlank.ActiveSelf || h.Ghost.ActiveSelf || h.PlaceButton.ActiveSelf);
    }

    [Fact]
    public void Dropping_the_plank_at_the_edge_takes_its_ghost_away()
    {
        using var h = new Hole();
        // The hole has not been opened here: the ghost depends on the plank and the place, not on
        // holeOpen.
        h.Carry(true);
        h.PlayerAt(8.5f);
        Assert.True(h.Ghost.ActiveSelf);
        h.Carry(false);
        h.F.Frames(2);
        Assert.False(h.Ghost.ActiveSelf || h.Inventory.plankaHighlighted);
    }

    [Fact]
    public void The_hit_spot_lets_the_player_through_and_stops_anything_else()
    {
        using var f = new PropFixture();
        var spot = f.Create("PlankaHitSpot", new Vector3(5, 1.5f, 0));
        spot.AddComponent(new BoxCollider { Size = new Vector3(0.4f, 3, 4) });
        // The trigger reaches from x 3.7 to 6.3, the solid box from 4.8 to 5.2. The player at 3.3
        // with radius 0.5 touches the trigger before the solid, which leaves time to let them
        // through.
        spot.AddComponent(new BoxCollider { Size = new Vector3(2.6f, 3.2f, 4.2f), IsTrigger = true });
        spot.AddComponent<plankaHitSpot>();
        var crate = f.Body("Crate", new Vector3(5, 4, 0), new Vector3(0.5f, 0.5f, 0.5f), kinematic: false);
        f.Frames(2);

        f.PlayerAt(3.3f, 0);
        f.Frames(2);
        // Forty steps of 0.1 lead from x 3.3 to 7.3. A player stopped by the solid box would stay
        // near 4.8 - 0.5 = 4.3, well short of the 6.5 asked for.
        for (int i = 0; i < 40; i++)
        {
            f.Mover.Move(new Vector3(0.1f, 0, 0));
            f.Frames(1);
        }
        Assert.True(f.Player.Transform.Position.X > 6.5f, $"the player stopped at x {f.Player.Transform.Position.X}");

        f.Seconds(2);
        // Resting on the solid box, whose top is at y 3, the crate's centre lies at 3.25. On the
        // floor it would be at 0.25.
        Assert.True(crate.Transform.Position.Y > 3f, $"the crate fell through to y {crate.Transform.Position.Y}");
    }
}
