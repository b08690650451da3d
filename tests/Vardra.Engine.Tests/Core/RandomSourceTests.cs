/*
 * Checks the bounds, spread and repeatability of the seeded random source.
 */
using Vardra.Engine;

namespace Vardra.Engine.Tests.Core;

public class RandomSourceTests
{
    [Fact]
    public void Whole_numbers_exclude_the_upper_bound_reach_every_value_and_a_seed_replays()
    {
        var r = new RandomSource(7);
        var seen = new int[5];
        for (int i = 0; i < 5000; i++) seen[r.Range(1, 6) - 1]++;
        // 5000 draws over five values average 1000 each, and the fixed seed makes the counts
        // repeatable.
        Assert.All(seen, n => Assert.InRange(n, 850, 1150));
        // An empty range returns its lower bound.
        Assert.Equal(3, r.Range(3, 3));

        var a = new RandomSource(42);
        var b = new RandomSource(42);
        for (int i = 0; i < 100; i++) Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
        Assert.NotEqual(new RandomSource(1).NextUInt(), new RandomSource(2).NextUInt());
    }

    [Fact]
    public void Floats_stay_in_their_range()
    {
        var r = new RandomSource(3);
        for (int i = 0; i < 10000; i++)
        {
            // The upper limit is the largest float below 1, so 1 itself is excluded.
            Assert.InRange(r.Value, 0f, 0.99999994f);
            Assert.InRange(r.Range(-2f, 2f), -2f, 2f);
        }
    }
}
