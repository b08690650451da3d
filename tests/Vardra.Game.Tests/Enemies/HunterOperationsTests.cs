/*
 * Checks the hunter's state-changing operations against a table in which each case names the flags
 * its call must clear or raise and the timers it must set. The hunter's public bool and float
 * fields are found by reflection, preset, and read back after one direct call. No frame runs
 * between preset and check, so the hunter's per-frame work cannot blur the result. Two more tests
 * tie the table's names to real fields and cover a release that must be refused.
 */
using System.Reflection;
using Vardra.Game.Enemies;
using Vardra.TestSupport;

namespace Vardra.Game.Tests.Enemies;

/// <summary>
/// Each operation other behaviours call on the hunter changes exactly its own set of fields: every
/// public flag and timer starts at a value the operation would not write, and only the listed ones move.
/// </summary>
public sealed class HunterOperationsTests
{
    /// <summary>
    /// Differs from the timer values in the table, so a timer still holding it was not written; a
    /// case expecting 99 itself would prove nothing.
    /// </summary>
    const float Untouched = 99;

    /// <summary>
    /// Cleared flags start true and must end false, Set flags start false and must end true, and
    /// Timers hold exact end values. With a null Enabled the hunter starts enabled and must stay
    /// so; a given value starts it at the opposite, so BeginDay runs on a disabled hunter.
    /// </summary>
    sealed record Case(Action<EnemyAIVardra> Run, string[] Cleared, string[] Set, (string name, float value)[] Timers, bool? Enabled = null);

    /// <summary>
    /// The preset is also the state each operation starts from: flags outside Set are true, so
    /// ReleaseFromPrison finds playerInPrison up and returns true, and LeaveSauna runs with
    /// bastuBomNere up.
    /// </summary>
    static readonly Dictionary<string, Case> Cases = new()
    {
        ["BeginDay"] = new(h => h.BeginDay(),
            ["playerNearVardra", "playerHaveTeddy", "playerHiding", "vardraInBastu", "bastuTimeOff"], [],
            [("timerBed", 0), ("bastuTimer", 15), ("bastuDoorTimer", 20)], Enabled: true),
        ["ReleaseCaughtPlayer"] = new(h => h.ReleaseCaughtPlayer(),
            ["playerGetCaught", "attackingPlayer", "huntPlayer"], [], [], Enabled: false),
        ["ForgetTheDay"] = new(h => h.ForgetTheDay(),
            ["playerFallDeath", "dontHitPlayer", "playerInHole", "spiderIsDead", "hitByPepper", "hitByPepperStart",
             "vardraPepperReact", "VardraGonnaSmack", "vardraStandBesideCar"], [], []),
        ["StopLookingUnderBed"] = new(h => h.StopLookingUnderBed(),
            ["vardraLookUnderBed", "hidingUnderBed1", "hidingUnderBed2", "hidingUnderBed3", "playerHidingUnderBed",
             "playerInHole", "spiderIsDead"], [], []),
        ["ReleaseFromPrison"] = new(h => Assert.True(h.ReleaseFromPrison()),
            ["playerInPrison", "prisondoorClosed"], [], []),
        ["ClearHiding"] = new(h => h.ClearHiding(),
            ["playerHidingUnderBed", "playerHidingInCoffin", "playerHidingInCoffinBackyard", "playerHidingInCar",
             "hidingUnderBed1", "hidingUnderBed2", "hidingUnderBed3", "hidingInCoffin4", "hidingInCoffinBY", "hidingInCar"], [], []),
        ["RecoverFromKnockOut"] = new(h => h.RecoverFromKnockOut(),
            ["hitByArrow", "hitByGun", "hitByCar", "freeze", "vardraStandBesideCar", "bastuKilled", "ragdollSpawn",
             "vardraInBastu", "bastuTimeOff", "huntPlayer", "vardraIsFollow", "hitByPepperStart", "vardraPepperReact",
             "hitByPepper", "seePlayer", "playerHaveTeddy", "spiderIsDead"],
            ["waypointStop"], [("bastuTimer", 15), ("bastuDoorTimer", 20)]),
        ["HearNoise fully"] = new(h => h.HearNoise(restartWatchdog: true, restartSearchTimer: true),
            ["startTimerSearch", "VardraSearching", "resetSafeTimer"], ["vardraHearObject"], [("timerSearch", 0)]),
        ["HearNoise only"] = new(h => h.HearNoise(restartWatchdog: false, restartSearchTimer: false),
            ["startTimerSearch", "VardraSearching"], ["vardraHearObject"], []),
        ["CheckLockedCell"] = new(h => h.CheckLockedCell(),
            ["vardraHearObject"], ["prisondoorClosed", "startTimerSearch"], [("timerSearch", EnemyAIVardra.CellCheckSearchStart)]),
        ["PlayerLeftCell"] = new(h => h.PlayerLeftCell(), ["playerInPrison", "playerHiding"], [], []),
        ["PlayerFellToDeath"] = new(h => h.PlayerFellToDeath(), [], ["playerGetCaught", "playerFallDeath"], []),
        ["SwitchSaunaSteam off"] = new(h => h.SwitchSaunaSteam(false), ["bastuswitchOn"], [], [("bastuTimer", 20)]),
        ["SwitchSaunaSteam on"] = new(h => h.SwitchSaunaSteam(true), [], ["bastuswitchOn"], []),
        ["RaiseSaunaBar"] = new(h => h.RaiseSaunaBar(), ["bastuBomNere"], [], [("bastuSafeTimer", 0)]),
        // Barred in, it stays in (the bar-up case is the sauna volume's test).
        ["LeaveSauna barred"] = new(h => h.LeaveSauna(), [], [], [("bastuTimer", 15), ("bastuDoorTimer", 20)]),
    };

    public static TheoryData<string> Names() => new(Cases.Keys);

    /// <summary>
    /// A public bool added to the hunter later is picked up without a change here: unless a case
    /// lists it, it must come through each operation still true.
    /// </summary>
    static readonly FieldInfo[] Flags = typeof(EnemyAIVardra).GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType == typeof(bool)).ToArray();
    static readonly FieldInfo[] Numbers = typeof(EnemyAIVardra).GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType == typeof(float)).ToArray();

    [Theory]
    [MemberData(nameof(Names))]
    public void An_operation_changes_exactly_its_own_fields(string name)
    {
        var c = Cases[name];
        using var t = new TestWorld();
        var hunter = t.Add<EnemyAIVardra>(SceneNames.VardraParent);
        foreach (var f in Flags) f.SetValue(hunter, !c.Set.Contains(f.Name));
        foreach (var f in Numbers) f.SetValue(hunter, Untouched);
        hunter.Enabled = c.Enabled != true;

        c.Run(hunter);

        foreach (var f in Flags)
        {
            bool expected = !c.Cleared.Contains(f.Name);
            Assert.True(expected == (bool)f.GetValue(hunter)!, $"{name} left {f.Name} {(expected ? "cleared" : "set")}");
        }
        foreach (var f in Numbers)
        {
            // Without a match FirstOrDefault returns a tuple whose name is null, which tells a
            // missing entry from an expected zero: in BeginDay timerBed matches and must be 0,
            // while timerSearch has no entry and must still be 99.
            float expected = c.Timers.FirstOrDefault(x => x.name == f.Name) is { name: not null } hit ? hit.value : Untouched;
            Assert.True(expected == (float)f.GetValue(hunter)!, $"{name} gave {f.Name} {f.GetValue(hunter)}, not {expected}");
        }
        Assert.Equal(c.Enabled ?? true, hunter.Enabled);
    }

    /// <summary>
    /// The comparison above walks the hunter's fields, so a listed name that matches none of them
    /// would go unnoticed there; this test catches it.
    /// </summary>
    [Fact]
    public void Every_field_the_cases_name_is_a_field_of_the_hunter()
    {
        var names = Flags.Concat(Numbers).Select(f => f.Name).ToHashSet();
        foreach (var (key, c) in Cases)
            foreach (var n in c.Cleared.Concat(c.Set).Concat(c.Timers.Select(x => x.name)))
                Assert.True(names.Contains(n), $"{key}: {n} is no public field of the hunter");
    }

    [Fact]
    public void Releasing_from_the_prison_a_player_who_is_not_in_it_changes_nothing()
    {
        using var t = new TestWorld();
        var hunter = t.Add<EnemyAIVardra>(SceneNames.VardraParent);
        // A successful release clears this flag, so raising it first exposes a refused release
        // that writes it anyway.
        hunter.prisondoorClosed = true;
        Assert.False(hunter.ReleaseFromPrison());
        Assert.True(hunter.prisondoorClosed);
    }
}
