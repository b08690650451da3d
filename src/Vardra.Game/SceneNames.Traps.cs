namespace Vardra.Game;

/// <summary>The traps' names: the laid bear traps, the freeze trap, the guillotine, the sauna and the small ambush props.</summary>
public static partial class SceneNames
{
    /// <summary>A laid bear trap that holds no one (the shotgun's target).</summary>
    public const string BearTrapTag = "beartrap";
    /// <summary>What breaks the sauna's door bar when it meets it: the sauna door's leaf pushing open.</summary>
    public const string BarBreakerTag = "bomdestroyer";

    // The traps' places in the house.
    public const string GuillotineTrigger = "GiljotinTrigger";
    public const string SaunaSteamOnTrigger = "TriggerBastuOn", SaunaSteamOffTrigger = "TriggerBastuOff";
    public const string SkullTrigger = "SkullTrigger";
    public const string TunnelLock = "TunnelLock";

    // Clips.
    public const string BearTrapSnapClip = "Beartrap_d1";
    public const string BearTrapLiveClip = "BeartrapLive";
    public const string TunnelLockClip = "TunnelLock";
}
