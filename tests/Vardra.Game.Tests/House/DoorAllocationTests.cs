using Vardra.Game.House;
using Vardra.TestSupport;

namespace Vardra.Game.Tests.House;

public class DoorAllocationTests
{
    [Fact]
    public void Steady_frames_of_resting_doors_and_the_dispatcher_allocate_nothing()
    {
        using var f = new DispatcherFixture();
        var door = f.Target(DoorKinds.InnerClosedTag, DoorKinds.InnerOpen);
        door.AddComponent<OpenCloseDoors>();
        f.LookAt(door);
        // Warm up past the first opening, so the routines' and the clips' first-use costs are paid.
        f.Press();
        f.T.Seconds(2.5f);
        f.T.Frames(60);
        Assert.True(f.ButtonShown);

        Assert.Equal(0, Allocations.Fewest(() => { f.T.Frames(120); }));
    }
}
