namespace Vardra.Game.House;

/// <summary>The first storey's volume.</summary>
public sealed class floor1Trigger : FloorTrigger
{
    protected override int Floor => 1;
}
