/*
 * Checks that the region labels a navigation grid keeps while obstacles carve it stay equal to
 * labels worked out from nothing. FreshLabels floods the open nodes, and AssertSamePartition
 * compares that result with the grid's own labels, sizes and live count. One test drives this with
 * random obstacle changes, the other with a door that shuts and opens. Obstacle changes reach the
 * grid through ApplyObstacleChanges, so it must run before each comparison.
 */
using System.Numerics;
using Vardra.TestSupport;

namespace Vardra.Engine.Tests.Navigation;

public class NavRegionTests
{
    // Labels computed from scratch: a flood over cardinal links between open nodes.
    static int[] FreshLabels(NavGrid g)
    {
        var label = new int[g.NodeCount];
        // -1 means not labelled, and it remains on closed nodes, which the flood skips.
        Array.Fill(label, -1);
        var queue = new Queue<int>();
        int next = 0;
        for (int n = 0; n < g.NodeCount; n++)
        {
            if (label[n] >= 0 || !g.IsOpen(n)) continue;
            label[n] = next;
            queue.Enqueue(n);
            while (queue.Count > 0)
            {
                int a = queue.Dequeue();
                for (int d = 0; d < 4; d++)
                {
                    int m = g.Neighbour(a, d);
                    // A negative neighbour means there is no link that way. Nodes are labelled
                    // when queued, not when taken out, so none is queued twice.
                    if (m < 0 || label[m] >= 0 || !g.IsOpen(m)) continue;
                    label[m] = next;
                    queue.Enqueue(m);
                }
            }
            next++;
        }
        return label;
    }

    // The kept labels must partition the open nodes exactly like a fresh flood, with correct sizes.
    static void AssertSamePartition(NavGrid g)
    {
        var fresh = FreshLabels(g);
        // Region ids may differ between the two labellings; only the grouping must match. One map
        // alone would miss half the errors: kept 5,5,5 against fresh 0,0,1 fails in the first map,
        // while kept 5,9,9 against fresh 0,0,1 fails in the second.
        var map = new Dictionary<int, int>();
        var back = new Dictionary<int, int>();
        var counts = new Dictionary<int, int>();
        for (int n = 0; n < g.NodeCount; n++)
        {
            int kept = g.Region[n];
            if (!g.IsOpen(n)) { Assert.Equal(-1, kept); continue; }
            Assert.True(kept >= 0);
            if (map.TryGetValue(kept, out int f)) Assert.Equal(f, fresh[n]);
            else map[kept] = fresh[n];
            if (back.TryGetValue(fresh[n], out int k)) Assert.Equal(k, kept);
            else back[fresh[n]] = kept;
            counts[kept] = counts.GetValueOrDefault(kept) + 1;
        }
        foreach (var (id, count) in counts) Assert.Equal(count, g.Regions.SizeOf(id));
        // Catches regions that were merged away or emptied but are still counted as live.
        Assert.Equal(counts.Count, g.Regions.LiveCount);
    }

    [Fact]
    public void Regions_kept_up_to_date_by_carving_match_a_fresh_labelling()
    {
        using var t = new TestWorld(seed: 7);
        var nav = NavTestHouse.BuildAndBake(t.World);
        // Fetched once and checked in each round, which relies on carving changing this grid in
        // place.
        var g = nav.Grid!;
        var rng = t.World.Random;
        var obstacles = new List<NavObstacle>();
        // Posts and planks of all sizes: some cut rooms apart, some pinch passages, some overlap.
        for (int i = 0; i < 12; i++)
        {
            // With a height of 2, a centre at y 1 blocks the ground floor and one at y 4 the upper
            // floor; about four in five go downstairs.
            var go = t.World.CreateObject($"Obstacle{i}", new Vector3(rng.Range(0.5f, 11.5f), rng.Value < 0.8f ? 1 : 4, rng.Range(0.5f, 9.5f)));
            go.Transform.Rotation = MathX.Euler(0, rng.Range(0f, 180f), 0);
            var o = go.AddComponent<NavObstacle>();
            o.Size = new Vector3(rng.Range(0.1f, 5f), 2, rng.Range(0.1f, 1.5f));
            obstacles.Add(o);
        }
        int changes = 0;
        for (int round = 0; round < 150; round++)
        {
            var o = obstacles[rng.Range(0, obstacles.Count)];
            switch (rng.Range(0, 4))
            {
                case 0: o.Carving = !o.Carving; break;
                case 1: o.Enabled = !o.Enabled; break;
                // Height is left alone, so an obstacle stays on its storey.
                case 2: o.Transform.Position += new Vector3(rng.Range(-1f, 1f), 0, rng.Range(-1f, 1f)); break;
                case 3: o.Transform.Rotation = MathX.Euler(0, rng.Range(0f, 180f), 0); break;
            }
            int before = nav.CarveVersion;
            nav.ApplyObstacleChanges();
            if (nav.CarveVersion != before) changes++;
            AssertSamePartition(g);
        }
        // Without this the test could pass with hardly any carving; over a third of the 150 rounds
        // must have changed the grid.
        Assert.True(changes > 50);
    }

    [Fact]
    public void A_doorway_cut_and_reopened_splits_and_joins_the_house()
    {
        using var t = new TestWorld();
        var nav = NavTestHouse.BuildAndBake(t.World);
        var go = t.World.CreateObject("Door", new Vector3(NavTestHouse.DoorX, 1, 2));
        var door = go.AddComponent<NavObstacle>();
        // Covers z 1.4 to 2.6, overlapping the 1.5 to 2.5 doorway by 0.1 at each side, so no gap
        // is left.
        door.Size = new Vector3(0.2f, 2, 1.2f);
        // Repeated so that anything left over from one split or join shows up in the next.
        for (int i = 0; i < 4; i++)
        {
            door.Carving = true;
            nav.ApplyObstacleChanges();
            // Room A alone, room B with the stairs and upper floor, and the closet. Reopening the
            // door joins the first two, which leaves 2.
            Assert.Equal(3, nav.RegionCount);
            AssertSamePartition(nav.Grid!);
            door.Carving = false;
            nav.ApplyObstacleChanges();
            Assert.Equal(2, nav.RegionCount);
            AssertSamePartition(nav.Grid!);
        }
    }
}
