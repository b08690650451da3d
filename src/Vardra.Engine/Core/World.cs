using System.Numerics;
using System.Reflection;
using Vardra.Engine.Input;

namespace Vardra.Engine;

/// <summary>
/// The running game: the scene tree, clock, random source, log, settings, input and engine systems.
/// <see cref="Step"/> runs one frame in the design's order; hosts (headless or windowed) call it.
/// </summary>
public sealed partial class World : IDisposable
{
    readonly List<GameObject> objects = new();
    readonly List<Behaviour?> updateList = new();
    readonly List<Behaviour?> fixedList = new();
    readonly List<Behaviour?> lateList = new();
    readonly List<Behaviour> pendingStarts = new();
    readonly List<Component> pendingAwake = new();
    readonly List<GameObject> pendingRemoval = new();
    readonly List<Component> pendingComponentRemoval = new();
    readonly List<(GameObject obj, double at)> delayedRemoval = new();
    readonly List<IWorldSystem> systems = new();
    readonly Dictionary<Type, Behaviour> singletons = new();
    bool listsDirty;
    int batchDepth;
    string? pendingScene;

    public World(ulong seed = 1, Log? log = null)
    {
        Log = log ?? new Log();
        Time = new Time(Log);
        Log.FrameSource ??= () => Time.FrameCount;
        Random = new RandomSource(seed);
        Routines = new RoutineRunner(this);
        Index = new ObjectIndex();
    }

    public Time Time { get; }
    public RandomSource Random { get; }
    public Log Log { get; }
    public SettingsStore Settings { get; set; } = new();
    public InputState Input { get; } = new();
    public SceneRegistry Scenes { get; } = new();
    public string? CurrentSceneName { get; private set; }

    /// <summary>Set when something asked the application to quit (the quit button); hosts end the loop.</summary>
    public bool QuitRequested { get; private set; }

    internal RoutineRunner Routines { get; }
    internal ObjectIndex Index { get; }

    public int ObjectCount => objects.Count;
    public IReadOnlyList<GameObject> Objects => objects;
    public int RunningRoutines => Routines.Count;

    public void Quit() => QuitRequested = true;

    // ---- systems ----

    public T AddSystem<T>(T system) where T : IWorldSystem
    {
        systems.Add(system);
        systems.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        return system;
    }

    public T? GetSystem<T>() where T : class, IWorldSystem
    {
        foreach (var s in systems) if (s is T t) return t;
        return null;
    }

    // ---- objects ----

    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var go = new GameObject(this, name);
        objects.Add(go);
        Index.Added(go);
        if (parent != null) go.Transform.SetParent(parent, keepWorldPose: false);
        else go.activeInHierarchy = true;
        return go;
    }

    public GameObject CreateObject(string name, Vector3 position, Transform? parent = null)
    {
        var go = CreateObject(name, parent);
        go.Transform.LocalPosition = position;
        return go;
    }

    /// <summary>Copies a template at a world pose; every component wakes once the whole tree is built.</summary>
    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        BeginBatch();
        GameObject root;
        try
        {
            root = CreateObject(template.Name + Template.CloneSuffix, parent);
            root.SourceTemplate = template;
            template.Build(root);
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
        }
        finally { EndBatch(); }
        return root;
    }

    public GameObject Instantiate(Template template) => Instantiate(template, Vector3.Zero, Quaternion.Identity);

    /// <summary>Removes an object and its children: gone from lookups at once, detached at the end of the frame.</summary>
    public void Destroy(GameObject? go)
    {
        if (go == null || go.IsRemoved) return;
        MarkRemoved(go);
        pendingRemoval.Add(go);
        RefreshSubtree(go);
    }

    public void Destroy(GameObject? go, float delaySeconds)
    {
        if (go == null || go.IsRemoved) return;
        if (delaySeconds <= 0) { Destroy(go); return; }
        delayedRemoval.Add((go, Time.Elapsed + delaySeconds));
    }

    public void Destroy(Component? c)
    {
        if (c == null || c.destroyed) return;
        c.destroyed = true;
        RefreshComponent(c);
        // A removed behaviour's routines die with it, as they do with its object.
        if (c is Behaviour b) Routines.StopAll(b);
        pendingComponentRemoval.Add(c);
    }

    void MarkRemoved(GameObject go)
    {
        go.IsRemoved = true;
        Index.Removed(go);
        foreach (var c in go.components)
            if (c is Behaviour b) Routines.StopAll(b);
        foreach (var child in go.Transform.children) MarkRemoved(child.GameObject);
    }

    /// <summary>Active object with this name, through the index.</summary>
    public GameObject? Find(string name) => Index.FindActiveByName(name);

    public GameObject? FindWithTag(string tag) => Index.FindActiveByTag(tag);

    /// <summary>Adds every active object with this tag to <paramref name="results"/>; returns how many.</summary>
    public int FindAllWithTag(string tag, List<GameObject> results) => Index.CollectActiveByTag(tag, results);

    /// <summary>
    /// Finds by a slash path whose first part is a root-or-any object's name; inactive objects count.
    /// For tools and scripts, not for game logic.
    /// </summary>
    public GameObject? FindByPath(string path)
    {
        var slash = path.IndexOf('/');
        var head = slash < 0 ? path : path[..slash];
        var rest = slash < 0 ? null : path[(slash + 1)..];
        GameObject? best = null;
        foreach (var candidate in Index.AllByName(head))
        {
            var found = rest == null ? candidate : candidate.FindChild(rest);
            if (found == null) continue;
            if (found.ActiveInHierarchy) return found;
            best ??= found;
        }
        return best;
    }

    /// <summary>First active component of a type in the scene (a scan: for setup and tools only).</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var go in objects)
            if (go.ActiveInHierarchy && go.GetComponent<T>() is { } t) return t;
        return null;
    }

    public void KeepAcrossLoads(GameObject go)
    {
        if (go.Transform.Parent != null) go.Transform.SetParent(null);
        go.SurvivesSceneLoad = true;
    }

    /// <summary>
    /// For holders that outlive scenes: the first one is kept across loads, any later copy removes its
    /// own object. Returns false for a copy that removed itself.
    /// </summary>
    public bool KeepSingleInstance(Behaviour holder)
    {
        var type = holder.GetType();
        if (singletons.TryGetValue(type, out var existing) && existing != holder && !existing.GameObject.IsRemoved)
        {
            Destroy(holder.GameObject);
            return false;
        }
        singletons[type] = holder;
        KeepAcrossLoads(holder.GameObject);
        return true;
    }

    // ---- scenes ----

    /// <summary>Replaces the current scene at the start of the next frame.</summary>
    public void LoadScene(string name)
    {
        if (!Scenes.Contains(name)) throw new ArgumentException($"unknown scene '{name}'", nameof(name));
        pendingScene = name;
    }

    public bool IsSceneLoadPending => pendingScene != null;

    /// <summary>Loads a scene at once (hosts and tests, before the first frame).</summary>
    public void LoadSceneNow(string name)
    {
        if (!Scenes.TryGet(name, out var build)) throw new ArgumentException($"unknown scene '{name}'", nameof(name));
        pendingScene = null;
        UnloadScene();
        CurrentSceneName = name;
        RenderSettings.Reset();
        BeginBatch();
        try { build(this); }
        finally { EndBatch(); }
        Log.Info($"Scene '{name}' loaded ({objects.Count} objects)");
    }

    void UnloadScene()
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.Transform.Parent == null && !go.SurvivesSceneLoad && !go.IsRemoved) Destroy(go);
        }
        // Survivors keep their pending delayed removals; the scene's own go with the scene.
        delayedRemoval.RemoveAll(static e => e.obj.IsRemoved);
        FinishRemovals();
        foreach (var s in systems) s.SceneUnloaded();
    }

    // ---- the frame ----

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds in the design's order.</summary>
    public void Step(float realDelta)
    {
        Input.BeginFrame();
        if (pendingScene != null) LoadSceneNow(pendingScene);

        int steps = Time.BeginFrame(realDelta);
        RunStarts();

        for (int s = 0; s < steps; s++)
        {
            Time.BeginFixedStep();
            try
            {
                for (int i = 0; i < fixedList.Count; i++)
                {
                    var b = fixedList[i];
                    if (b == null || !b.effectivelyEnabled || !b.started) continue;
                    try { b.FixedUpdate(); }
                    catch (Exception e) { ReportException(b, nameof(Behaviour.FixedUpdate), e); }
                }
                float dt = Time.FixedDeltaTime;
                for (int i = 0; i < systems.Count; i++)
                {
                    try { systems[i].FixedStep(dt); }
                    catch (Exception e) { Log.Error($"{systems[i].GetType().Name}.FixedStep: {e}"); }
                }
            }
            finally { Time.EndFixedStep(); }
        }

        for (int i = 0; i < updateList.Count; i++)
        {
            var b = updateList[i];
            if (b == null || !b.effectivelyEnabled || !b.started) continue;
            try { b.Update(); }
            catch (Exception e) { ReportException(b, nameof(Behaviour.Update), e); }
        }

        Routines.Tick();

        float frameDt = Time.FrameDeltaTime;
        for (int i = 0; i < systems.Count; i++)
        {
            try { systems[i].FrameUpdate(frameDt); }
            catch (Exception e) { Log.Error($"{systems[i].GetType().Name}.FrameUpdate: {e}"); }
        }

        for (int i = 0; i < lateList.Count; i++)
        {
            var b = lateList[i];
            if (b == null || !b.effectivelyEnabled || !b.started) continue;
            try { b.LateUpdate(); }
            catch (Exception e) { ReportException(b, nameof(Behaviour.LateUpdate), e); }
        }

        for (int i = 0; i < systems.Count; i++)
        {
            try { systems[i].LateFrame(frameDt); }
            catch (Exception e) { Log.Error($"{systems[i].GetType().Name}.LateFrame: {e}"); }
        }

        RunDelayedRemovals();
        FinishRemovals();
        // Written at most once a frame, so a setting changed before the game closes is on disk.
        Settings.SaveIfDirty();
        Input.EndFrame();
        // A pause request lasts the one frame it was made for, headless as in the window.
        Window.EndFrame();
    }

    void RunStarts()
    {
        // Starts may add behaviours that also need a start this frame, hence the index loop.
        for (int i = 0; i < pendingStarts.Count; i++)
        {
            var b = pendingStarts[i];
            if (b.started || !b.effectivelyEnabled) continue;
            b.started = true;
            try { b.Start(); }
            catch (Exception e) { ReportException(b, nameof(Behaviour.Start), e); }
        }
        pendingStarts.RemoveAll(static b => b.started || b.destroyed || b.GameObject.IsRemoved);
    }

    void RunDelayedRemovals()
    {
        if (delayedRemoval.Count == 0) return;
        for (int i = delayedRemoval.Count - 1; i >= 0; i--)
        {
            if (delayedRemoval[i].at <= Time.Elapsed + 1e-6)
            {
                var go = delayedRemoval[i].obj;
                delayedRemoval.RemoveAt(i);
                Destroy(go);
            }
        }
    }

    void FinishRemovals()
    {
        if (pendingComponentRemoval.Count > 0)
        {
            for (int i = 0; i < pendingComponentRemoval.Count; i++)
            {
                var c = pendingComponentRemoval[i];
                if (c.GameObject.IsRemoved) continue; // handled with its object
                if (c.awoken)
                {
                    try { c.OnDestroy(); }
                    catch (Exception e) { ReportException(c, nameof(Component.OnDestroy), e); }
                }
                c.GameObject.components.Remove(c);
            }
            pendingComponentRemoval.Clear();
        }

        if (pendingRemoval.Count > 0)
        {
            for (int i = 0; i < pendingRemoval.Count; i++)
            {
                var go = pendingRemoval[i];
                CallDestroyed(go);
                go.Transform.DetachFromParent();
            }
            pendingRemoval.Clear();
            objects.RemoveAll(static o => o.IsRemoved);
        }

        if (listsDirty)
        {
            updateList.RemoveAll(static b => b == null);
            fixedList.RemoveAll(static b => b == null);
            lateList.RemoveAll(static b => b == null);
            listsDirty = false;
        }
    }

    void CallDestroyed(GameObject go)
    {
        foreach (var c in go.components)
        {
            if (!c.awoken) continue;
            try { c.OnDestroy(); }
            catch (Exception e) { ReportException(c, nameof(Component.OnDestroy), e); }
        }
        foreach (var child in go.Transform.children) CallDestroyed(child.GameObject);
    }

    internal void ReportException(Component c, string callback, Exception e) =>
        Log.Error($"{callback} of {c.GetType().Name} on '{c.GameObject?.Name}' threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    // ---- lifecycle bookkeeping ----

    /// <summary>Components added inside a batch wake together when the outermost batch ends.</summary>
    public void BeginBatch() => batchDepth++;

    public void EndBatch()
    {
        if (--batchDepth > 0) return;
        batchDepth = 0;
        for (int i = 0; i < pendingAwake.Count; i++) RefreshComponent(pendingAwake[i]);
        pendingAwake.Clear();
    }

    internal void ComponentAdded(Component c)
    {
        if (batchDepth > 0) { pendingAwake.Add(c); return; }
        RefreshComponent(c);
    }

    internal void RefreshHierarchy(GameObject go) => RefreshSubtree(go);

    void RefreshSubtree(GameObject go)
    {
        var parent = go.Transform.Parent;
        bool now = go.ActiveSelf && !go.IsRemoved && (parent == null || parent.GameObject.activeInHierarchy);
        SetHierarchyActive(go, now);
    }

    void SetHierarchyActive(GameObject go, bool now)
    {
        bool was = go.activeInHierarchy;
        go.activeInHierarchy = now;
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (batchDepth > 0 && !c.awoken) continue; // woken when the batch ends
            RefreshComponent(c);
            if (!now && was && c is Behaviour b) Routines.StopAll(b);
        }
        var children = go.Transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            SetHierarchyActive(child, now && child.ActiveSelf && !child.IsRemoved);
        }
    }

    internal void RefreshComponent(Component c)
    {
        var go = c.GameObject;
        bool active = go.activeInHierarchy && !go.IsRemoved && !c.destroyed;
        if (active && !c.awoken)
        {
            c.awoken = true;
            try { c.Awake(); }
            catch (Exception e) { ReportException(c, nameof(Component.Awake), e); }
            // Awake may have switched the object off or removed it.
            active = go.activeInHierarchy && !go.IsRemoved && !c.destroyed;
        }
        bool want = active && c.Enabled;
        if (want == c.effectivelyEnabled) return;
        c.effectivelyEnabled = want;
        if (want)
        {
            if (c is Behaviour b) Register(b);
            try { c.OnEnable(); }
            catch (Exception e) { ReportException(c, nameof(Component.OnEnable), e); }
        }
        else
        {
            if (c is Behaviour b) Unregister(b);
            try { c.OnDisable(); }
            catch (Exception e) { ReportException(c, nameof(Component.OnDisable), e); }
        }
    }

    void Register(Behaviour b)
    {
        var kind = BehaviourKinds.Of(b.GetType());
        if ((kind & BehaviourKinds.Update) != 0) updateList.Add(b);
        if ((kind & BehaviourKinds.Fixed) != 0) fixedList.Add(b);
        if ((kind & BehaviourKinds.Late) != 0) lateList.Add(b);
        if (!b.started) pendingStarts.Add(b);
    }

    void Unregister(Behaviour b)
    {
        var kind = BehaviourKinds.Of(b.GetType());
        if ((kind & BehaviourKinds.Update) != 0) Null(updateList, b);
        if ((kind & BehaviourKinds.Fixed) != 0) Null(fixedList, b);
        if ((kind & BehaviourKinds.Late) != 0) Null(lateList, b);
    }

    void Null(List<Behaviour?> list, Behaviour b)
    {
        int i = list.IndexOf(b);
        if (i >= 0) { list[i] = null; listsDirty = true; }
    }

    public void Dispose()
    {
        foreach (var s in systems)
            if (s is IDisposable d) d.Dispose();
        Log.Dispose();
    }
}

/// <summary>Which per-frame virtuals a behaviour type overrides, so idle ones cost nothing per frame.</summary>
internal static class BehaviourKinds
{
    public const int Update = 1, Fixed = 2, Late = 4;
    static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, int> cache = new();

    public static int Of(Type t) => cache.GetOrAdd(t, Compute);

    static int Compute(Type t)
    {
        int k = 0;
        if (Overrides(t, nameof(Behaviour.Update))) k |= Update;
        if (Overrides(t, nameof(Behaviour.FixedUpdate))) k |= Fixed;
        if (Overrides(t, nameof(Behaviour.LateUpdate))) k |= Late;
        return k;
    }

    static bool Overrides(Type t, string name) =>
        t.GetMethod(name, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
}
