namespace Vardra.Game.House;

/// <summary>The third storey's volume.</summary>
public sealed class floor3Trigger : FloorTrigger
{
    protected override int Floor => 3;
}
