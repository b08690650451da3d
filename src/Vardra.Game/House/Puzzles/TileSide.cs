using Vardra.Engine;

namespace Vardra.Game.House;

/// <summary>
/// One side volume of a sliding tile: the side is taken while another body tagged
/// <see cref="SceneNames.TileTag"/> (a tile or the board's frame) lies in it, and free when none does.
/// </summary>
public abstract class TileSide : Behaviour
{
    /// <summary>The tile this side belongs to (carrying <see cref="plattaflyttas"/>).</summary>
    public GameObject? platta;

    plattaflyttas? tile;
    int inside;

    /// <summary>The tile's flag for this side.</summary>
    protected abstract ref bool Free(plattaflyttas tile);

    public override void Start() => tile = platta?.GetComponent<plattaflyttas>();

    public override void OnTriggerEnter(Collider other)
    {
        if (!Counts(other)) return;
        inside++;
        Free(tile!) = false;
    }

    public override void OnTriggerExit(Collider other)
    {
        if (!Counts(other)) return;
        inside = Math.Max(0, inside - 1);
        if (inside == 0) Free(tile!) = true;
    }

    bool Counts(Collider other) =>
        tile != null && other.GameObject != platta && other.GameObject.CompareTag(SceneNames.TileTag);
}
