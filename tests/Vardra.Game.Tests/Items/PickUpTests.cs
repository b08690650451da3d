/*
 * Plays the round of looking at an item, picking it up, carrying it and dropping it, and checks
 * what PickUp and InventoryController leave behind. A frame with the ray on an item brings up its
 * caption, the button and the ring; a press removes the world object, sets an inventory flag and
 * shows the hand model; a drop clears both and creates a tagged copy from the item's template.
 * Each test builds its own ItemFixture and steers it by the ray, by button clicks or by fields set
 * directly.
 */
using Vardra.Engine;
using Vardra.Game.House;
using Vardra.Game.Player;

namespace Vardra.Game.Tests.Items;

public sealed class PickUpTests
{
    [Fact]
    public void Looking_at_an_item_shows_button_ring_and_name_until_the_ray_leaves()
    {
        using var f = new ItemFixture();
        var hammer = f.Place("hammer");
        var cutters = f.Place("avbitare");

        f.LookAt(hammer);
        f.T.Frame();
        Assert.True(f.Shown("pickUpButton") && f.Shown("mittenRing") && f.Shown("hammerText"));

        // Straight from one item to the next: both names stay up.
        f.LookAt(cutters);
        f.T.Frame();
        Assert.True(f.Shown("hammerText") && f.Shown("AvbitarTongText"));

        f.LookAtNothing();
        f.T.Frame();
        Assert.False(f.Shown("hammerText") || f.Shown("AvbitarTongText") || f.Shown("pickUpButton") || f.Shown("mittenRing"));
    }

    [Theory]
    [InlineData(Tags.Untagged)]
    [InlineData(SceneNames.FloorTag)]
    [InlineData(SceneNames.GravelTag)]
    [InlineData("car")]
    [InlineData(DoorKinds.InnerClosedTag)]
    public void Tags_that_name_no_item_clear_the_item_captions(string tag)
    {
        using var f = new ItemFixture();
        var hammer = f.Place("hammer");
        var other = f.Place(tag);
        // The hammer is looked at first so that its caption, button and ring are up; otherwise the
        // checks below would pass without anything being cleared.
        f.LookAt(hammer);
        f.T.Frame();

        f.LookAt(other);
        f.T.Frame();

        Assert.False(f.Shown("hammerText") || f.Shown("pickUpButton") || f.Shown("mittenRing"));
    }

    [Fact]
    public void Picking_up_while_carrying_drops_the_old_item_as_a_fresh_copy_at_the_drop_point()
    {
        using var f = new ItemFixture();
        f.Carry("hammer");
        Assert.True(f.Inv.haveHammare);
        Assert.True(f.Shown("hammare") && f.Shown("dropObjectButton"));

        var cutters = f.Place("avbitare");
        f.PressOn(cutters);

        Assert.False(f.Inv.haveHammare);
        Assert.True(f.Inv.haveAvbitare);
        Assert.True(cutters.IsRemoved);
        Assert.False(f.Shown("hammare"));
        Assert.True(f.Shown("avbitare") && f.Shown("dropObjectButton"));
        Assert.False(f.Shown("mittenRing") || f.Shown("AvbitarTongText"));

        // Copies are named after the capitalised hand model, not the tag: the item tagged "hammer"
        // has the hand model "hammare" and drops as "Hammare".
        var copy = Assert.Single(f.Copies("Hammare"));
        Assert.Equal("hammer", copy.Tag);
        Assert.Equal(ItemFixture.DropPosition, copy.Transform.Position);
        // The dot product of two unit quaternions is 1 for the same rotation. A copy left unturned
        // would give cos 45° = 0.707 against the 90 degree drop rotation and fail.
        Assert.True(System.Numerics.Quaternion.Dot(ItemFixture.DropRotation, copy.Transform.Rotation) > 0.9999f);
        Assert.Empty(f.Copies("Avbitare"));
        Assert.Equal(2, f.Played("plockaUppObject"));
    }

    [Fact]
    public void A_dropped_copy_can_be_picked_up_again()
    {
        using var f = new ItemFixture();
        f.Carry("safekey");
        f.Drop();
        var copy = Assert.Single(f.Copies("SafeKey"));
        copy.Transform.Position = new System.Numerics.Vector3(-30, 0, 2);
        // The template sets a tag and nothing else, so the copy needs a box before the ray can hit
        // it. The move to x = -30 brings it down from the drop point, clear of the row.
        copy.AddComponent<BoxCollider>();
        f.T.Frame();

        f.PressOn(copy);

        Assert.True(f.Inv.havesafeKey);
        Assert.True(copy.IsRemoved);
        Assert.Equal(2, f.Played("plockaUppNyckel"));
    }

    [Theory]
    // An earlier row whose tag is a prefix must not win: the match is the whole tag.
    [InlineData("vas2", "havevas2")]
    [InlineData("vas", "havevas")]
    [InlineData("shotgunp2", "havegunDel2")]
    [InlineData("shotgun", "haveoldShotgun")]
    [InlineData("kugg2", "havekugg2")]
    [InlineData("tb3", "havetb3")]
    [InlineData("brunnsvevpickup", "havebrunnsvev")]
    public void The_first_row_whose_whole_tag_matches_decides(string tag, string flag)
    {
        using var f = new ItemFixture();
        f.Carry(tag);

        // Gathers the set flags over the whole table, so a wrong flag and an extra one both fail:
        // "vas2" must give havevas2 alone, without havevas.
        var carried = ItemTable.Rows.Where(r => r.Flag != null && r.Flag(f.Inv)).Select(r => r.FlagName).ToList();
        Assert.Equal([flag], carried);
    }

    [Theory]
    [InlineData("Hammer")]
    [InlineData("hammer ")]
    [InlineData("VAS")]
    public void Tags_are_compared_exactly(string tag)
    {
        using var f = new ItemFixture();
        f.PressOn(f.Place(tag));
        Assert.Null(f.Inv.Carried);
        Assert.False(f.Shown("pickUpButton"));
    }

    [Fact]
    public void With_two_flags_set_the_drop_order_decides_which_falls()
    {
        using var f = new ItemFixture();
        // The second vase comes before the painting pieces when matching, after them when dropping.
        f.Inv.havevas2 = true;
        f.Inv.havetb4 = true;

        // One call drops one item. The flags are set by hand because a normal pick-up drops the
        // carried item first; tb4 falls in the first call and the vase stays held until the
        // second.
        f.Inv.CheckInventory();
        Assert.Single(f.Copies("Tb4"));
        Assert.Empty(f.Copies("Vas2"));
        Assert.True(f.Inv.havevas2);

        f.Inv.CheckInventory();
        Assert.Single(f.Copies("Vas2"));
        Assert.Null(f.Inv.Carried);
    }

    [Fact]
    public void Every_carried_item_drops_as_its_own_template_with_its_tag()
    {
        using var f = new ItemFixture();
        foreach (var row in ItemTable.Rows.Where(r => r.Rule == ItemRule.Carry))
        {
            f.Carry(row.Tag);
            Assert.True(row.Flag!(f.Inv), row.Tag);
            Assert.True(f.Shown(row.HandName!), row.Tag);
            f.Drop();
            Assert.False(f.Shown(row.HandName!), row.Tag);
            Assert.Null(f.Inv.Carried);
            var copy = Assert.Single(f.Copies(ItemFixture.TemplateName(row)));
            Assert.Equal(row.Tag, copy.Tag);
            // Clears the copy away before the next row, so leftovers do not mix with what that row
            // drops.
            f.World.Destroy(copy);
            f.T.Frame();
        }
    }

    [Fact]
    public void The_freeze_trap_is_set_down_at_its_own_drop_point()
    {
        using var f = new ItemFixture();
        f.Carry("freezetrap");
        f.Drop();
        var copy = Assert.Single(f.Copies("FreezeTrap"));
        Assert.Equal(ItemFixture.FreezeTrapDropPosition, copy.Transform.Position);
    }

    [Fact]
    public void A_taken_player_gets_no_button_and_no_pick_up()
    {
        using var f = new ItemFixture();
        var hammer = f.Place("hammer");
        f.LookAt(hammer);
        f.T.Frame();
        // The hammer is in view and a pick-up is already requested, so playerTaken alone has to
        // stop it. Without setting pickUp the last two checks would pass for want of a press.
        f.Pick.playerTaken = true;
        f.Pick.pickUp = true;
        f.T.Frame();

        Assert.False(f.Shown("pickUpButton"));
        Assert.False(f.Inv.haveHammare);
        Assert.False(hammer.IsRemoved);
    }

    [Fact]
    public void The_sight_ray_skips_layer_8_and_ends_at_5_units()
    {
        using var f = new ItemFixture();
        var hammer = f.Place("hammer");
        var body = f.Place(Tags.Untagged);
        body.Layer = 8;
        // Puts the body one unit in front of the hammer, at z = 1 between the ray at z = 0 and the
        // item at z = 2. If layer 8 were not skipped, this untagged hit would keep the caption
        // hidden.
        body.Transform.Position = hammer.Transform.Position - new System.Numerics.Vector3(0, 0, 1);
        f.LookAt(hammer);
        f.T.Frames(2);
        Assert.True(f.Shown("hammerText"));

        f.LookAtNothing();
        f.T.Frame();
        // The box is half a unit deep, so from 5.5 units before its centre the near face is 5.25
        // away, just out of reach. Looking away first means the caption would have to come up
        // anew.
        f.SeeRay.Transform.Position = hammer.Transform.Position - new System.Numerics.Vector3(0, 0, 5.5f);
        f.T.Frame();
        Assert.False(f.Shown("hammerText"));
    }

    [Fact]
    public void Picking_up_the_teddy_sets_the_hunt_and_dropping_it_ends_it()
    {
        using var f = new ItemFixture();
        f.Carry("teddy");
        // The fixture keeps the hunter disabled, so this flag is changed by the pick-up and the
        // drop, not by the hunter's own update.
        Assert.True(f.Hunter.playerHaveTeddy);
        Assert.Equal(1, f.Played("pickUpTeddy"));
        f.Drop();
        Assert.False(f.Hunter.playerHaveTeddy);
        Assert.Single(f.Copies("Teddy"));
    }

    [Fact]
    public void Carried_extras_come_and_go_with_the_item()
    {
        using var f = new ItemFixture();

        f.Carry("carkey");
        Assert.True(f.Car.playerHaveCarKey);
        f.Drop();
        Assert.False(f.Car.playerHaveCarKey);

        f.Spray.sprayTime = true;
        f["sprayParticle"].SetActive(true);
        f.Carry("pepperspray");
        Assert.False(f.Spray.sprayTime);
        Assert.False(f.Shown("sprayParticle"));
        Assert.True(f.Shown("sprayButton"));
        f.Drop();
        Assert.False(f.Shown("sprayButton"));

        f.Carry("remotecontrol");
        Assert.True(f.Shown("useRemoteButton"));
        // Picking up something else drops the remote and its button goes.
        f.Carry(SceneNames.LoosePlankTag);
        Assert.False(f.Shown("useRemoteButton"));
        f["placeObjectButton"].SetActive(true);
        f.Drop();
        Assert.False(f.Shown("placeObjectButton"));

        f.Carry("gascan");
        Assert.Equal(1, f.Played("pickUpGascan"));
    }

    [Fact]
    public void Laying_the_plank_uses_it_up_only_over_a_highlighted_hole()
    {
        using var f = new ItemFixture();
        var ghost = f.World.CreateObject("highlightedPlanka");
        var ghostTrigger = f.World.CreateObject("highlightedPlankaTrigger");
        var laid = f.World.CreateObject("plankaHole");
        laid.SetActive(false);
        f.Inv.highlightedPlanka = ghost;
        f.Inv.highlightedPlankaTrigger = ghostTrigger;
        f.Inv.plankaHole = laid;
        f.Carry(SceneNames.LoosePlankTag);
        f["placeObjectButton"].SetActive(true);

        // Without the highlight the call has to leave the plank in hand. With plankaHighlighted
        // set, the plank is used up rather than dropped: its flag and hand model go, the laid
        // plank appears, and no "Planka" copy is made.
        f.Inv.placePlankaHole();
        Assert.True(f.Inv.haveplanka);

        f.Inv.plankaHighlighted = true;
        f.Inv.placePlankaHole();
        Assert.False(f.Inv.haveplanka || f.Inv.plankaHighlighted);
        Assert.False(ghost.ActiveSelf || ghostTrigger.ActiveSelf || f.Shown("planka"));
        Assert.True(laid.ActiveSelf);
        Assert.False(f.Shown("placeObjectButton") || f.Shown("dropObjectButton") || f.Shown("mittenRing"));
        Assert.Empty(f.Copies("Planka"));
    }
}
