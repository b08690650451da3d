using Vardra.Engine;

namespace Vardra.Game.House;

/// <summary>Chooses, as the scene starts, which one of a few alternative places holds its thing.</summary>
public abstract class RandomPlace : Behaviour
{
    /// <summary>The place drawn, from 1.</summary>
    public int number;

    /// <summary>The alternative places, in order.</summary>
    protected abstract GameObject?[] Places { get; }

    public override void Start()
    {
        var places = Places;
        number = World.Random.Range(1, places.Length + 1);
        places[number - 1]?.SetActive(true);
    }
}
