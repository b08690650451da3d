/*
 * Builds a complete sliding-tile board in a small world, presses its tiles and reads back where
 * they end up. Board makes the frame, eight tiles, their side volumes, the camera and the press
 * handler, then runs three frames so that the free-side flags have settled before a test looks at
 * them. A press goes in as a finger, a mouse button or a direct MovePlatta call, and SlotOf turns
 * the tile's position back into a column and row. The last test sets the flags by hand on a lone
 * tile, so it checks the order of choice without any volumes.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.Engine.Input;
using Vardra.Game.House;

namespace Vardra.Game.Tests.House;

/// <summary>The sliding-tile board: the tiles' side volumes, the press through the screen, and the order of the free sides.</summary>
public sealed class SlidingTileTests
{
    /// <summary>
    /// A 3 × 3 board lying flat under the camera, framed by pieces tagged like the tiles, with eight
    /// tiles and the slot at column 2, row 2 empty. Each tile is a kinematic body with its four side volumes.
    /// </summary>
    sealed class Board : IDisposable
    {
        public static readonly Vector3 Origin = new(0, 1, 5);
        public readonly PropFixture F = new();
        public readonly GameObject BoardObject;
        /// <summary>
        /// Keyed by the slot a tile starts in. The key does not follow the tile when it slides, so
        /// ask SlotOf for the current slot.
        /// </summary>
        public readonly Dictionary<(int col, int row), plattaflyttas> Tiles = new();
        public readonly Camera Camera;
        public readonly movePlatta Presses;

        public Board()
        {
            var w = F.World;
            w.BeginBatch();
            BoardObject = F.Create("TileBoard", Origin);
            // Columns run along x and rows along z. The loop goes one step beyond the 3 × 3 board
            // on each side, and that outer ring (-1 and 3) becomes the frame.
            for (int col = -1; col <= 3; col++)
                for (int row = -1; row <= 3; row++)
                {
                    bool frame = col is -1 or 3 || row is -1 or 3;
                    if (!frame && (col, row) == (2, 2)) continue;
                    var local = new Vector3(col * plattaflyttas.Step, 0, row * plattaflyttas.Step);
                    var go = F.Create(frame ? "Frame" : $"Tile{col}{row}", Origin + local, BoardObject.Transform);
                    // Frame pieces carry the tile tag too, so a side volume at the edge meets
                    // something tagged like a neighbour. Without them the outer tiles would keep
                    // their outward sides free.
                    go.Tag = SceneNames.TileTag;
                    go.AddComponent(new BoxCollider { Size = new Vector3(0.44f, 0.1f, 0.44f) });
                    if (frame) continue;
                    go.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
                    // All four flags start true, so a side that later reads false was closed by
                    // its volume and not by a default.
                    var tile = go.AddComponent(new plattaflyttas { Upp = true, H = true, Ner = true, V = true, flyttaPlatta = PropFixture.Sound("scrape") });
                    // Up is towards lower rows (-z), left is -x, down is +z and right is +x. Each
                    // offset puts the volume over the centre of the neighbouring slot.
                    Side<TriggerU>(go, new Vector3(0, 0, -0.5f));
                    Side<TriggerH>(go, new Vector3(-0.5f, 0, 0));
                    Side<TriggerN>(go, new Vector3(0, 0, 0.5f));
                    Side<TriggerV>(go, new Vector3(0.5f, 0, 0));
                    Tiles[(col, row)] = tile;
                }
            // Half a unit along x and z is the centre of the middle slot, so the camera hangs 3
            // units straight above the board's centre.
            var eye = F.Create(SceneNames.MainCamera, Origin + new Vector3(0.5f, 3, 0.5f));
            // A quarter turn about x tips the forward axis from +z to straight down, which leaves
            // +z pointing up the screen.
            eye.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
            Camera = eye.AddComponent(new Camera { FieldOfView = 60 });
            Presses = F.Create("MovePlatta", Vector3.Zero).AddComponent<movePlatta>();
            w.EndBatch();
            F.Frames(3);
        }

        void Side<T>(GameObject tile, Vector3 offset) where T : TileSide, new()
        {
            var side = F.Create(typeof(T).Name, tile.Transform.Position + offset, tile.Transform);
            side.AddComponent(new BoxCollider { Size = new Vector3(0.2f, 0.06f, 0.2f), IsTrigger = true });
            side.AddComponent(new T { platta = tile });
        }

        /// <summary>
        /// Works in the board's own space and rounds, so small float errors after a slide do not
        /// matter. With a step of 0.5, a local position of (1, 0, 0.5) gives column 2, row 1.
        /// </summary>
        public (int col, int row) SlotOf(plattaflyttas tile)
        {
            var p = tile.Transform.LocalPosition / plattaflyttas.Step;
            return ((int)MathF.Round(p.X), (int)MathF.Round(p.Z));
        }

        /// <summary>The screen point (pixels, y up) where a world point appears.</summary>
        public Vector2 ScreenPoint(Vector3 world)
        {
            var size = F.World.Input.ScreenSize;
            var t = Camera.Transform;
            // Undoing the camera's position and rotation leaves x and y as offsets across the view
            // and z as depth. The depth must be above zero, as it is a divisor below.
            var local = Vector3.Transform(world - t.Position, Quaternion.Inverse(t.Rotation));
            float tan = MathF.Tan(Camera.FieldOfView * MathF.PI / 360f);
            // Dividing by depth and the half-angle's tangent gives -1 to 1 across the view. Tile
            // (2, 1) lies at (0.5, 0, 3) from the camera: y is 0, so half the screen height, and x
            // is 0.5 / (3 × 0.577) = 0.289 before the aspect ratio narrows it.
            float x = local.X / (local.Z * tan * (size.X / size.Y)), y = local.Y / (local.Z * tan);
            return new Vector2((x + 1) / 2 * size.X, (y + 1) / 2 * size.Y);
        }

        /// <summary>A finger tapping the screen where a tile appears.</summary>
        public void Tap(plattaflyttas tile)
        {
            var at = ScreenPoint(tile.Transform.Position);
            F.World.Touch.SetFinger(7, at, true);
            F.Frames(1);
            F.World.Touch.SetFinger(7, at, false);
            // The frames after lifting the finger let the side volumes notice the new layout, so
            // flags can be read straight after a tap.
            F.Frames(2);
        }

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void The_side_volumes_leave_free_only_the_sides_that_face_the_empty_slot()
    {
        using var b = new Board();
        foreach (var ((col, row), tile) in b.Tiles)
        {
            // The slot is in the last column and row, so just two tiles border it: (2, 1) from
            // above, with its down side free, and (1, 2) from the left, with its right side free.
            // No tile can have its up or left side free.
            Assert.Equal((col, row + 1) == (2, 2), tile.Ner);
            Assert.Equal((col + 1, row) == (2, 2), tile.V);
            Assert.False(tile.Upp || tile.H, $"tile {col},{row}");
        }
    }

    [Fact]
    public void A_tapped_tile_slides_into_the_empty_slot_and_the_sides_follow_the_new_gap()
    {
        using var b = new Board();
        var tile = b.Tiles[(2, 1)];
        b.Tap(tile);
        Assert.Equal((2, 2), b.SlotOf(tile));
        Assert.Equal(1, b.F.Played("scrape"));
        // Now the gap is where it came from.
        Assert.True(tile.Upp);
        Assert.False(tile.H || tile.Ner || tile.V);
        // The gap is now (2, 1), which lies right of (1, 1) and below (2, 0).
        Assert.True(b.Tiles[(1, 1)].V && b.Tiles[(2, 0)].Ner);
        // This side was free at the start and is now closed by the tile that moved in.
        Assert.False(b.Tiles[(1, 2)].V);

        b.Tap(tile);
        Assert.Equal((2, 1), b.SlotOf(tile));
        Assert.Equal(2, b.F.Played("scrape"));
    }

    [Fact]
    public void A_tile_with_no_free_side_stays_put_in_silence()
    {
        using var b = new Board();
        // The corner tile has frame pieces above and to its left and tiles on the other two sides.
        var tile = b.Tiles[(0, 0)];
        b.Tap(tile);
        Assert.Equal((0, 0), b.SlotOf(tile));
        Assert.Equal(0, b.F.Played("scrape"));
    }

    [Fact]
    public void A_left_click_with_the_mouse_held_for_looking_presses_the_tile_in_the_middle_of_the_view()
    {
        using var b = new Board();
        var tile = b.Tiles[(1, 2)];
        var eye = b.Camera.Transform;
        // Puts the tile at the exact centre of the view, so the press needs no pointer position.
        eye.Position = tile.Transform.Position + new Vector3(0, 3, 0);
        b.F.World.Input.SetKey(Key.MouseLeft, true);
        b.F.Frames(1);
        b.F.World.Input.SetKey(Key.MouseLeft, false);
        b.F.Frames(2);
        Assert.Equal((2, 2), b.SlotOf(tile));
    }

    [Fact]
    public void Two_presses_before_the_sides_have_caught_up_move_the_tile_once()
    {
        using var b = new Board();
        var tile = b.Tiles[(2, 1)];
        tile.MovePlatta();
        // No frame runs between the calls, so the volumes have not yet closed the down side.
        // Acting on that old flag again would carry the tile to (2, 3), onto the frame.
        tile.MovePlatta();
        Assert.Equal((2, 2), b.SlotOf(tile));
    }

    [Theory]
    // free sides (up, left, down, right) → the way it goes (column, row change)
    [InlineData(true, true, true, true, 0, -1)]
    [InlineData(false, true, true, true, -1, 0)]
    [InlineData(false, false, true, true, 0, 1)]
    [InlineData(false, false, false, true, 1, 0)]
    [InlineData(true, false, false, true, 0, -1)]
    public void With_several_free_sides_it_tries_up_then_left_then_down_then_right(bool up, bool left, bool down, bool right, int dCol, int dRow)
    {
        using var f = new PropFixture();
        var parent = f.Create("Board", new Vector3(3, 1, 3));
        parent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var go = f.Create("Tile", parent.Transform.Position, parent.Transform);
        // This tile has no side volumes, so the flags stay as the row sets them.
        var tile = go.AddComponent(new plattaflyttas { Upp = up, H = left, Ner = down, V = right });
        f.Frames(2);
        tile.MovePlatta();
        // In the board's own space, whichever way the board is turned.
        Assert.Equal(new Vector3(dCol * 0.5f, 0, dRow * 0.5f), tile.Transform.LocalPosition);
    }
}
