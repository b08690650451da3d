/*
 * Checks when screws vanish and when their plate falls, for the plate with two screws and the one
 * with four. Build makes a plate with its screws and returns the matching list of unscrewing
 * steps. Each step sets the screw's flag and starts its removal routine on a separate behaviour,
 * so the plate's own routine count covers just its fall.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.Game.House;

namespace Vardra.Game.Tests.House;

/// <summary>The inside and outside screw plates, unscrewed as the item use does it: a flag and the screw's removal.</summary>
public sealed class ScrewPlateTests
{
    /// <summary>One screwdriver use: the screw's flag, and its removal run by the one who unscrews (here a stand-in).</summary>
    delegate void Unscrew(ScrewPlate plate, Behaviour user);

    /// <summary>
    /// The casts demand the two-screw plate, so these steps go only with a plate built with outside
    /// false. Entry i unscrews screws[i], an order the test relies on.
    /// </summary>
    static readonly Unscrew[] Inside =
    [
        (p, u) => { ((skruvplatta)p).skruv1 = true; u.StartRoutine(((skruvplatta)p).Screw1Bort()); },
        (p, u) => { ((skruvplatta)p).skruv2 = true; u.StartRoutine(((skruvplatta)p).Screw2Bort()); },
    ];

    static readonly Unscrew[] Outside =
    [
        (p, u) => { ((skruvplattaOutside)p).skruv1 = true; u.StartRoutine(((skruvplattaOutside)p).Screw1Bort()); },
        (p, u) => { ((skruvplattaOutside)p).skruv2 = true; u.StartRoutine(((skruvplattaOutside)p).Screw2Bort()); },
        (p, u) => { ((skruvplattaOutside)p).skruv3 = true; u.StartRoutine(((skruvplattaOutside)p).Screw3Bort()); },
        (p, u) => { ((skruvplattaOutside)p).skruv4 = true; u.StartRoutine(((skruvplattaOutside)p).Screw4Bort()); },
    ];

    /// <summary>
    /// Has no behaviour of its own and exists to run the removal routines.
    /// </summary>
    sealed class User : Behaviour;

    static (ScrewPlate plate, GameObject[] screws, Rigidbody body, Unscrew[] steps, Behaviour user) Build(PropFixture f, bool outside)
    {
        var plateObject = f.Body(outside ? "SkruvPlattaOutside" : "SkruvPlatta", new Vector3(0, 1.5f, 3), new Vector3(0.6f, 0.6f, 0.05f));
        var screws = new GameObject[outside ? 4 : 2];
        // Fills columns by i % 2 and rows by i / 2: screw 4 (i = 3) lands at x 0.25, y 1.75. The
        // two-screw plate gets the lower row alone.
        for (int i = 0; i < screws.Length; i++)
            screws[i] = f.Create("Screw" + (i + 1), new Vector3(-0.25f + 0.5f * (i % 2), 1.25f + 0.5f * (i / 2), 2.97f), plateObject.Transform);
        ScrewPlate plate;
        if (outside)
            plate = plateObject.AddComponent(new skruvplattaOutside { Screw1 = screws[0], Screw2 = screws[1], Screw3 = screws[2], Screw4 = screws[3] });
        else
            plate = plateObject.AddComponent(new skruvplatta { Screw1 = screws[0], Screw2 = screws[1] });
        var user = f.Create("PickUpRay", Vector3.Zero).AddComponent<User>();
        f.Frames(2);
        return (plate, screws, plateObject.GetComponent<Rigidbody>()!, outside ? Outside : Inside, user);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_screw_goes_as_it_turns_out_and_the_plate_holds_until_the_last_one(bool outside)
    {
        using var f = new PropFixture();
        var (plate, screws, body, steps, user) = Build(f, outside);
        // Stops one short, keeping the last screw for the fall.
        for (int i = 0; i < steps.Length - 1; i++)
        {
            steps[i](plate, user);
            f.Seconds(ScrewPlate.ScrewOutTime - 0.1);
            Assert.False(screws[i].IsRemoved);
            // Brackets the removal: still there 0.1 s before ScrewOutTime, gone 0.04 s after it.
            f.Seconds(0.14);
            Assert.True(screws[i].IsRemoved);
        }
        // One screw left: the plate stays up however long one waits.
        f.Seconds(3);
        Assert.False(plate.skruvBorta);
        Assert.True(body.IsKinematic);
        Assert.Equal(1.5f, plate.Transform.Position.Y, 3);

        steps[^1](plate, user);
        f.Frames(1);
        // The flag is up one frame after the last step, without waiting for that screw to be
        // removed.
        Assert.True(plate.skruvBorta);
        f.Seconds(ScrewPlate.FallDelay - 0.1);
        Assert.True(body.IsKinematic);
        // Passes FallDelay by about 0.5 s, time enough for the loosened plate to drop the 0.1 from
        // y 1.5 that the next check asks for.
        f.Seconds(0.6);
        Assert.False(body.IsKinematic);
        Assert.True(plate.Transform.Position.Y < 1.4f, "the plate did not fall");
        // It falls once: no second fall is pending.
        Assert.Equal(0, plate.RunningRoutineCount);
    }
}
