using System.Numerics;
using Vardra.Content.House;
using Vardra.Engine;
using Vardra.Engine.Input;
using Vardra.Game.House;

namespace Vardra.Content.Tests.Props;

/// <summary>
/// The library's sliding-tile board in the real scene: it starts out of order; a click on a tile
/// with no empty slot beside it does nothing, and clicking the tiles the shuffle moved, in the
/// reverse order, each while looking at it, slides every tile back to its home slot.
/// </summary>
public sealed class TileBoardTests
{
    [Fact]
    public void Clicking_the_tiles_the_player_looks_at_puts_the_board_back_in_order()
    {
        using var s = new PropScene();
        var board = s.W.Find(TileBoard.Board)!;
        var tiles = Enumerable.Range(1, 8).Select(n => board.Transform.Find(TileBoard.Tile + n)!.GameObject).ToArray();
        Vector3 HomeOf(int n) { var (x, z) = TileBoard.Home(n); return TileBoard.Slot(x, z); }
        bool AtHome(int n) => Vector3.Distance(tiles[n - 1].Transform.LocalPosition, HomeOf(n)) < 0.01f;

        Assert.Contains(Enumerable.Range(1, 8), n => !AtHome(n));
        // At the table, the player is told how the tiles move; away from it, not.
        var hint = s.W.FindByPath(TileBoard.HintCaption) ?? s.W.Objects.First(o => o.Name == TileBoard.HintCaption);
        s.StandAt(new Vector3(5.3f, HousePlan.Upper.Base, 17.0f), 180);
        Assert.False(hint.ActiveSelf);
        Assert.All(tiles, t => Assert.NotNull(t.GetComponent<plattaflyttas>()!.flyttaPlatta));

        void Click(int n)
        {
            var tile = tiles[n - 1];
            s.LookAt(tile);
            s.Press(Key.MouseLeft);
            s.T.Frames(3);
        }

        s.LookAt(tiles[0]);
        Assert.True(hint.ActiveInHierarchy, "no word at the table of how the tiles move");

        // A tile hemmed in by its neighbours and the frame stays put.
        int stuck = Enumerable.Range(1, 8).First(n => !TileBoard.Shuffle.Contains(n));
        var before = tiles[stuck - 1].Transform.LocalPosition;
        Click(stuck);
        Assert.Equal(before, tiles[stuck - 1].Transform.LocalPosition);

        foreach (int n in TileBoard.Shuffle.Reverse())
        {
            var from = tiles[n - 1].Transform.LocalPosition;
            Click(n);
            Assert.True(Vector3.Distance(from, tiles[n - 1].Transform.LocalPosition) > 0.4f, $"tile {n} did not slide");
        }
        Assert.All(Enumerable.Range(1, 8), n => Assert.True(AtHome(n), $"tile {n} is at {tiles[n - 1].Transform.LocalPosition}, not home at {HomeOf(n)}"));
    }
}
