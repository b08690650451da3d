using System.Reflection;
using Vardra.Game;
using Xunit.Abstractions;

namespace Vardra.Content.Tests;

/// <summary>
/// The receivers the scene and the behaviours call or expect that the game does not have yet: a
/// behaviour class the content inventory names, or an operation a behaviour calls on another. Each
/// entry must really be absent from the game; once it is built this check fails until its entry goes.
/// </summary>
public sealed class NotBuiltYetTests(ITestOutputHelper output)
{
    /// <summary>A missing receiver: a behaviour class (no member) or one member of a class.</summary>
    public sealed record Receiver(string Type, string? Member, string Why)
    {
        public override string ToString() => (Member == null ? Type : Type + "." + Member) + ": " + Why;
    }

    const string Car = "car escape", Door = "door escape", Menu = "menu and options", Pause = "in-game pause menu";
    const string Weapons = "weapons", Hiding = "hiding places", Traps = "traps";
    const string Props = "puzzles and props", Cell = "prison cell", Creatures = "creatures", Follower = "the second enemy";

    public static readonly Receiver[] Table =
    [
        // Operations the built behaviours call on one another.
        // The shotgun's hits on receivers not built yet (its table gets the rows when they land).

        // Flags the item use on targets would set on receivers not built yet (the row does all else).

        // Behaviour classes the content inventory names, by the part of the game they belong to.

        // Behaviour classes the content inventory names, by the part of the game they belong to.
        new("splashScreenStart", null, Menu + ": the content's own front end stands in; not built yet"),
        new("MenuManager", null, Menu + ": the content's own front end stands in; not built yet"),
        new("ClickPlayButton", null, Menu + ": not built yet"),
        new("ClickOptionButton", null, Menu + ": not built yet"),
        new("clickQuitButton", null, Menu + ": not built yet"),
        new("fadeText", null, Menu + ": not built yet"),
        new("fadeText1", null, Menu + ": not built yet"),
        new("checkIfEnabled", null, Menu + ": not built yet"),
        new("soundEffectsMenu", null, Menu + ": not built yet"),
        new("LoadVideos", null, Menu + ": not built yet"),
        new("backToMenu", null, Menu + ": not built yet"),
        new("BackToMenu", null, Pause + ": the content's pause screen stands in; not built yet"),
        new("SlowMotion", null, Pause + ": not built yet"),
        new("clickOptionButtonIG", null, Pause + ": not built yet"),
        new("closeOptionMenuIG", null, Pause + ": not built yet"),
        new("changeTextureNightmare", null, Pause + " (the nightmare look): not built yet"),
        new("changeTextureNightmareSecond", null, Pause + " (the nightmare look): not built yet"),
    ];

    static readonly Type[] GameTypes = typeof(SceneNames).Assembly.GetTypes();

    const BindingFlags Any = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    /// <summary>Whether the game has the receiver: the class, or a member of that name on a class of that name.</summary>
    static bool Built(Receiver r)
    {
        var types = GameTypes.Where(t => t.Name == r.Type).ToList();
        if (r.Member == null) return types.Count > 0;
        // A partial method declared without a body is compiled away: it leaves no member behind.
        return types.Any(t => t.GetMember(r.Member, Any).Length > 0);
    }

    [Fact]
    public void Every_listed_receiver_is_really_missing_from_the_game()
    {
        foreach (var r in Table) output.WriteLine(r.ToString());
        var built = Table.Where(Built).Select(r => r.ToString()).ToList();
        Assert.True(built.Count == 0, "built now, so take them off the list: " + string.Join("; ", built));
    }

    [Fact]
    public void The_list_names_each_receiver_once_with_a_reason()
    {
        Assert.Equal(Table.Length, Table.Select(r => (r.Type, r.Member)).Distinct().Count());
        Assert.All(Table, r => Assert.False(string.IsNullOrWhiteSpace(r.Why), r.Type));
    }

    [Theory]
    [InlineData("PickUp", null, true)]
    [InlineData("PickUp", "UseOnTarget", false)]
    [InlineData("startNewDay", "newDay", true)]
    [InlineData("NoSuchBehaviour", null, false)]
    public void The_check_tells_a_built_receiver_from_a_missing_one(string type, string? member, bool built) =>
        Assert.Equal(built, Built(new Receiver(type, member, "for the check itself")));
}
