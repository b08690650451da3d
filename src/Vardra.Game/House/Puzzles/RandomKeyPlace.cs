using Vardra.Engine;

namespace Vardra.Game.House;

/// <summary>One of three places is chosen for the key.</summary>
public sealed class RandomKeyPlace : RandomPlace
{
    public GameObject? keyPlace1, keyPlace2, keyPlace3;

    protected override GameObject?[] Places => [keyPlace1, keyPlace2, keyPlace3];
}
