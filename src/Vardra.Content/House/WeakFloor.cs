using System.Numerics;
using Vardra.Content.Building;
using Vardra.Engine;
using Vardra.Game;

namespace Vardra.Content.House;

/// <summary>
/// The weak floor in the upper back passage: a hole in the slab covered by four loose boards
/// (kinematic until they give way) over the back hall below, between the library's back door and
/// the vault's; and where a plank can be laid across it.
/// </summary>
public static class WeakFloor
{
    public static readonly (float x0, float x1, float z0, float z1) Hole = (10.7f, 13.3f, 15.4f, 17.0f);

    /// <summary>
    /// How high above the boards the break volume reaches: a thin layer, so only the bottom of the
    /// player's capsule meets it, and only once the player's footprint is on the boards (a volume
    /// as tall as the player would break the floor while they still stood a body's width short).
    /// </summary>
    public const float BreakLayer = 0.08f;

    /// <summary>Where the plank is laid: across the hole from the library's door to the vault's, on the floor.</summary>
    public static readonly Vector3 PlankAt = new(12f, HousePlan.Upper.Base + 0.03f, 16.2f);
    public static readonly Vector3 PlankSize = new(3.3f, 0.06f, 0.7f);

    public static void Build(HouseContext ctx)
    {
        const string room = "UpperBack";
        float y = HousePlan.Upper.Base;
        var (x0, x1, z0, z1) = Hole;
        float w = (x1 - x0) / 4;
        for (int i = 0; i < 4; i++)
        {
            var bit = ctx.World.CreateObject(PropsRig.WeakFloorBit + (i + 1), ctx.Room(room));
            bit.Transform.Position = new Vector3(x0 + w * (i + 0.5f), y - 0.06f, (z0 + z1) / 2);
            bit.Tag = SceneNames.FloorTag;
            var size = new Vector3(w - 0.01f, 0.12f, z1 - z0 - 0.01f);
            bit.AddComponent(new BoxCollider { Size = size });
            bit.AddComponent(new Rigidbody { IsKinematic = true });
            new Model().Box(Vector3.Zero, size, ctx.M.FloorOak).ApplyTo(bit, room);
        }
        // Under the boards: the joists the boards rest on, seen from the back hall below.
        for (int i = 0; i <= 2; i++)
            ctx.Static.Draw(new Vector3(x0 + (x1 - x0) * i / 2f, y - 0.22f, (z0 + z1) / 2), new Vector3(0.12f, 0.16f, z1 - z0), ctx.M.WoodDark, room);
        // From just under the boards' top to a little above it, over the hole's own outline.
        ctx.Volume(PropsRig.FallFloorTrigger, room, new Vector3((x0 + x1) / 2, y + (BreakLayer - 0.04f) / 2, (z0 + z1) / 2), new Vector3(x1 - x0, BreakLayer + 0.04f, z1 - z0));
        // Just inside the library's back door, at the hole's west edge: where one carrying a plank comes.
        ctx.Volume(PropsRig.PlacePlankTrigger, room, new Vector3((9.4f + x0) / 2, y + 1.2f, PlankAt.Z), new Vector3(x0 - 9.4f, 2.4f, 1.6f));
    }
}
