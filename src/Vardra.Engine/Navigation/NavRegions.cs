namespace Vardra.Engine;

/// <summary>
/// Connected regions of the open nodes, so a query can tell at once that a goal is unreachable
/// instead of flooding the map. Carving changes are applied where they happen: closing nodes races
/// floods from the cells around them (the work is the size of the smaller pieces, and nothing when
/// they meet nearby); opening nodes joins the regions around them, relabelling the smaller ones.
/// </summary>
internal sealed class NavRegions
{
    public const int Carved = -1;
    const int Pending = -2;
    const int Unset = -3;
    // Nodes each racing flood expands per turn.
    const int Burst = 8;

    readonly NavGrid g;
    readonly List<int> size = new();
    readonly Stack<int> freeIds = new();
    readonly int[] mark;
    readonly int[] markGroup;
    int markGen;

    readonly List<int> queue = new();
    readonly List<(int region, int node)> seedPairs = new();
    readonly List<int> seeds = new();
    readonly List<(int region, int node)> labels = new();
    readonly List<int> component = new();
    // Racing floods, one per seed; merged groups share the larger group's lists.
    readonly List<List<int>> groupQueue = new();
    readonly List<List<int>> groupVisited = new();
    readonly List<int> groupHead = new();
    readonly List<int> groupParent = new();
    readonly List<bool> groupDone = new();

    public NavRegions(NavGrid grid)
    {
        g = grid;
        mark = new int[grid.NodeCount];
        markGroup = new int[grid.NodeCount];
        LabelAll();
    }

    /// <summary>Number of regions with at least one open node.</summary>
    public int LiveCount
    {
        get
        {
            int n = 0;
            foreach (var s in size) if (s > 0) n++;
            return n;
        }
    }

    public int SizeOf(int region) => region >= 0 && region < size.Count ? size[region] : 0;

    /// <summary>Labels every open node from scratch.</summary>
    public void LabelAll()
    {
        size.Clear();
        freeIds.Clear();
        var region = g.Region;
        for (int n = 0; n < g.NodeCount; n++) region[n] = g.IsOpen(n) ? Unset : Carved;
        for (int n = 0; n < g.NodeCount; n++)
        {
            if (region[n] != Unset) continue;
            int id = NewId();
            size[id] = Flood(n, id, Unset);
        }
    }

    int NewId()
    {
        if (freeIds.Count > 0)
        {
            int id = freeIds.Pop();
            size[id] = 0;
            return id;
        }
        size.Add(0);
        return size.Count - 1;
    }

    void FreeId(int id)
    {
        size[id] = 0;
        freeIds.Push(id);
    }

    // Relabels the cardinally connected nodes labelled `match` around `seed`; returns how many.
    int Flood(int seed, int id, int match)
    {
        var region = g.Region;
        queue.Clear();
        queue.Add(seed);
        region[seed] = id;
        for (int head = 0; head < queue.Count; head++)
        {
            int n = queue[head];
            for (int d = 0; d < 4; d++)
            {
                int m = g.Neighbour(n, d);
                if (m < 0 || region[m] != match) continue;
                region[m] = id;
                queue.Add(m);
            }
        }
        return queue.Count;
    }

    /// <summary>These open nodes have just been carved.</summary>
    public void Closed(List<int> nodes)
    {
        var region = g.Region;
        foreach (int n in nodes)
        {
            int r = region[n];
            region[n] = Carved;
            if (r >= 0 && --size[r] == 0) FreeId(r);
        }
        markGen++;
        seedPairs.Clear();
        foreach (int n in nodes)
        {
            for (int d = 0; d < 4; d++)
            {
                int m = g.Neighbour(n, d);
                if (m < 0 || region[m] < 0 || mark[m] == markGen) continue;
                mark[m] = markGen;
                seedPairs.Add((region[m], m));
            }
        }
        // Usually one region is touched; a split is only possible where it has two or more seeds.
        seedPairs.Sort(static (a, b) => a.region.CompareTo(b.region));
        for (int i = 0; i < seedPairs.Count;)
        {
            int r = seedPairs[i].region;
            seeds.Clear();
            for (; i < seedPairs.Count && seedPairs[i].region == r; i++) seeds.Add(seedPairs[i].node);
            if (seeds.Count > 1) Split(r, seeds);
        }
    }

    void Split(int r, List<int> starts)
    {
        var region = g.Region;
        int k = starts.Count;
        while (groupQueue.Count < k)
        {
            groupQueue.Add(new List<int>());
            groupVisited.Add(new List<int>());
            groupHead.Add(0);
            groupParent.Add(0);
            groupDone.Add(false);
        }
        markGen++;
        for (int i = 0; i < k; i++)
        {
            int s = starts[i];
            groupQueue[i].Clear();
            groupVisited[i].Clear();
            groupQueue[i].Add(s);
            groupVisited[i].Add(s);
            groupHead[i] = 0;
            groupParent[i] = i;
            groupDone[i] = false;
            mark[s] = markGen;
            markGroup[s] = i;
        }
        int alive = k;
        while (alive > 1)
        {
            for (int i = 0; i < k && alive > 1; i++)
            {
                if (groupParent[i] != i || groupDone[i]) continue;
                for (int b = 0; b < Burst && alive > 1 && groupParent[i] == i; b++)
                {
                    var q = groupQueue[i];
                    if (groupHead[i] == q.Count)
                    {
                        // This piece is cut off from every other: it becomes a region of its own.
                        groupDone[i] = true;
                        alive--;
                        var piece = groupVisited[i];
                        int id = NewId();
                        foreach (int n in piece) region[n] = id;
                        size[id] = piece.Count;
                        size[r] -= piece.Count;
                        break;
                    }
                    int node = q[groupHead[i]];
                    groupHead[i]++;
                    for (int d = 0; d < 4; d++)
                    {
                        int m = g.Neighbour(node, d);
                        if (m < 0 || region[m] != r) continue;
                        if (mark[m] != markGen)
                        {
                            mark[m] = markGen;
                            markGroup[m] = i;
                            q.Add(m);
                            groupVisited[i].Add(m);
                            continue;
                        }
                        int j = Root(markGroup[m]);
                        if (j == i || groupDone[j]) continue;
                        Join(i, j);
                        alive--;
                        if (groupParent[i] != i || alive <= 1) break;
                        q = groupQueue[i];
                    }
                }
            }
        }
    }

    int Root(int i)
    {
        while (groupParent[i] != i)
        {
            groupParent[i] = groupParent[groupParent[i]];
            i = groupParent[i];
        }
        return i;
    }

    // The group with more visited nodes absorbs the other's frontier and nodes.
    void Join(int a, int b)
    {
        if (groupVisited[a].Count < groupVisited[b].Count) (a, b) = (b, a);
        groupParent[b] = a;
        var qa = groupQueue[a];
        var qb = groupQueue[b];
        for (int h = groupHead[b]; h < qb.Count; h++) qa.Add(qb[h]);
        groupVisited[a].AddRange(groupVisited[b]);
        qb.Clear();
        groupVisited[b].Clear();
        groupHead[b] = 0;
    }

    /// <summary>These carved nodes have just been opened.</summary>
    public void Opened(List<int> nodes)
    {
        var region = g.Region;
        foreach (int n in nodes) region[n] = Pending;
        foreach (int start in nodes)
        {
            if (region[start] != Pending) continue;
            // The opened piece around `start`, and the regions it touches.
            markGen++;
            component.Clear();
            labels.Clear();
            component.Add(start);
            mark[start] = markGen;
            for (int head = 0; head < component.Count; head++)
            {
                int n = component[head];
                for (int d = 0; d < 4; d++)
                {
                    int m = g.Neighbour(n, d);
                    if (m < 0 || mark[m] == markGen) continue;
                    int rm = region[m];
                    if (rm == Pending)
                    {
                        mark[m] = markGen;
                        component.Add(m);
                    }
                    else if (rm >= 0 && !HasLabel(rm)) labels.Add((rm, m));
                }
            }
            int target = -1;
            foreach (var (lab, _) in labels)
                if (target < 0 || size[lab] > size[target]) target = lab;
            if (target < 0) target = NewId();
            foreach (int n in component) region[n] = target;
            size[target] += component.Count;
            foreach (var (lab, seed) in labels)
            {
                if (lab == target) continue;
                size[target] += Flood(seed, target, lab);
                FreeId(lab);
            }
        }
    }

    bool HasLabel(int region)
    {
        foreach (var (lab, _) in labels) if (lab == region) return true;
        return false;
    }
}
