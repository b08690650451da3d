using Vardra.Engine;

namespace Vardra.Game.House;

/// <summary>Which storey the player is on (one flag each), kept by the storeys' volumes; and the map's notes found.</summary>
public sealed class checkMapFloor : Behaviour
{
    public bool playerFloor1, playerFloor2, playerFloor3;
    public bool haveFirstLapp, havesecondLapp, havethirdLapp;

    /// <summary>The player has stepped onto a storey (1 to 3): its flag is set and the others cleared.</summary>
    public void PlayerOnFloor(int floor)
    {
        if (floor is < 1 or > 3) return;
        playerFloor1 = floor == 1;
        playerFloor2 = floor == 2;
        playerFloor3 = floor == 3;
    }
}
