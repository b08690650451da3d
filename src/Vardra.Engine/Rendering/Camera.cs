namespace Vardra.Engine;

/// <summary>
/// A view into the scene. The host draws from the highest-priority active camera; the game switches
/// views by activating camera objects.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.05f;
    public float FarClip { get; set; } = 100f;
    public int Priority { get; set; }
    public Color Background { get; set; } = Color.Black;

    /// <summary>The active camera with the highest priority (the last added wins a tie), or null.</summary>
    public static Camera? Current(World world) => world.Cameras.Current;

    public override void OnEnable() => World.Cameras.Add(this);
    public override void OnDisable() => World.Cameras.Remove(this);
}

/// <summary>The set of enabled cameras, kept by the cameras themselves.</summary>
public sealed class CameraSet
{
    readonly List<Camera> enabled = new();

    public IReadOnlyList<Camera> Enabled => enabled;

    public Camera? Current
    {
        get
        {
            Camera? best = null;
            for (int i = 0; i < enabled.Count; i++)
                if (best == null || enabled[i].Priority >= best.Priority) best = enabled[i];
            return best;
        }
    }

    internal void Add(Camera c) { if (!enabled.Contains(c)) enabled.Add(c); }
    internal void Remove(Camera c) => enabled.Remove(c);
}
