/*
 * Builds a World and a HeadlessHost that drives it, so a test adds objects through the world, then
 * advances it by frames or seconds through the host.
 */
using Vardra.Engine;
using Vardra.Engine.Hosting;

namespace Vardra.TestSupport;

/// <summary>A headless world with a seeded random source, a quiet log and an in-memory settings store.</summary>
public sealed class TestWorld : IDisposable
{
    public TestWorld(ulong seed = 12345, float frameTime = 1f / 60f)
    {
        // Must come before the host, which takes this world in its constructor.
        World = new World(seed, new Log { WriteToConsole = false });
        Host = new HeadlessHost(World, frameTime);
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public Log Log => World.Log;

    public GameObject Create(string name, Transform? parent = null) => World.CreateObject(name, parent);

    /// <summary>
    /// Passes no parent and returns the component, not its object; use Create to set a parent.
    /// </summary>
    public T Add<T>(string name) where T : Component, new() => World.CreateObject(name).AddComponent<T>();

    public void Frames(int n) => Host.RunFrames(n);
    public void Seconds(double s) => Host.RunSeconds(s);
    public void Frame() => Host.RunFrames(1);

    public void Dispose() => World.Dispose();
}
