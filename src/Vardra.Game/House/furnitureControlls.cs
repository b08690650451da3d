using Vardra.Engine;

namespace Vardra.Game.House;

/// <summary>The furniture and puzzle reset.</summary>
public sealed partial class furnitureControlls : Behaviour
{
    public IEnumerator<Wait> cleanUp()
    {
        CleanUpNow();
        yield break;
    }

    partial void CleanUpNow();
}
