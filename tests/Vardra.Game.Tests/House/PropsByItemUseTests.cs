/*
 * Works the screw plates and the well's winch through looking at a target and pressing, with the
 * right item carried. Items.TargetFixture supplies the tagged targets and the picker, and the
 * tests add the prop behaviours to objects the picker already refers to. An item's effect must
 * therefore reach the prop through the picker, not through the test.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.Game.House;
using Vardra.Game.Player;

namespace Vardra.Game.Tests.House;

/// <summary>The screw plates and the well's winch worked through the item use itself: the screwdriver and the crank handle.</summary>
public sealed class PropsByItemUseTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_screwdriver_turns_out_each_screw_and_the_plate_falls_after_the_last(bool outside)
    {
        using var t = new Items.TargetFixture();
        // The order matters: these tags become screws[0] onwards and are assigned to Screw1
        // onwards, so each tag must match its numbered field.
        string[] tags = outside
            ? [TargetTable.OutsideScrew1Tag, TargetTable.OutsideScrew2Tag, TargetTable.OutsideScrew3Tag, TargetTable.OutsideScrew4Tag]
            : [TargetTable.Screw1Tag, TargetTable.Screw2Tag];
        var screws = tags.Select(t.Target).ToArray();
        var plateObject = outside ? t.Pick.skruvPlattaOutside! : t.Pick.skruvPlatta!;
        plateObject.AddComponent(new BoxCollider { Size = new Vector3(0.6f, 0.6f, 0.05f) });
        var body = plateObject.AddComponent(new Rigidbody { IsKinematic = true });
        ScrewPlate plate = outside
            ? plateObject.AddComponent(new skruvplattaOutside { Screw1 = screws[0], Screw2 = screws[1], Screw3 = screws[2], Screw4 = screws[3] })
            : plateObject.AddComponent(new skruvplatta { Screw1 = screws[0], Screw2 = screws[1] });
        plateObject.Transform.Position = new Vector3(0, 30, 30);
        t.F.Carry("screwdriver");

        foreach (var screw in screws)
        {
            t.Look(screw);
            t.Press();
            // The tag goes at the press, while the screw itself stays until ScrewOutTime has
            // passed.
            Assert.Equal(Tags.Untagged, screw.Tag);
            // Fails if the plate counts as unscrewed before the last screw. For the last one the
            // second half is false, so either value passes.
            Assert.False(plate.skruvBorta && screw != screws[^1]);
            t.T.Seconds(ScrewPlate.ScrewOutTime + 0.05);
            Assert.True(screw.IsRemoved);
        }
        // The screwdriver stays in hand after use, unlike the crank handle in the next test, which
        // is used up.
        Assert.Equal("havescrewdriver", t.Carried);
        Assert.True(plate.skruvBorta);
        t.T.Seconds(ScrewPlate.FallDelay);
        Assert.False(body.IsKinematic);
    }

    [Fact]
    public void Fitting_the_crank_handle_on_the_well_lets_its_winch_turn()
    {
        using var t = new Items.TargetFixture();
        var winch = t.Pick.brunnsvevsHolder!.AddComponent<playerVevar>();
        var well = t.Target(TargetTable.WellTag);
        t.F.Carry("brunnsvevpickup");
        Assert.False(winch.vevInPlace);
        t.Look(well);
        t.Press();
        Assert.True(winch.vevInPlace);
        Assert.Null(t.Carried);
    }
}
