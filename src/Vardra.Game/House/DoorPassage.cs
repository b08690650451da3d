namespace Vardra.Game.House;

/// <summary>Who may walk through a door's leaf while it swings (through the door's own trigger volume).</summary>
public enum DoorPassage
{
    /// <summary>The door has no such volume.</summary>
    None,
    /// <summary>The player passes through while it moves; any body entering while it rests collides again.</summary>
    AnyBody,
    /// <summary>Both rules apply to the player's mover only.</summary>
    PlayerOnly,
}
