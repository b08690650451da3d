namespace Vardra.Engine;

/// <summary>
/// Advances every enabled clip player and animator once per frame with scaled frame time, after the
/// behaviours' updates and routines (so a clip started in an update moves the same frame).
/// </summary>
public sealed class ClipSystem : IWorldSystem
{
    readonly World world;
    readonly List<ClipPlayer?> players = new();
    readonly List<Animator?> animators = new();
    bool dirty;

    public ClipSystem(World world) => this.world = world;

    public int Order => 100;

    public int PlayerCount { get; private set; }
    public int AnimatorCount { get; private set; }

    internal void Add(ClipPlayer p) { if (!players.Contains(p)) { players.Add(p); PlayerCount++; } }
    internal void Remove(ClipPlayer p) { if (Null(players, p)) PlayerCount--; }
    internal void Add(Animator a) { if (!animators.Contains(a)) { animators.Add(a); AnimatorCount++; } }
    internal void Remove(Animator a) { if (Null(animators, a)) AnimatorCount--; }

    public void FrameUpdate(float dt)
    {
        // Events may enable or disable players; removed entries are nulled and packed afterwards.
        for (int i = 0; i < players.Count; i++)
        {
            var p = players[i];
            if (p == null) continue;
            try { p.Advance(dt); }
            catch (Exception e) { world.ReportException(p, "clip playback", e); }
        }
        for (int i = 0; i < animators.Count; i++)
        {
            var a = animators[i];
            if (a == null) continue;
            try { a.Advance(dt); }
            catch (Exception e) { world.ReportException(a, "animator", e); }
        }
        if (dirty)
        {
            players.RemoveAll(static p => p == null);
            animators.RemoveAll(static a => a == null);
            dirty = false;
        }
    }

    bool Null<T>(List<T?> list, T item) where T : class
    {
        int i = list.IndexOf(item);
        if (i < 0) return false;
        list[i] = null;
        dirty = true;
        return true;
    }
}
