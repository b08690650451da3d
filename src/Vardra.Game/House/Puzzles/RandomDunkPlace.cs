using Vardra.Engine;

namespace Vardra.Game.House;

/// <summary>One of four places is chosen for the can.</summary>
public sealed class RandomDunkPlace : RandomPlace
{
    public GameObject? dunkPlace1, dunkPlace2, dunkPlace3, dunkPlace4;

    protected override GameObject?[] Places => [dunkPlace1, dunkPlace2, dunkPlace3, dunkPlace4];
}
