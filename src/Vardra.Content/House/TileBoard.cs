using System.Numerics;
using Vardra.Content.Building;
using Vardra.Content.Play;
using Vardra.Engine;
using Vardra.Game;
using Vardra.Game.House;

namespace Vardra.Content.House;

/// <summary>
/// The sliding-tile board on the library table: eight tiles in a frame of nine slots. A click on a
/// tile (the left mouse button, where the player looks) slides it into the empty slot beside it
/// with a scrape. The tiles start out of order, shuffled by legal slides from their home slots, so
/// the board can always be put back in order.
/// </summary>
public static class TileBoard
{
    public const string Board = "PlattaBoard", Tile = "Platta", Frame = "PlattaFrame";
    public const string HintVolume = "PlattaHintTrigger", HintCaption = "PlattaHintText";
    public const string HintWords = "Left mouse button: slide a tile into the gap";
    public const int Size = 3;
    /// <summary>The tiles slid, in this order, from the finished board to the one the game starts with.</summary>
    public static readonly int[] Shuffle = [6, 5, 8, 7, 4, 8, 2, 3];

    /// <summary>A tile's home slot (column, row), from 1: row by row, the empty slot last.</summary>
    public static (int x, int z) Home(int tile) => ((tile - 1) % Size, (tile - 1) / Size);

    /// <summary>The centre of a slot in the board's space.</summary>
    public static Vector3 Slot(int x, int z) => new((x - 1) * plattaflyttas.Step, 0.07f, (z - 1) * plattaflyttas.Step);

    public static void Wire(HouseAssembly.Result house, Play.PlayWiring.Result play)
    {
        var ctx = house.Context;
        var world = ctx.World;
        var board = ctx.Room("Library").Find(Board)?.GameObject ?? throw new InvalidOperationException("the library has no tile board");
        if (board.GetComponent<movePlatta>() != null) return;
        var scrape = PropSounds.AddTo(world.Audio.Sounds).Get(PropSounds.TileSlide);

        var tiles = new GameObject[Size * Size];
        for (int n = 1; n < Size * Size; n++)
            tiles[n] = board.Transform.Find(Tile + n)?.GameObject ?? throw new InvalidOperationException($"the board has no {Tile}{n}");

        // Out of order by slides from home, so it can be put back.
        var at = new int[Size * Size];
        for (int n = 1; n < at.Length; n++) at[n] = n - 1;
        int empty = at.Length - 1;
        foreach (int n in Shuffle)
        {
            int s = at[n];
            if (Math.Abs(s % Size - empty % Size) + Math.Abs(s / Size - empty / Size) != 1)
                throw new InvalidOperationException($"tile {n} cannot slide into the empty slot");
            (at[n], empty) = (empty, s);
        }

        for (int n = 1; n < tiles.Length; n++)
        {
            var tile = tiles[n];
            int sx = at[n] % Size, sz = at[n] / Size;
            tile.Transform.LocalPosition = Slot(sx, sz);
            var slide = tile.AddComponent(new plattaflyttas { flyttaPlatta = scrape });
            // The side facing the empty slot starts free; the volumes keep the flags from then on.
            int ex = empty % Size, ez = empty / Size;
            slide.Upp = ex == sx && ez == sz - 1;
            slide.H = ex == sx - 1 && ez == sz;
            slide.Ner = ex == sx && ez == sz + 1;
            slide.V = ex == sx + 1 && ez == sz;
            Side<TriggerU>(tile, "TriggerU", new Vector3(0, 0, -plattaflyttas.Step));
            Side<TriggerH>(tile, "TriggerH", new Vector3(-plattaflyttas.Step, 0, 0));
            Side<TriggerN>(tile, "TriggerN", new Vector3(0, 0, plattaflyttas.Step));
            Side<TriggerV>(tile, "TriggerV", new Vector3(plattaflyttas.Step, 0, 0));
        }

        FrameAround(ctx, board);
        board.AddComponent<movePlatta>();

        // Standing at the table, the player is told how the tiles move.
        var caption = Play.Hud.HintText(play.Hud.CaptionLayer(), HintCaption, HintWords);
        caption.SetActive(false);
        var volume = ctx.Volume(HintVolume, "Library", board.Transform.Position + new Vector3(0, 0.5f, 0), new Vector3(3.6f, 2.8f, 3.0f), parent: board.Transform);
        volume.AddComponent(new CaptionWhileInside { caption = caption });
    }

    /// <summary>A side volume reaching into the neighbouring slot's middle.</summary>
    static void Side<T>(GameObject tile, string name, Vector3 offset) where T : TileSide, new()
    {
        var side = tile.World.CreateObject(name, tile.Transform);
        side.Transform.LocalPosition = offset;
        side.AddComponent(new BoxCollider { Size = new Vector3(0.2f, 0.04f, 0.2f), IsTrigger = true });
        side.AddComponent(new T { platta = tile });
    }

    /// <summary>A raised rim round the nine slots, tagged as a tile so no tile slides off the board.</summary>
    static void FrameAround(HouseContext ctx, GameObject board)
    {
        float edge = Size * plattaflyttas.Step / 2 + 0.02f, width = 0.24f, reach = edge + width;
        var frame = ctx.World.CreateObject(Frame, board.Transform);
        frame.Tag = SceneNames.TileTag;
        var model = new Model();
        foreach (var (centre, size) in new[]
        {
            (new Vector3(0, 0.07f, -(edge + width / 2)), new Vector3(reach * 2, 0.1f, width)),
            (new Vector3(0, 0.07f, edge + width / 2), new Vector3(reach * 2, 0.1f, width)),
            (new Vector3(-(edge + width / 2), 0.07f, 0), new Vector3(width, 0.1f, edge * 2)),
            (new Vector3(edge + width / 2, 0.07f, 0), new Vector3(width, 0.1f, edge * 2)),
        })
        {
            frame.AddComponent(new BoxCollider { Center = centre, Size = size });
            model.Box(centre, size, ctx.M.WoodDark);
        }
        model.ApplyTo(frame);
    }
}
