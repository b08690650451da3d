using Vardra.Engine;

namespace Vardra.Game.House;

/// <summary>
/// One row of the open button's table: the tags it matches, what it offers (the guard), whether its
/// action runs at most once per press, and the action a press carries out on the object looked at.
/// </summary>
public sealed class DoorRow
{
    static readonly Func<openDoors, GameObject, RowOffer> AlwaysShow = static (_, _) => RowOffer.Show;

    public DoorRow(int number, string[] tags, Action<openDoors, GameObject>? action,
        Func<openDoors, bool>? once = null, Func<openDoors, GameObject, RowOffer>? offer = null)
    {
        Number = number;
        Tags = tags;
        Action = action;
        Once = once;
        Offer = offer ?? AlwaysShow;
    }

    /// <summary>The row's place in the table (1-based); the first matching row wins.</summary>
    public int Number { get; }
    public string[] Tags { get; }
    public Func<openDoors, GameObject, RowOffer> Offer { get; }

    /// <summary>Null: no guard. Otherwise, when it says true the action runs at most once per press.</summary>
    public Func<openDoors, bool>? Once { get; }
    public Action<openDoors, GameObject>? Action { get; }

    public bool Matches(string tag)
    {
        for (int i = 0; i < Tags.Length; i++)
            if (string.Equals(Tags[i], tag, StringComparison.Ordinal)) return true;
        return false;
    }

    public override string ToString() => $"{Number}: {string.Join(", ", Tags)}";
}
