/*
 * Builds the whole house in one pass and returns its pieces. Build makes the shared HouseContext,
 * raises the walls and stairs from HousePlan, then lets the floor, garage, outdoor and clutter
 * builders fill the rooms through that same context. Places and actors come next, and the static
 * geometry is finished last. Result carries what the builders returned, and its Door lookup reads
 * the leaves StructureBuilder collected, so a name without a leaf throws.
 */
using Vardra.Content.Building;
using Vardra.Content.Textures;
using Vardra.Engine;

namespace Vardra.Content.House;

/// <summary>Builds the whole house into the world: structure, stairs, rooms' contents, outside, lights, people and places.</summary>
public static class HouseAssembly
{
    /// <summary>Everything the house build made that the wiring works on, so nothing has to be found again by name.</summary>
    public sealed record Result(
        HouseContext Context, FurnitureCatalog Furniture, Actors.Parts Actors, Places.Parts Places,
        BasementFloor.Parts Basement, GroundFloor.Parts Ground, UpperFloor.Parts Upper, AtticFloor.Parts Attic,
        GarageRoom.Parts Garage, Outside.Parts Outside, IReadOnlyDictionary<string, GameObject> Doors)
    {
        /// <summary>A door of the plan by its leaf's name (<see cref="Vardra.Game.SceneNames.CellarDoor"/>, ...).</summary>
        public GameObject Door(string name) => Doors[name];
    }

    public static Result Build(World world)
    {
        var materials = new HouseMaterials(HouseTextures.Shared);
        var root = world.CreateObject("House");
        var ctx = new HouseContext(world, materials, root.Transform);
        // Makes the room objects up front and in plan order. HouseContext caches them by name, so
        // the builders below get these same objects back when they ask for a room.
        foreach (var r in HousePlan.Rooms) ctx.Room(r.Name);

        var structure = new StructureBuilder(ctx);
        foreach (var s in HousePlan.Storeys) structure.Build(s);
        StairBuilder.Build(ctx, HousePlan.Basement, "StairsBasement");
        StairBuilder.Build(ctx, HousePlan.Ground, "StairsGround");
        StairBuilder.Build(ctx, HousePlan.Upper, "StairsUpper");
        StairBuilder.TopBarrier(ctx, HousePlan.Attic, "StairsAttic");
        var kit = new FurnitureKit(ctx);
        var loose = new FurnitureCatalog(ctx);
        kit.Bulb("StairsBasement", new(12f, HousePlan.Basement.Ceiling, 8.8f), 6f, 0.35f, 0.15f);
        kit.Bulb("StairsGround", new(12f, HousePlan.Ground.Ceiling, 8.8f), 6f, 0.35f, 0.05f);
        kit.Bulb("StairsUpper", new(12f, HousePlan.Upper.Ceiling, 8.8f), 6f, 0.35f, 0.05f);
        kit.Bulb("StairsAttic", new(12f, HousePlan.Attic.Ceiling, 8.8f), 6f, 0.3f, 0.2f);

        var basement = BasementFloor.Build(ctx, kit, loose);
        var ground = GroundFloor.Build(ctx, kit, loose);
        var upper = UpperFloor.Build(ctx, kit, loose);
        var attic = AtticFloor.Build(ctx, kit);
        var garage = GarageRoom.Build(ctx, kit);
        var outside = Outside.Build(ctx, kit, loose);
        Exterior.Build(ctx, kit);
        Clutter.Build(ctx, kit);
        var places = Places.Build(ctx);
        // The player's and the hunter's start transforms come out of the upper floor and basement
        // parts, so both floors must be built before this.
        var actors = Actors.Build(ctx, upper.PlayerRoom.PlayerStart.Transform, basement.HunterStart.Transform);

        // Has to stay behind the builders above, which add their walls, slabs and drawn shapes
        // through ctx.Static.
        ctx.Static.Finish(world.CreateObject("StaticMeshes", root.Transform).Transform);
        return new Result(ctx, loose, actors, places, basement, ground, upper, attic, garage, outside, structure.Leaves);
    }
}
