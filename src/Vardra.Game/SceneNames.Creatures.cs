namespace Vardra.Game;

/// <summary>The creatures' names: the spider, the crow, the rats and the bats.</summary>
public static partial class SceneNames
{
    // What the shots and the creatures' volumes recognise.
    public const string SpiderTag = "Spider";
    public const string CrowPerchedTag = "crowbur", CrowEatingTag = "croweat";
    public const string Rat1Tag = "rat1", Rat2Tag = "rat2";

    // The spider's states and its hatch.
    public const string SpiderAttackState = "attack", SpiderDieState = "die";
    public const string SpiderHatchCloseClip = "SpiderLuckaClose";

    // The crow's flights (on its flight clip player) and its perch states.
    public const string CrowFlyEatClip = "FlyEat", CrowFlyBackClip = "CrowFlyBack";
    public const string CrowShootOutClip = "crowShootOut", CrowShootInClip = "crowShootIn";
    public const string CrowIdleState = "CrowIdle", CrowAttackState = "Attack";

    // The rats' states.
    public const string RatIdleState = "Idle", RatRunState = "Run";

    /// <summary>The hearing volume the crow's attack leaves where the player stood.</summary>
    public const string HearingVolumeTemplate = "VardraHear";
}
