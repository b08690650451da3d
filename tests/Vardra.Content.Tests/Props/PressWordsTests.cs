using Vardra.Content.Play;
using Vardra.Engine;
using Vardra.Engine.UI;
using Vardra.Game.Player;

namespace Vardra.Content.Tests.Props;

/// <summary>
/// The pick-up key's words say what a press will do: "Pick up" at an item; at a target, what the
/// carried item will do, or which item it needs when none in hand fits (and the press's hint names
/// it too). Played in the real scene at the cellar's door cable, with and without the cutters.
/// </summary>
public sealed class PressWordsTests
{
    [Fact]
    public void Every_target_of_the_item_use_has_its_words_and_no_words_are_left_over()
    {
        var tags = TargetTable.Rows.Select(r => r.Tag).ToHashSet();
        Assert.Empty(tags.Except(PressWords.Targets.Keys));
        Assert.Empty(PressWords.Targets.Keys.Except(tags));
        foreach (var row in TargetTable.Rows)
            if (row.Needs.Length > 0) Assert.False(string.IsNullOrEmpty(PressWords.Targets[row.Tag].Without), $"{row.Tag} needs an item but its words do not say which");
    }

    [Fact]
    public void At_a_target_the_key_says_the_item_it_needs_and_then_what_the_item_will_do()
    {
        using var s = new PropScene(layout: 2);
        var button = s.Pick.pickUpButton!;
        var label = button.GetComponentInChildren<Text>(includeInactive: true)!;
        var ring = s.W.FindByPath(s.Pick.mittenRing!.Name + "/" + PressWords.RingLabel) ?? s.Pick.mittenRing!.Transform.Find(PressWords.RingLabel)!.GameObject;
        var ringText = ring.GetComponent<Text>()!;
        var cable = s.W.FindWithTag(TargetTable.CellarCableTag)!;

        s.LookAt(cable);
        Assert.True(button.ActiveInHierarchy);
        Assert.Equal("Needs wire cutters", label.Value);
        Assert.Equal(label.Value, ringText.Value);
        s.PressE("the cable without cutters");
        Assert.Contains("wire cutters", s.Built.Play.Items.Texts["NeedAvbitarTongText"].Value);
        Assert.True(s.Pick.NeedAvbitarTongText!.ActiveSelf);

        // At an item, a press picks it up.
        var cutters = s.W.FindWithTag("avbitare")!;
        s.LookAt(cutters);
        Assert.Equal(PressWords.PickUp, label.Value);
        s.PressE("the cutters");
        Assert.True(s.Inventory.haveAvbitare);

        s.LookAt(cable);
        Assert.Equal("Cut the cable", label.Value);
        Assert.Equal(label.Value, ringText.Value);
    }
}
