/*
 * Carries the three shotgun parts to the workbench one at a time, in several orders, and checks
 * the state of hand, table and sounds after each. Every round moves the player away, sets the
 * part's inventory flag and hand model, then moves the player into the bench's trigger and steps
 * frames so that DeliverShotgunParts can react. The inventory, the delivered flags and the table
 * models carry over between rounds, so each check depends on the deliveries before it.
 */
using Vardra.Engine;
using Vardra.Game.Weapons;

namespace Vardra.Game.Tests.Weapons;

/// <summary>The workbench takes the shotgun's parts from the hand as the player stands at it, and gives the whole gun for the third.</summary>
public sealed class WorkbenchTests
{
    [Theory]
    [InlineData(1, 2, 3)]
    [InlineData(3, 1, 2)]
    [InlineData(2, 3, 1)]
    public void The_parts_in_any_order_assemble_the_gun_when_the_last_arrives(int first, int second, int third)
    {
        using var f = new WeaponFixture();
        var w = f.W;
        GameObject Hidden(string name)
        {
            var go = w.CreateObject(name);
            go.SetActive(false);
            return go;
        }
        var tables = new[] { Hidden("Part1Table"), Hidden("Part2Table"), Hidden("Part3Table") };
        var hands = new[] { Hidden("gunDel1"), Hidden("gunDel2"), Hidden("gunDel3") };
        var gun = Hidden("Shotgun");
        var shells = Hidden("Shells");
        var drop = w.CreateObject("DropButton");
        // The bench is centred at the height of the player's body and 20 units from its starting
        // place, so only the move in the loop brings the two together.
        var bench = f.Box("WorkbenchTrigger", new System.Numerics.Vector3(20, 1.4f, 0), size: 2);
        bench.GetComponent<BoxCollider>()!.IsTrigger = true;
        var deliver = bench.AddComponent(new DeliverShotgunParts
        {
            gameController = f.GameController,
            shotgunPart1Table = tables[0],
            shotgunPart2Table = tables[1],
            shotgunPart3Table = tables[2],
            shotgunPart1Hand = hands[0],
            shotgunPart2Hand = hands[1],
            shotgunPart3Hand = hands[2],
            dropObjectButton = drop,
            Shotgun = gun,
            moreAmmo = shells,
            placeObjectSound = WeaponFixture.Clip("placeObjectSound"),
        });
        // Returns the inventory field itself by reference, so the loop can both set and read the
        // flag by part number. Parts are numbered from 1, while the arrays start at 0.
        ref bool Carried(int part)
        {
            if (part == 1) return ref f.Inventory.havegunDel1;
            if (part == 2) return ref f.Inventory.havegunDel2;
            return ref f.Inventory.havegunDel3;
        }

        int delivered = 0;
        foreach (var part in new[] { first, second, third })
        {
            // Carried in hand, walked to the bench.
            f.Player.Transform.Position = new System.Numerics.Vector3(0, 1.4f, -3);
            // The player has to be seen leaving before coming back, so that each part arrives with
            // a new entry into the trigger.
            f.Frames(2);
            Carried(part) = true;
            hands[part - 1].SetActive(true);
            // Each delivery hides the drop button, so it is shown again for the next part.
            drop.SetActive(true);
            f.Player.Transform.Position = bench.Transform.Position;
            f.Frames(3);
            delivered++;

            Assert.False(Carried(part));
            Assert.False(hands[part - 1].ActiveSelf || drop.ActiveSelf);
            Assert.Equal(delivered, f.Played("placeObjectSound"));
            bool whole = delivered == 3;
            Assert.Equal(whole, gun.ActiveSelf);
            Assert.Equal(whole, shells.ActiveSelf);
            // For the order 3, 1, 2, the table shows part 3 after one delivery and parts 3 and 1
            // after two. After the third it shows none, because the whole gun takes their place.
            for (int i = 0; i < 3; i++)
                Assert.Equal(!whole && (i + 1 == first || (delivered > 1 && i + 1 == second)), tables[i].ActiveSelf);
        }
        Assert.True(deliver.shotgunPart1 && deliver.shotgunPart2 && deliver.shotgunPart3);
    }
}
