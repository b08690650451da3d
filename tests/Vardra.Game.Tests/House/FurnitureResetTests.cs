/*
 * Runs furnitureControlls.cleanUp, which replaces knocked-over furniture with fresh copies
 * standing at their homes, and the game events that start it. FurniturePieces.Rows drives the
 * tests: a row reaches one piece's template and home fields on the reset and knows its plain name
 * and the copy name a fallen piece carries. Room fills those fields with simple boxes and
 * spaced-out homes, while WireTheHousesFurniture takes them from the house of GameRig. Either has
 * to run before a piece is knocked over, because the fallen copy is made from the template and the
 * home is read from the piece still standing.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.Game.Enemies;
using Vardra.Game.GameFlow;
using Vardra.Game.House;
using Vardra.Game.Tests.Enemies;
using Vardra.Game.Tests.Fixtures;
using Vardra.TestSupport;

namespace Vardra.Game.Tests.House;

/// <summary>The furniture reset over its whole table, and the three moments that start it.</summary>
public sealed class FurnitureResetTests
{
    /// <summary>The reset on a game controller with a template and a home for every piece of the table.</summary>
    sealed class Room : IDisposable
    {
        /// <summary>
        /// The fixed frame of 0.02 s sets how exactly the reset's duration can be checked, since a
        /// wait can only end on a frame.
        /// </summary>
        public readonly TestWorld T = new(frameTime: 0.02f);
        public readonly furnitureControlls Reset;
        public readonly GameObject Furniture;

        public Room()
        {
            var controller = T.Create(SceneNames.GameController);
            Reset = controller.AddComponent<furnitureControlls>();
            Furniture = T.Create("Furniture");
            for (int i = 0; i < FurniturePieces.Rows.Length; i++)
            {
                var row = FurniturePieces.Rows[i];
                // Template and Position return references to the reset's own fields, so assigning
                // to the call fills the field that the row stands for.
                row.Template(Reset) = new Template(row.Name, root => root.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 0.5f, 0.5f) }));
                var home = T.Create(row.PositionField, Furniture.Transform);
                // Each home has its own place and turn, so a piece sent to another row's home is
                // noticed: row 3 stands at (6, 0, 5) with a yaw of 0.3.
                home.Transform.SetPositionAndRotation(new Vector3(i * 2, 0, 5), Quaternion.CreateFromYawPitchRoll(i * 0.1f, 0, 0));
                row.Position(Reset) = home;
            }
            T.Frame();
        }

        /// <summary>A piece lies knocked over somewhere: a copy under its fallen name, away from home.</summary>
        public GameObject KnockOver(FurniturePiece row)
        {
            var fallen = T.World.Instantiate(row.Template(Reset)!, new Vector3(0, 0, -10), Quaternion.Identity);
            Assert.Equal(row.CopyName, fallen.Name);
            return fallen;
        }

        public void Dispose() => T.Dispose();
    }

    [Fact]
    public void The_table_names_each_piece_once_with_its_own_template_and_home_fields()
    {
        var rows = FurniturePieces.Rows;
        Assert.Equal(27, rows.Length);
        Assert.Equal(rows.Length, rows.Select(r => r.Name).Distinct().Count());
        Assert.Equal(rows.Length, rows.Select(r => r.TemplateField).Distinct().Count());
        Assert.Equal(rows.Length, rows.Select(r => r.PositionField).Distinct().Count());
        Assert.Equal(("LitetBordVR", "bordVR", "bordVRPos"), (rows[0].Name, rows[0].TemplateField, rows[0].PositionField));
        Assert.Equal(("ManikinDoll", "Manikin", "ManikinPos"), (rows[24].Name, rows[24].TemplateField, rows[24].PositionField));
        Assert.Equal("OldHouseTavla(Clone)", rows[^1].CopyName);
    }

    [Fact]
    public void With_nothing_knocked_over_the_reset_finishes_at_once_and_creates_nothing()
    {
        using var room = new Room();
        int objects = room.T.World.ObjectCount;
        // No frame runs between the start and the check, so the routine must reach its end inside
        // StartRoutine, without waiting once for any of the rows it passes over.
        var routine = room.Reset.StartRoutine(room.Reset.cleanUp());
        Assert.True(routine!.IsFinished);
        Assert.Equal(objects, room.T.World.ObjectCount);
    }

    [Theory]
    [InlineData(new[] { 0 })]
    [InlineData(new[] { 3, 12, 26 })]
    [InlineData(new[] { 1, 2, 5, 8, 13, 21, 24 })]
    public void Each_knocked_over_piece_is_replaced_at_home_and_takes_its_plain_name_half_a_second_later(int[] knocked)
    {
        using var room = new Room();
        var rows = FurniturePieces.Rows;
        // ToList makes the copies now and only once. Left as a lazy query, KnockOver would run
        // again at each later pass over the list and add more fallen pieces.
        var fallen = knocked.Select(i => room.KnockOver(rows[i])).ToList();
        room.T.Frame();
        double start = room.T.World.Time.Elapsed;
        var routine = room.Reset.StartRoutine(room.Reset.cleanUp());

        // The first piece is replaced at once and keeps its fallen name for the settling time.
        Assert.All(fallen.Take(1), f => Assert.True(f.IsRemoved));
        // The fallen copy is already removed, so what is found under the copy name is the new
        // piece, which has yet to take its plain name.
        var first = room.T.World.Find(rows[knocked[0]].CopyName);
        Assert.NotNull(first);
        Assert.Null(room.T.World.Find(rows[knocked[0]].Name));

        Assert.True(room.T.Host.RunUntil(() => routine!.IsFinished, 60 * 30));
        double took = room.T.World.Time.Elapsed - start;
        // The pieces are settled one after the other, so three of them take three settle times and
        // not one shared wait. The upper bound leaves 0.021 s, one frame of 0.02 s and a little
        // for rounding.
        Assert.InRange(took, knocked.Length * furnitureControlls.SettleTime - 0.001, knocked.Length * furnitureControlls.SettleTime + 0.021);

        Assert.All(fallen, f => Assert.True(f.IsRemoved));
        for (int i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            Assert.Null(room.T.World.Find(row.CopyName));
            var piece = room.T.World.Find(row.Name);
            // Pieces that were not knocked over never existed in this room, so finding one would
            // mean the reset creates furniture nobody missed.
            if (!knocked.Contains(i)) { Assert.Null(piece); continue; }
            Assert.NotNull(piece);
            var home = row.Position(room.Reset)!.Transform;
            Assert.True(Vector3.Distance(home.Position, piece!.Transform.Position) < 1e-4f, row.Name);
            // A quaternion and its negative describe the same rotation, hence the absolute value
            // of the dot product.
            Assert.True(MathF.Abs(Quaternion.Dot(home.Rotation, piece.Transform.Rotation)) > 0.9999f, row.Name);
            // Back in the room the home belongs to.
            Assert.Equal(room.Furniture.Transform, piece.Transform.Parent);
        }
    }

    [Fact]
    public void A_piece_without_its_template_or_home_is_left_where_it_lies_and_the_rest_go_home()
    {
        using var room = new Room();
        var rows = FurniturePieces.Rows;
        var noTemplate = room.KnockOver(rows[2]);
        var noHome = room.KnockOver(rows[5]);
        var ordinary = room.KnockOver(rows[9]);
        // The fields are emptied only now because KnockOver needs the template to make the fallen
        // copy.
        rows[2].Template(room.Reset) = null;
        rows[5].Position(room.Reset) = null;

        var routine = room.Reset.StartRoutine(room.Reset.cleanUp());
        // One settle time must be enough for all three rows: the two that cannot be replaced are
        // passed over without a wait of their own.
        room.T.Seconds(furnitureControlls.SettleTime + 0.05);
        Assert.True(routine!.IsFinished);
        Assert.False(noTemplate.IsRemoved || noHome.IsRemoved);
        Assert.True(ordinary.IsRemoved);
        Assert.NotNull(room.T.World.Find(rows[9].Name));
    }

    [Theory]
    [InlineData("caught")]
    [InlineData("under a bed")]
    public void The_end_of_a_day_puts_a_knocked_over_piece_of_the_house_back(string how)
    {
        using var rig = new GameRig();
        var w = rig.World;
        // This has to come before the lamp is moved and renamed: the wiring finds pieces by their
        // plain name and copies the home from where they stand.
        var reset = WireTheHousesFurniture(rig);
        var lamp = w.Find("LampaVR")!;
        var home = (lamp.Transform.Position, lamp.Transform.Rotation);
        lamp.Transform.Position += new Vector3(0.5f, -0.3f, 0.4f);
        // The reset recognises a fallen piece by its copy name, so moving the lamp alone would not
        // get it replaced.
        lamp.Name = FurniturePieces.Named("LampaVR")!.CopyName;
        rig.WakePlayer();
        rig.Hunter.Enabled = true;
        rig.Hunter.playerGetCaught = true;

        BackToBed sequence = how == "caught" ? rig.End : rig.UnderBed;
        sequence.StartRoutine(how == "caught" ? rig.End.EndDay() : rig.UnderBed.EndDayUnderBed());
        Assert.True(rig.T.Host.RunUntil(() => rig.Days.daysCounter == 2, 60 * 15), "the next day never started");
        rig.T.Seconds(furnitureControlls.SettleTime + 0.1);

        Assert.True(lamp.IsRemoved);
        var back = Assert.Single(w.Objects, o => !o.IsRemoved && o.Name == "LampaVR");
        Assert.True(Vector3.Distance(home.Position, back.Transform.Position) < 1e-3f);
        Assert.Null(w.Find("LampaVR(Clone)"));
        Assert.Same(reset.lampaVR, back.SourceTemplate);
    }

    /// <summary>
    /// What the house's content will do: the reset on the game controller, each piece's template
    /// and a home where the piece stands as the scene opens.
    /// </summary>
    static furnitureControlls WireTheHousesFurniture(GameRig rig)
    {
        var reset = rig.GameController.AddComponent<furnitureControlls>();
        foreach (var row in FurniturePieces.Rows)
        {
            var piece = rig.World.Find(row.Name);
            Assert.True(piece != null, row.Name + " is not in the house");
            row.Template(reset) = piece!.SourceTemplate;
            // The home shares the piece's parent, so that a piece put back there ends up in the
            // same room as before.
            var home = rig.World.CreateObject(row.PositionField, piece.Transform.Parent);
            home.Transform.SetPositionAndRotation(piece.Transform.Position, piece.Transform.Rotation);
            row.Position(reset) = home;
        }
        return reset;
    }

    [Fact]
    public void The_hunter_tidies_the_house_fifteen_seconds_after_it_picks_a_new_waypoint()
    {
        using var f = new HunterFixture();
        var row = FurniturePieces.Named("Pedistal")!;
        var template = new Template(row.Name, _ => { });
        row.Template(f.Furniture) = template;
        row.Position(f.Furniture) = f.World.CreateObject(row.PositionField, new Vector3(3, 0, 3));
        f.Started();
        var fallen = f.World.Instantiate(template, new Vector3(9, 0, 9), Quaternion.Identity);
        f.Hunter.vardraHearObject = false;
        double picked = f.World.Time.Elapsed;
        // Calling newNav directly fixes the moment the fifteen seconds count from. The piece must
        // then vanish within 0.05 s of that mark, and its replacement is looked up once the settle
        // time is over.
        f.Hunter.newNav();

        Assert.True(f.Test.Host.RunUntil(() => fallen.IsRemoved, 60 * 20));
        Assert.InRange(f.World.Time.Elapsed - picked, 15 - 0.05, 15 + 0.05);
        f.Seconds(furnitureControlls.SettleTime + 0.04);
        Assert.Equal(new Vector3(3, 0, 3), f.World.Find(row.Name)!.Transform.Position);
    }
}
