using System.Numerics;
using Vardra.Engine;
using Vardra.Game.Enemies;
using Vardra.Game.GameFlow;

namespace Vardra.Game.Tests.Enemies;

public sealed class EnemyEyeTests
{
    [Theory]
    [InlineData(Difficulty.Hard, 800, 600, 400)]
    [InlineData(Difficulty.Extreme, 800, 600, 400)]
    [InlineData(Difficulty.Normal, 700, 500, 300)]
    [InlineData(Difficulty.Easy, 200, 150, 100)]
    [InlineData(Difficulty.Practice, 200, 150, 100)]
    public void Squared_sight_ranges_by_difficulty_crouching_and_cover(int diff, float open, float oneOf, float both)
    {
        Assert.Equal(open, EnemyEye.SightRange(diff, crouching: false, hiding: false));
        Assert.Equal(oneOf, EnemyEye.SightRange(diff, crouching: true, hiding: false));
        Assert.Equal(oneOf, EnemyEye.SightRange(diff, crouching: false, hiding: true));
        Assert.Equal(both, EnemyEye.SightRange(diff, crouching: true, hiding: true));
    }

    [Theory]
    [InlineData(0, 0, 10, true)]     // straight ahead
    [InlineData(0, 0, -10, false)]   // behind
    [InlineData(9, 0, 10, true)]     // 42° to the side: inside the 91° wide view
    [InlineData(11, 0, 10, false)]   // 48° to the side: outside
    [InlineData(0, 5, 10, true)]     // 27° up: inside the 60° tall view
    [InlineData(0, 6, 10, false)]    // 31° up: outside
    public void The_view_is_sixty_degrees_tall_and_about_ninety_wide(float x, float y, float z, bool inView)
    {
        var p = EnemyEye.ViewportPoint(Vector3.Zero, Quaternion.Identity, HunterTuning.EyeFieldOfView, HunterTuning.EyeAspect, new Vector3(x, y, z));
        Assert.Equal(inView, p.X > 0 && p.X < 1 && p.Y > 0 && p.Y < 1 && p.Z > 0);
    }

    [Fact]
    public void The_view_turns_with_the_eye()
    {
        var right = MathX.Euler(0, 90, 0);
        var p = EnemyEye.ViewportPoint(Vector3.Zero, right, 60, 16f / 9, new Vector3(10, 0, 0));
        Assert.Equal(0.5f, p.X, 3);
        Assert.Equal(10f, p.Z, 3);
    }
}
