using System.Numerics;
using Vardra.Engine;
using Vardra.Game.Audio;
using Vardra.Game.Player;

namespace Vardra.Game.Weapons;

/// <summary>
/// The crossbow, on its holder in front of the camera. A pending press waits until the sight ray
/// finds something within 100 units; then the dart leaves the bow towards that point, the bow shows
/// unloaded and the inventory forgets the dart.
/// </summary>
public sealed class ShootArrow : Behaviour
{
    public const float Range = 100f;
    public const float DartSpeed = 30f;

    public GameObject? SeeRay;
    /// <summary>The flying dart, and where it leaves the bow.</summary>
    public Template? arrow;
    public GameObject? bulletSpawn;
    /// <summary>Pending press; kept while nothing is in sight.</summary>
    public bool shooting;
    public GameObject? shootButton;
    /// <summary>Carries the inventory.</summary>
    public GameObject? gameController;
    /// <summary>The bow's loaded and unloaded looks, and the dart lying on it.</summary>
    public GameObject? laddad, Oladdad, Arrow;
    public GameObject? soundHolder;

    public override void Update()
    {
        if (SeeRay == null) return;
        var ray = SeeRay.Transform;
        if (!World.Physics.Raycast(ray.Position, ray.Forward, Range, out var hit) || !shooting) return;

        shooting = false;
        shootButton?.SetActive(false);
        laddad?.SetActive(false);
        Oladdad?.SetActive(true);
        Arrow?.SetActive(false);
        var inventory = gameController?.GetComponent<InventoryController>();
        if (inventory != null) inventory.armborstArrowOK = inventory.haveArrow = false;

        if (arrow != null && bulletSpawn != null)
        {
            var from = bulletSpawn.Transform.Position;
            var dart = World.Instantiate(arrow, from, bulletSpawn.Transform.Rotation);
            var velocity = DirectionTo(from, hit.Point) * DartSpeed;
            var body = dart.GetComponent<Rigidbody>();
            if (body != null) body.Velocity = velocity;
            if (velocity != Vector3.Zero) dart.Transform.Rotation = MathX.LookRotation(velocity, Vector3.UnitY);
        }
        soundHolder?.GetComponent<soundEffects>()?.CrossbowShoot();
    }

    /// <summary>The unit direction from the bow to the point aimed at; none when they all but touch.</summary>
    public static Vector3 DirectionTo(Vector3 from, Vector3 to)
    {
        var d = to - from;
        float length = d.Length();
        return length < 1e-5f ? Vector3.Zero : d / length;
    }
}
