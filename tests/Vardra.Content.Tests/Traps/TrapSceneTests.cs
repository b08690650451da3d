using System.Numerics;
using Vardra.Content.House;
using Vardra.Content.Traps;
using Vardra.Engine;
using Vardra.Engine.UI;
using Vardra.Game;
using Vardra.Game.Enemies;
using Vardra.Game.House;
using Vardra.Game.Player;
using Vardra.Game.Settings;
using Vardra.Game.Traps;

namespace Vardra.Content.Tests.Traps;

/// <summary>
/// The traps in the real game scene: the freeze trap and the sauna each knocking the hunter out and
/// its comeback after the countdown its difficulty gives, and the player caught in a bear trap the
/// hunter laid, prying it open with the held key.
/// </summary>
public sealed class TrapSceneTests
{
    /// <summary>An open stretch of the hall's floor, and a point ahead of it to face while setting a trap down.</summary>
    static readonly Vector3 HallFloor = new(9.0f, 0, 5.2f), HallAhead = new(14f, 0.3f, 5.2f);
    /// <summary>Far from the hall: where the player waits out a knock-out.</summary>
    static readonly Vector3 Faraway = new(27f, 0, 3f);

    /// <summary>The hunter's comeback, from the moment its ragdoll is due: the wait before it falls apart or fades, 5 s of that, then the countdown.</summary>
    static double Comeback(int difficulty, float ragdollDelay)
    {
        var rules = DifficultyTable.For(difficulty);
        return ragdollDelay + (rules.RagdollWait ?? HunterTuning.RagdollFadeStart) + 5 + (rules.CountdownAfterFade ?? 0);
    }

    static bool Back(EnemyAIVardra h) => !h.freeze && !h.bastuKilled && !h.ragdollSpawn && h.GameObject.ActiveInHierarchy;

    [Theory]
    [InlineData(Difficulty.Normal)]
    [InlineData(Difficulty.Easy)]
    [InlineData(Difficulty.Hard)]
    [InlineData(Difficulty.Extreme)]
    public void A_freeze_trap_set_down_in_the_hall_knocks_the_hunter_out_and_it_comes_back_after_its_difficultys_countdown(int difficulty)
    {
        using var g = new TrapScene(difficulty);
        g.Fetch(TrapItems.FreezeTrapTag);
        Assert.True(g.Inventory.havefreezeTrap, "the freeze trap was not picked up");

        // Set down on the hall's floor: it arms.
        g.GoTo(HallFloor, HallAhead);
        g.Tap("G");
        g.Play("wait 1.5");
        Assert.False(g.Inventory.havefreezeTrap);
        var trap = g.ActiveItem(TrapItems.FreezeTrapTag);
        var freeze = trap.GetComponent<freezeTrap>()!;
        Assert.True(freeze.trapActivated, $"the trap at {trap.Transform.Position} did not arm");

        // The player goes far off; the hunter is put where the trap lies.
        g.GoTo(Faraway, Faraway + new Vector3(0, 1.5f, 3));
        g.Teleport(SceneNames.VardraParent, trap.Transform.Position);
        Assert.True(g.RunFor(() => g.Hunter.freeze, 2), "the hunter walked through the trap");
        double hit = g.Now;
        Assert.Equal(Tags.Untagged, trap.Tag);
        Assert.True(freeze.steam!.Emitting);
        Assert.True(g.RunFor(() => g.Hunter.ragdollSpawn, 1));
        Assert.Equal(Tags.Untagged, g.Hunter.GameObject.Tag);

        // The trap is an item again once the steam has gone; the hunter lies frozen until its countdown ends.
        g.Play($"wait {freezeTrap.SteamTime + 0.2f}");
        Assert.Equal(TrapItems.FreezeTrapTag, trap.Tag);
        double due = Comeback(difficulty, 2.5f);
        Assert.False(g.RunFor(() => Back(g.Hunter), due - 1.5 - (g.Now - hit)), $"back after {g.Now - hit:0.0} s, due at {due}");
        Assert.True(g.RunFor(() => Back(g.Hunter), 3), $"not back {g.Now - hit:0.0} s after the hit, due at {due}");
        // Tagged again, so the trap it comes back to catches it again.
        Assert.Equal(SceneNames.VardraTag, g.Hunter.GameObject.Tag);
        Assert.Contains(SceneNames.RestartPoints, n => Vector3.Distance(g.W.Find(n)!.Transform.Position, g.Hunter.Transform.Position) < 1.5f);
        Assert.Equal(0, g.W.Log.ErrorCount);
    }

    [Theory]
    [InlineData(Difficulty.Normal)]
    [InlineData(Difficulty.Easy)]
    [InlineData(Difficulty.Hard)]
    [InlineData(Difficulty.Extreme)]
    public void The_hunter_barred_into_the_steaming_sauna_dies_in_the_steam_and_comes_back_after_its_difficultys_countdown(int difficulty)
    {
        using var g = new TrapScene(difficulty);
        var bar = g.W.Find("BastuBom")!;
        var sw = g.W.Find("BastuSpak")!;
        var inside = g.W.Find(SceneNames.SaunaTrigger)!;

        // The player stands at the bar, looking at it; the hunter is put inside the sauna.
        var byTheDoor = new Vector3(16.6f, HousePlan.Basement.Base, 4.2f);
        g.GoTo(byTheDoor, bar.Transform.TransformPoint(new Vector3(0, 0, 0.8f)));
        g.Teleport(SceneNames.VardraParent, inside.Transform.Position with { Y = HousePlan.Basement.Base });
        Assert.True(g.RunFor(() => g.Hunter.vardraInBastu, 1), "the hunter is not in the sauna");
        g.Tap("F");
        Assert.True(g.Hunter.bastuBomNere, "the bar did not come down");
        g.LookAt(sw.Transform.Position);
        g.Tap("F");
        Assert.True(g.Hunter.bastuswitchOn, "the steam did not come on");

        Assert.True(g.RunFor(() => g.Hunter.bastuKilled, EnemyAIVardra.SaunaSteamTime + 1), "the steam did not kill the hunter");
        double killed = g.Now;
        double due = Comeback(difficulty, 3f);
        Assert.True(g.RunFor(() => g.Hunter.ragdollSpawn || g.W.Find(SceneNames.RagdollCopy) != null, 4));
        Assert.False(g.RunFor(() => Back(g.Hunter), due - 1.5 - (g.Now - killed)), $"back after {g.Now - killed:0.0} s, due at {due}");
        Assert.True(g.RunFor(() => Back(g.Hunter), 3), $"not back {g.Now - killed:0.0} s after the steam, due at {due}");
        Assert.False(g.Hunter.vardraInBastu);
        Assert.Equal(0, g.W.Log.ErrorCount);
    }

    [Fact]
    public void A_player_caught_in_a_bear_trap_the_hunter_laid_pries_it_open_by_holding_F()
    {
        using var g = new TrapScene(Difficulty.Normal);
        var see = g.Player.GetComponent<seeBearTrap>()!;
        var controller = g.Player.GetComponent<FPSControllerNEW>()!;

        // A vase dropped on the hall's floor calls the hunter; after its search it lays a trap behind it.
        g.Fetch("vas");
        Assert.True(g.Inventory.havevas, "the vase was not picked up");
        g.GoTo(HallFloor, HallAhead);
        g.Tap("G");
        g.GoTo(Faraway, Faraway + new Vector3(0, 1.5f, 3));
        g.Teleport(SceneNames.VardraParent, HallFloor + new Vector3(-1.5f, 0, 0));
        Assert.True(g.RunFor(() => g.W.FindWithTag(SceneNames.BearTrapTag) != null, 60), "the hunter laid no trap");
        var trap = g.W.FindWithTag(SceneNames.BearTrapTag)!;
        g.Play("wait 2");

        // The hunter is sent off to the cellar; the player walks into the trap.
        g.Teleport(SceneNames.VardraParent, g.W.Find(SceneNames.VardraStartPos)!.Transform.Position);
        var at = trap.Transform.Position;
        g.GoTo(at with { Y = at.Y - 0.02f }, at + new Vector3(0, 0, 0.05f));
        Assert.Equal(SceneNames.SetTrapTag, trap.Tag);
        Assert.Equal(0f, controller.forwardSpeed);
        Assert.True(see.button!.Enabled, "looking down at the trap shows no pry button");

        // Let go too early: the trap holds. Held two seconds: the jaws come apart.
        g.Play("keydown F\nwait 1\nkeyup F\nwait 0.5");
        Assert.False(trap.IsRemoved);
        Assert.True(see.removeBar!.FillAmount < 0.2f);
        g.Play("keydown F\nwait 2.2\nkeyup F\nwait 2 frames");
        Assert.True(trap.IsRemoved, "the trap is still there");
        Assert.Equal((5f, 4f, 5f), (controller.forwardSpeed, controller.backwardSpeed, controller.sidestepSpeed));
        Assert.Equal(playerCrawl.StandingHeight, g.Player.GetComponent<CharacterMover>()!.Height);
        Assert.False(see.button.Enabled);
        Assert.Equal(0, g.W.Log.ErrorCount);
    }

    [Fact]
    public void Every_freeze_trap_the_house_holds_or_a_drop_makes_is_a_trap_and_the_pry_button_waits_hidden_on_its_key()
    {
        using var g = new TrapScene(Difficulty.Normal);
        var traps = g.W.Objects.Where(o => o.CompareTag(TrapItems.FreezeTrapTag) && o.GetComponent<Rigidbody>() != null).ToList();
        Assert.NotEmpty(traps);
        Assert.All(traps, t => Assert.NotNull(t.GetComponent<freezeTrap>()));
        var copy = g.W.Instantiate(g.Inventory.newFreezeTrap!, new Vector3(0, -50, 0), Quaternion.Identity);
        Assert.NotNull(copy.GetComponent<freezeTrap>());

        var see = g.Player.GetComponent<seeBearTrap>()!;
        var press = see.button!.GetComponent<Button>()!;
        Assert.Equal(Vardra.Engine.Input.Key.F, press.Key);
        Assert.False(see.button.Enabled || press.Enabled);
        Assert.NotNull(g.W.Find(TrapContent.PryHolder));
        var freezeOverlay = g.W.FindByPath(SceneNames.GameController)!.GetComponent<PlayerFreeze>()!;
        Assert.NotNull(freezeOverlay.iceBreakSoundHolder!.GetComponent<deactivateIceBreakSound>()!.iceBreak);
    }

    [Fact]
    public void The_melon_laid_on_the_guillotines_block_is_cut_by_the_lever_showing_its_key_and_the_hunter_hears_it()
    {
        using var g = new TrapScene(Difficulty.Normal);
        g.Fetch("melon");
        Assert.True(g.Inventory.havemelon, "the melon was not picked up");
        var block = g.W.FindWithTag(TargetTable.GuillotineBlockTag)!;
        var lever = g.W.Find("GiljotinSpak")!;
        var cut = g.W.FindByPath(TrapContent.CutMelon)!;
        var key = g.W.FindByPath(TrapContent.MelonKey)!;
        var before = new Vector3(4.2f, HousePlan.Basement.Base, 13.9f);

        g.GoTo(before, block.Transform.Position);
        g.Tap("E");
        Assert.False(g.Inventory.havemelon, "the melon was not laid on the block");
        Assert.False(cut.ActiveSelf || key.ActiveSelf);

        g.LookAt(lever.Transform.Position);
        g.Tap("F");
        Assert.True(g.RunFor(() => cut.ActiveSelf, 2), "the blade did not cut the melon");
        Assert.True(key.ActiveSelf);
        Assert.True(g.Hunter.vardraHearObject);
        // The hunter is called to the guillotine itself.
        var beacon = g.W.Find(SceneNames.NoiseBeaconCopy);
        Assert.True(beacon != null && Vector3.Distance(beacon.Transform.Position, block.Transform.Position) < 1.5f, "no noise beacon at the guillotine");
        Assert.Equal(Tags.Untagged, lever.Tag);
        Assert.True(g.RunFor(() => lever.CompareTag(SceneNames.GuillotineLeverTag), giljotinTrigger.LeverRest + 0.5));
        Assert.Equal(0, g.W.Log.ErrorCount);
    }
}
