using Vardra.Engine;

namespace Vardra.Game.House;

/// <summary>One of three places is chosen for the crowbar.</summary>
public sealed class RandomKofotPlace : RandomPlace
{
    public GameObject? kofotPlace1, kofotPlace2, kofotPlace3;

    protected override GameObject?[] Places => [kofotPlace1, kofotPlace2, kofotPlace3];
}
