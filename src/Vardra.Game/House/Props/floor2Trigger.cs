namespace Vardra.Game.House;

/// <summary>The second storey's volume.</summary>
public sealed class floor2Trigger : FloorTrigger
{
    protected override int Floor => 2;
}
