namespace Vardra.Game.Player;

/// <summary>The under-bed view of bed 1.</summary>
public sealed class bedEyes : UnderBedView;
