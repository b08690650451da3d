using System.Numerics;
using Vardra.Engine;
using Vardra.Game.Player;
using Vardra.Game.Settings;

namespace Vardra.Game.Enemies;

/// <summary>
/// The hunter's eye. Every frame it tests the line to the player, the player's place in its view and a
/// squared range that depends on difficulty, crouching and cover, and sets or clears the hunter's
/// <c>seePlayer</c>. Range alone never clears sight: only a blocked line or leaving the view does.
/// </summary>
public sealed class EnemyEye : Behaviour
{
    /// <summary>The squared range the day's start (and a sprung bear trap) writes back.</summary>
    public const float DaySightRange = 200f;

    /// <summary>The squared sight range in force (recomputed every frame).</summary>
    public float seeRange = DaySightRange;
    /// <summary>Layers the line of sight is tested against: every layer but 10 once started.</summary>
    public int layerMask = 1024;
    /// <summary>The eye point, start of the line of sight.</summary>
    public Transform? myTransform;
    /// <summary>The player point; the first thing the line hits must carry its object's name.</summary>
    public Transform? target;
    /// <summary>The eye's own view projection (a camera that never renders), found at start.</summary>
    public Camera? cam;
    /// <summary>Width over height of the eye's view.</summary>
    public float aspect = HunterTuning.EyeAspect;
    public GameObject? vardra;
    /// <summary>The crouch button carrying <see cref="playerCrawl"/>.</summary>
    public GameObject? playerCrouch;

    EnemyAIVardra? hunter;
    playerCrawl? crouch;
    SightRanges ranges;

    public override void Start()
    {
        layerMask = ~layerMask;
        cam ??= GetComponent<Camera>();
        hunter = vardra?.GetComponent<EnemyAIVardra>();
        crouch = playerCrouch?.GetComponent<playerCrawl>();
        var rules = DifficultyTable.Current(World.Settings);
        ranges = rules.Sight;
        seeRange = rules.StartSightRange;
    }

    public override void Update()
    {
        if (hunter == null || target == null || myTransform == null) return;

        // Where the player is in the eye's view, and how far the eye sees through the player's cover.
        var view = ViewportPoint(target.Position);
        seeRange = ranges.For(crouch is { PlayerHukarSig: true }, hunter.playerHiding);

        // The first thing on the line must be the player; then range and view decide.
        var from = myTransform.Position;
        if (!World.Physics.Linecast(from, target.Position, layerMask, out var hit)) return;
        if (hit.GameObject.Name != target.Name)
        {
            hunter.seePlayer = false;
            return;
        }
        if (!(Vector3.DistanceSquared(target.Position, from) < seeRange)) return;
        if (view.X > 0 && view.X < 1 && view.Y > 0 && view.Y < 1 && view.Z > 0)
        {
            if (!hunter.playerInPrison && !hunter.playerInHole) hunter.seePlayer = true;
        }
        else hunter.seePlayer = false;
    }

    /// <summary>A world point in the eye's view coordinates: x, y 0..1 across the view, z the depth.</summary>
    public Vector3 ViewportPoint(Vector3 world)
    {
        var view = cam != null ? cam.Transform : Transform;
        float fov = cam?.FieldOfView ?? HunterTuning.EyeFieldOfView;
        return ViewportPoint(view.Position, view.Rotation, fov, aspect, world);
    }

    public static Vector3 ViewportPoint(Vector3 eye, Quaternion rotation, float verticalFovDegrees, float aspect, Vector3 world)
    {
        var local = Vector3.Transform(world - eye, Quaternion.Inverse(rotation));
        float z = local.Z;
        if (MathF.Abs(z) < 1e-6f) return new Vector3(float.NaN, float.NaN, z);
        float halfHeight = z * MathF.Tan(verticalFovDegrees * MathX.Deg2Rad * 0.5f);
        return new Vector3(0.5f + local.X / (2 * halfHeight * aspect), 0.5f + local.Y / (2 * halfHeight), z);
    }
}
