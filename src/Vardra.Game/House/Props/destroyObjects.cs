using Vardra.Engine;

namespace Vardra.Game.House;

/// <summary>Removes a designer-chosen object a designer-chosen number of seconds after it starts.</summary>
public sealed class destroyObjects : Behaviour
{
    public GameObject? @object;
    public float timer;

    public override void Start() => World.Destroy(@object, timer);
}
