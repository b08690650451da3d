using System.Numerics;
using Vardra.Content.Building;
using Vardra.Engine;
using Vardra.Game;
using Vardra.Game.Player;

namespace Vardra.Content.House;

/// <summary>The attic: the fan and its cable, the three planks, the second lock, the store behind it, the spider's loft and nest.</summary>
public static class AtticFloor
{
    static float Y => HousePlan.Attic.Base;
    static float Ceiling => HousePlan.Attic.Ceiling;

    /// <summary>What the attic's wiring works on: the three leaning planks and the volume that stops the hunter at them.</summary>
    public sealed record Parts(GameObject[] Planks, GameObject StopHunterTrigger);

    public static Parts Build(HouseContext ctx, FurnitureKit kit)
    {
        var parts = Attic(ctx, kit);
        AtticStore(ctx, kit);
        SpiderLoft(ctx, kit);
        Nook(ctx, kit);
        // Rafters under the flat ceiling make the long room read as a roof space.
        for (float x = 1.5f; x < 24f; x += 2.2f)
        {
            ctx.Static.Draw(new Vector3(x, Ceiling - 0.12f, 4f), new Vector3(0.16f, 0.24f, 7.8f), ctx.M.WoodDark, "Attic");
            if (x < 9.8f) ctx.Static.Draw(new Vector3(x, Ceiling - 0.12f, 13f), new Vector3(0.16f, 0.24f, 9.8f), ctx.M.WoodDark, "AtticStore");
            if (x > 14.2f) ctx.Static.Draw(new Vector3(x, Ceiling - 0.12f, 13f), new Vector3(0.16f, 0.24f, 9.8f), ctx.M.WoodDark, "SpiderLoft");
        }
        return parts;
    }

    static readonly string[] PlankNames = [SceneNames.AtticPlank1, SceneNames.AtticPlank2, SceneNames.AtticPlank3];

    static Parts Attic(HouseContext ctx, FurnitureKit kit)
    {
        const string room = "Attic";
        var m = ctx.M;
        // The fan in front of the west gable window, spinning from the start; its blades hurt.
        var fan = ctx.Prop(SceneNames.Fan, room, new Vector3(0.55f, Y + 1.7f, 4f), SceneNames.FanTag, new Vector3(0.3f, 1.1f, 1.1f));
        new Model().Cylinder(Vector3.Zero, 0.58f, 0.3f, m.MetalDark, 16, -1, MathX.Euler(0, 0, 90)).ApplyTo(fan);
        var blades = ctx.World.CreateObject(TargetProps.FanBlades, fan.Transform);
        blades.Transform.LocalPosition = new Vector3(0.18f, 0, 0);
        var bm = new Model();
        for (int i = 0; i < 4; i++)
            bm.Box(Vector3.Zero, new Vector3(0.03f, 1.0f, 0.16f), MathX.Euler(i * 45, 0, 0), m.Metal);
        bm.ApplyTo(blades);
        var hurt = ctx.World.CreateObject(TargetProps.FanCollider, fan.Transform);
        hurt.Transform.LocalPosition = new Vector3(0.25f, 0, 0);
        hurt.AddComponent(new BoxCollider { Size = new Vector3(0.2f, 1.0f, 1.0f), IsTrigger = true });
        kit.Block(room, new Place(0.55f, Y, 4f), new Vector3(0, 0.55f, 0), new Vector3(0.5f, 1.1f, 0.5f), m.WoodDark, "FanStand");
        var cable = ctx.Prop(SceneNames.AtticCable, room, new Vector3(0.2f, Y + 1.0f, 5.6f), TargetTable.AtticCableTag, new Vector3(0.08f, 2.0f, 0.08f));
        new Model().Box(Vector3.Zero, new Vector3(0.07f, 2.0f, 0.07f), m.CableBlue).Box(new Vector3(0.1f, 0.98f, -0.8f), new Vector3(0.07f, 0.07f, 1.6f), m.CableBlue).ApplyTo(cable);
        var cut = ctx.World.CreateObject(TargetProps.AtticCutCable, ctx.Room(room));
        cut.Transform.Position = new Vector3(0.2f, Y + 0.4f, 5.6f);
        new Model().Box(Vector3.Zero, new Vector3(0.07f, 0.8f, 0.07f), m.CableBlue).ApplyTo(cut);
        cut.SetActive(false);

        // Three planks leaning by the wall on the hunter's way east; its passing knocks them down.
        var planks = new GameObject[PlankNames.Length];
        for (int i = 0; i < planks.Length; i++)
        {
            var plank = planks[i] = ctx.World.CreateObject(PlankNames[i], ctx.Room(room));
            plank.Transform.Position = new Vector3(15.6f + i * 0.45f, Y + 1.25f, 7.62f);
            plank.Transform.Rotation = MathX.Euler(-12, 0, 0);
            plank.Tag = TargetTable.AtticPlankTag;
            plank.AddComponent(new BoxCollider { Size = new Vector3(0.3f, 2.5f, 0.05f) });
            plank.AddComponent(new Rigidbody { IsKinematic = true, Mass = 4 });
            new Model().Box(Vector3.Zero, new Vector3(0.28f, 2.5f, 0.05f), m.WoodLight).ApplyTo(plank);
        }
        var stop = ctx.Volume("StopVardraTrigger", room, new Vector3(16.0f, Y + 1.4f, 4.0f), new Vector3(1.2f, 2.8f, 7.4f));

        // The second lock beside the store's steel door, and the special key shown in it once used.
        var lockBox = ctx.Prop(SceneNames.AtticLock, room, new Vector3(6.1f, Y + 1.5f, 8f - HousePlan.InnerWall / 2 - 0.06f), TargetTable.AtticLockTag, new Vector3(0.25f, 0.3f, 0.12f));
        new Model().Box(Vector3.Zero, new Vector3(0.22f, 0.28f, 0.1f), m.Chrome).ApplyTo(lockBox);
        var keyIn = ctx.World.CreateObject(TargetProps.SpecialKeyInPlace, lockBox.Transform);
        keyIn.Transform.LocalPosition = new Vector3(0, 0, -0.08f);
        new Model().Box(Vector3.Zero, new Vector3(0.03f, 0.12f, 0.06f), m.Chrome).ApplyTo(keyIn);
        keyIn.SetActive(false);

        // Junk under sheets, trunks and boxes.
        kit.Block(room, new Place(4.0f, Y, 1.0f), new Vector3(0, 0.4f, 0), new Vector3(1.4f, 0.8f, 0.8f), m.WoodDark, "Trunk");
        kit.Block(room, new Place(8.0f, Y, 1.2f), new Vector3(0, 0.7f, 0), new Vector3(1.6f, 1.4f, 1.0f), m.FabricLinen, "Sheet");
        kit.Crate(room, new Place(20.5f, Y, 1.0f), 0.9f, m.WoodLight);
        kit.Crate(room, new Place(21.6f, Y, 1.1f, 90), 0.7f, m.WoodDark);
        kit.Crate(room, new Place(22.8f, Y, 6.8f), 1.0f, m.WoodLight);
        kit.Block(room, new Place(10.0f, Y, 6.8f), new Vector3(0, 0.9f, 0), new Vector3(0.9f, 1.8f, 0.9f), m.FabricLinen, "Sheet");
        kit.Bulb(room, new Vector3(4, Ceiling - 0.2f, 4), 9f, 0.6f, 0.2f);
        kit.Bulb(room, new Vector3(12, Ceiling - 0.2f, 4.5f), 8f, 0.45f, 0.15f);
        kit.Bulb(room, new Vector3(19, Ceiling - 0.2f, 4), 9f, 0.5f, 0.25f);
        return new Parts(planks, stop);
    }

    static void AtticStore(HouseContext ctx, FurnitureKit kit)
    {
        const string room = "AtticStore";
        var m = ctx.M;
        kit.Block(room, new Place(5.0f, Y, 17.3f), new Vector3(0, 0.5f, 0), new Vector3(1.6f, 1.0f, 0.9f), m.WoodDark, "Chest");
        kit.WallShelf(room, new Place(0.15f + 0.18f, Y, 13f, 90), 3.0f, 1.4f, m.WoodDark);
        kit.WallShelf(room, new Place(0.15f + 0.18f, Y, 13f, 90), 3.0f, 2.2f, m.WoodDark);
        kit.Crate(room, new Place(8.6f, Y, 16.8f), 0.9f, m.WoodLight);
        kit.Bulb(room, new Vector3(5, Ceiling - 0.2f, 13), 7f, 0.3f, 0.3f);
    }

    static void SpiderLoft(HouseContext ctx, FurnitureKit kit)
    {
        const string room = "SpiderLoft";
        var m = ctx.M;
        // The plate the spider is fed on, just inside the arch: reached from the attic without going in.
        var plate = ctx.Prop("PlateVind", room, new Vector3(19.0f, Y + 0.02f, 9.0f), TargetTable.AtticPlateTag, new Vector3(0.5f, 0.06f, 0.5f));
        new Model().Cylinder(Vector3.Zero, 0.22f, 0.04f, m.Porcelain, 12).ApplyTo(plate);
        var meat = ctx.World.CreateObject(TargetProps.MeatOnPlate, plate.Transform);
        meat.Transform.LocalPosition = new Vector3(0, 0.06f, 0);
        new Model().Sphere(Vector3.Zero, new Vector3(0.12f, 0.05f, 0.09f), m.Blood).ApplyTo(meat);
        meat.SetActive(false);
        ctx.Volume("SpiderFoodTrigger", room, new Vector3(19.0f, Y + 0.5f, 9.0f), new Vector3(1.2f, 1.0f, 1.2f));
        // The spider's zone is the whole loft.
        ctx.Volume(TargetProps.SpiderTrigger, room, new Vector3(19.0f, Y + 1.4f, 13.0f), new Vector3(9.6f, 2.8f, 9.6f));
        ctx.Point("SpiderBackoffPoint", room, new Vector3(21.5f, Y, 15.5f));
        // Webs in the corners (thin see-through sheets).
        foreach (var (x, z) in new[] { (14.4f, 17.6f), (23.6f, 17.6f), (23.6f, 8.4f) })
            ctx.Static.Draw(new Vector3(x, Ceiling - 0.6f, z), new Vector3(0.02f, 1.0f, 0.02f) + new Vector3(0.7f, 0, 0.7f), m.Glass, room, Faces.PosY | Faces.NegY);
        kit.Crate(room, new Place(15.0f, Y, 9.0f), 0.8f, m.WoodDark);
        kit.Bulb(room, new Vector3(19, Ceiling - 0.2f, 11), 6f, 0.25f, 0.4f);
    }

    static void Nook(HouseContext ctx, FurnitureKit kit)
    {
        const string room = "AtticNook";
        var m = ctx.M;
        var nest = ctx.Prop(SceneNames.SpiderNest, room, new Vector3(11.6f, Y + 0.5f, 16.4f), SceneNames.SpiderNestTag, new Vector3(1.8f, 1.0f, 2.2f));
        new Model().Sphere(Vector3.Zero, new Vector3(0.9f, 0.5f, 1.1f), m.FabricLinen, 5, 10).ApplyTo(nest);
        // Home is just inside the nook's arch, so its ways to the plate and back pass through the arch.
        ctx.Point("SpiderNestPos", room, new Vector3(13.3f, Y, 16.2f));
        ctx.Point("SpiderStartPos", room, new Vector3(12.6f, Y, 16.2f), 90);
        // The hatch is hinged at the top of the nook's arch and held up under the roof; dropping
        // it swings it down across the arch (closed is hanging straight down).
        var hatchFrame = ctx.World.CreateObject("SpiderLuckaFrame", ctx.Room(room));
        hatchFrame.Transform.Position = new Vector3(14f - HousePlan.InnerWall / 2 - 0.05f, Y + 3.02f, 16.2f);
        var hatch = ctx.World.CreateObject("SpiderLucka", hatchFrame.Transform);
        hatch.AddComponent(new BoxCollider { Center = new Vector3(0, -1.5f, 0), Size = new Vector3(0.08f, 3.0f, 1.5f) });
        hatch.AddComponent(new Rigidbody { IsKinematic = true });
        hatch.AddComponent(new DoorHinge { OpenEuler = new Vector3(0, 0, -90), ClosedRotation = Quaternion.Identity });
        hatch.Transform.LocalRotation = MathX.Euler(0, 0, -90);
        new Model().Box(new Vector3(0, -1.5f, 0), new Vector3(0.06f, 3.0f, 1.5f), m.WoodDark).ApplyTo(hatch);
        var button = ctx.Prop("SpiderHatchButton", "SpiderLoft", new Vector3(16.5f, Y + 3.0f, 17.85f), SceneNames.ShootButtonTag, new Vector3(0.3f, 0.3f, 0.1f));
        new Model().Box(Vector3.Zero, new Vector3(0.3f, 0.3f, 0.06f), m.LampRed).ApplyTo(button);
        ctx.Volume("SpiderHatchButtonTrigger", "SpiderLoft", button.Transform.Position, new Vector3(0.5f, 0.5f, 0.4f), parent: button.Transform);
        ctx.Static.Draw(new Vector3(12f, Ceiling - 0.5f, 17.5f), new Vector3(3.6f, 0.9f, 0.02f), m.Glass, room, Faces.PosZ | Faces.NegZ);
    }
}
