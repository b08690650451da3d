using System.Numerics;
using Vardra.Content.Building;
using Vardra.Engine;
using Vardra.Game;

namespace Vardra.Content.House;

/// <summary>
/// The weak floor in the upper back passage: a hole in the slab covered by four loose boards
/// (kinematic until they give way) over the back hall below.
/// </summary>
public static class WeakFloor
{
    public static readonly (float x0, float x1, float z0, float z1) Hole = (10.7f, 13.3f, 15.4f, 17.0f);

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
        ctx.Volume(PropsRig.FallFloorTrigger, room, new Vector3((x0 + x1) / 2, y + 1.2f, (z0 + z1) / 2), new Vector3(x1 - x0, 2.4f, z1 - z0 - 0.2f));
        ctx.Volume(PropsRig.PlacePlankTrigger, room, new Vector3((x0 + x1) / 2, y + 1.2f, z0 - 0.7f), new Vector3(x1 - x0, 2.4f, 1.0f));
    }
}
