/*
 * Checks how a world swaps scenes and what outlives the swap. Scenes are registered as build
 * callbacks under a name, then loaded either at once with LoadSceneNow or at the next frame with
 * LoadScene. The two small behaviours record what the engine did to them, so the tests can read
 * the result from a field.
 */
using Vardra.Engine;
using Vardra.TestSupport;

namespace Vardra.Engine.Tests.Core;

public class SceneTests
{
    sealed class Holder : Behaviour
    {
        /// <summary>
        /// Holds the answer World.KeepSingleInstance gave in Awake: true for the first holder,
        /// which then outlives loads.
        /// </summary>
        public bool Kept;
        public override void Awake() => Kept = World.KeepSingleInstance(this);
    }

    sealed class Counter : Behaviour
    {
        public int Updates;
        public override void Update() => Updates++;
    }

    static TestWorld WithScenes()
    {
        var t = new TestWorld();
        t.World.Scenes.Register("Menu", w =>
        {
            w.CreateObject("MenuRoot").AddComponent<Counter>();
            w.CreateObject("Keeper").AddComponent<Holder>();
        });
        t.World.Scenes.Register("Scene", w => w.CreateObject("GameController").AddComponent<Counter>());
        return t;
    }

    [Fact]
    public void Loading_by_name_replaces_the_scene_at_the_next_frame_and_survivors_stay()
    {
        using var t = WithScenes();
        t.World.LoadSceneNow("Menu");
        var survivor = t.Create("SensitivityHolder");
        // Only the parent is passed to KeepAcrossLoads, so the child has to survive by being below
        // it.
        var child = t.Create("Inner", survivor.Transform);
        t.World.KeepAcrossLoads(survivor);
        var menuRoot = t.World.Find("MenuRoot")!;
        t.Frame();

        t.World.LoadScene("Scene");
        Assert.True(t.World.IsSceneLoadPending);
        // The old scene stays whole while the load is pending; the swap waits for the next frame.
        Assert.Same(menuRoot, t.World.Find("MenuRoot"));
        t.Frame();

        Assert.Equal("Scene", t.World.CurrentSceneName);
        Assert.True(menuRoot.IsRemoved);
        Assert.Null(t.World.Find("MenuRoot"));
        Assert.NotNull(t.World.Find("GameController"));
        Assert.Same(survivor, t.World.Find("SensitivityHolder"));
        Assert.Same(child, t.World.Find("Inner"));
        // Exactly one update shows that the swap comes before the updates of the same frame.
        Assert.Equal(1, t.World.Find("GameController")!.GetComponent<Counter>()!.Updates);
    }

    [Fact]
    public void Loading_an_unknown_scene_is_refused()
    {
        using var t = WithScenes();
        Assert.Throws<ArgumentException>(() => t.World.LoadScene("Nope"));
        Assert.False(t.World.IsSceneLoadPending);
    }

    [Fact]
    public void A_single_instance_holder_survives_loads_and_a_second_copy_removes_itself()
    {
        using var t = WithScenes();
        t.World.LoadSceneNow("Menu");
        var first = t.World.Find("Keeper")!.GetComponent<Holder>()!;
        Assert.True(first.Kept);

        t.World.LoadSceneNow("Scene");
        t.World.LoadSceneNow("Menu");
        // The second Menu load builds another Keeper beside the survivor, and the count is taken
        // one frame later.
        t.Frame();

        var keepers = t.World.Objects.Where(o => o.Name == "Keeper").ToList();
        Assert.Single(keepers);
        Assert.Same(first.GameObject, keepers[0]);
        Assert.False(first.GameObject.IsRemoved);
    }

    [Fact]
    public void A_delayed_removal_of_a_survivor_still_happens_after_a_load()
    {
        using var t = new TestWorld(frameTime: 0.1f);
        t.World.Scenes.Register("A", w => w.CreateObject("a"));
        t.World.LoadSceneNow("A");
        var survivor = t.Create("flash");
        t.World.KeepAcrossLoads(survivor);
        t.World.Destroy(survivor, 0.5f);
        t.World.LoadSceneNow("A");
        // Six frames of 0.1 s make 0.6 s, just past the 0.5 s delay that was started before the
        // load.
        t.Frames(6);
        Assert.True(survivor.IsRemoved);
    }
}
