using Vardra.Engine;

namespace Vardra.Game.Enemies;

/// <summary>The spider's controller.</summary>
public sealed partial class spiderControll : Behaviour
{
    /// <summary>Puts the spider back when the hunter has caught the player.</summary>
    public void vardraCaughtPlayerReset() => ResetAfterCapture();

    /// <summary>The hunter has grabbed the player: the spider stands down.</summary>
    public void vardraCaughtPlayer() => HunterCaughtPlayer();

    partial void ResetAfterCapture();

    partial void HunterCaughtPlayer();
}
