/*
 * Dresses the rooms of several floors with small props in one pass, room by room. Build returns
 * nothing and keeps no references, so these things are scenery that no game logic reaches through
 * it. Positions are fixed numbers, in part measured from a local place for the stove, table, desk
 * or rack; nothing is read from the furniture itself, so moving a piece elsewhere leaves its
 * clutter behind. The room name passed with each shape says which room it belongs to.
 */
using System.Numerics;
using Vardra.Content.Building;

namespace Vardra.Content.House;

/// <summary>Small things on tables, counters and floors that make the rooms look lived in (drawn only, no colliders).</summary>
public static class Clutter
{
    public static void Build(HouseContext ctx, FurnitureKit kit)
    {
        var m = ctx.M;
        // Kitchen: pots on the stove, jars and a bread board on the counters, a broom, sacks.
        var stove = new Place(9.9f - 0.35f, 0, 9.4f, 270);
        // Round shapes are placed by their middle: 1.03 less half of 0.18 gives 0.94, and the pan
        // beside it comes to the same stove-top height.
        kit.Round("Kitchen", stove.W(-0.17f, 1.03f, 0.1f), 0.16f, 0.18f, m.MetalDark, 12);
        kit.Round("Kitchen", stove.W(0.18f, 1.0f, -0.12f), 0.13f, 0.12f, m.Chrome, 12);
        // The lid's knob: its lower end dips just below the pan's top at 1.06, so no gap shows.
        kit.Round("Kitchen", stove.W(0.18f, 1.08f, -0.12f), 0.02f, 0.05f, m.Black, 6);
        for (int i = 0; i < 4; i++) kit.Round("Kitchen", new Vector3(5.4f + i * 0.22f, 1.02f, 17.55f), 0.07f, 0.22f - i * 0.02f, i % 2 == 0 ? m.Glass : m.Porcelain, 8);
        kit.Deco("Kitchen", new Place(8.0f, 0.91f, 17.5f), new Vector3(0, 0.015f, 0), new Vector3(0.5f, 0.03f, 0.32f), m.WoodLight);
        // The broom leans 12° towards the west wall. That brings its foot to about x = 0.56, which
        // is why the head below is drawn at 0.55 and not under the handle's middle at 0.4.
        ctx.Static.DrawRotated(new Vector3(0.4f, 0.75f, 16.6f), Vardra.Engine.MathX.Euler(0, 0, 12), new Vector3(0.04f, 1.5f, 0.04f), m.WoodLight, "Kitchen");
        ctx.Static.Draw(new Vector3(0.55f, 0.12f, 16.6f), new Vector3(0.3f, 0.24f, 0.1f), m.FabricLinen, "Kitchen");
        kit.Round("Kitchen", new Vector3(0.6f, 0.3f, 10.3f), 0.28f, 0.6f, m.FabricLinen, 8, 0.2f);
        kit.Round("Kitchen", new Vector3(1.1f, 0.25f, 10.0f), 0.25f, 0.5f, m.FabricLinen, 8, 0.18f);
        kit.Rug("Kitchen", new Vector3(6.3f, 0, 17.0f), 1.2f, 0.7f, m.FabricRed);
        var table = new Place(4.8f, 0, 12.8f);
        // Glass and cup both come down to 0.85, the table top: 0.95 - 0.1 and 0.9 - 0.05.
        kit.Round("Kitchen", table.W(0.6f, 0.95f, -0.25f), 0.06f, 0.2f, m.Glass, 8);
        kit.Round("Kitchen", table.W(-0.2f, 0.9f, -0.3f), 0.05f, 0.1f, m.Porcelain, 8);
        // Hall: umbrella stand, boots by the door, a mirror.
        kit.Round("Hall", new Vector3(13.6f, 0.3f, 0.6f), 0.16f, 0.6f, m.MetalDark, 10);
        ctx.Static.DrawRotated(new Vector3(13.62f, 0.7f, 0.62f), Vardra.Engine.MathX.Euler(8, 0, 6), new Vector3(0.03f, 0.8f, 0.03f), m.Black, "Hall");
        ctx.Static.Draw(new Vector3(11.0f, 0.1f, 0.45f), new Vector3(0.2f, 0.2f, 0.35f), m.Rubber, "Hall");
        ctx.Static.Draw(new Vector3(10.75f, 0.1f, 0.5f), new Vector3(0.2f, 0.2f, 0.35f), m.Rubber, "Hall");
        kit.Deco("Hall", new Place(6.1f, 0, 2.0f, 90), new Vector3(0, 1.9f, 0.02f), new Vector3(0.7f, 1.1f, 0.04f), m.WoodDark);
        // The glass lies on the front of the wooden board, which ends at 0.04, and only its front
        // face is drawn because the others would hardly be seen.
        kit.Deco("Hall", new Place(6.1f, 0, 2.0f, 90), new Vector3(0, 1.9f, 0.045f), new Vector3(0.55f, 0.95f, 0.01f), m.Chrome, Faces.PosZ);
        // Study: papers and a globe on the desk.
        var desk = new Place(5.85f - 0.4f, 0, 6.5f, 270);
        // Each sheet is raised by its own thickness, 0.004, so that no two share a surface and
        // flicker; they are fanned out at 10°, 35° and 60°.
        for (int i = 0; i < 3; i++) ctx.Static.DrawRotated(desk.W(0.2f + i * 0.12f, 0.845f + i * 0.004f, 0.05f), Vardra.Engine.MathX.Euler(0, 10 + i * 25, 0), new Vector3(0.3f, 0.004f, 0.42f), m.Paper, "Study");
        Shapes.Sphere(ctx.Static.Batch("Study", m.FabricGreen), Vector3.Zero, new Vector3(0.16f), 5, 10, 1f, Quaternion.Identity, desk.W(-0.1f, 1.1f, -0.2f));
        kit.Round("Study", desk.W(-0.1f, 0.88f, -0.2f), 0.07f, 0.08f, m.WoodDark, 8);
        // Cellar: a wine rack with bottles.
        var rack = new Place(10.0f, -4f, 7.9f - 0.25f, 180);
        // The cellar floor is written as -4 here and not taken from the house plan, so it must be
        // changed by hand if the basement moves. The front face is left out to show the bottles
        // inside.
        kit.Block("Cellar", rack, new Vector3(0, 0.9f, 0), new Vector3(1.6f, 1.8f, 0.4f), m.WoodDark, "WineRack", Faces.All & ~Faces.PosZ);
        // The remainder test leaves gaps in a fixed pattern, the same on every build: columns 0
        // and 5 are empty in the first row, then column 1, 2 and 3 in the next ones, so 19 of 24
        // places hold a bottle.
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 6; c++)
                if ((r * 7 + c * 3) % 5 != 0)
                    Shapes.Cylinder(ctx.Static.Batch("Cellar", m.Glass), Vector3.Zero, 0.04f, 0.04f, 0.3f, 6, 1f, Vardra.Engine.MathX.Euler(90, 0, 0), rack.W(-0.62f + c * 0.25f, 0.25f + r * 0.42f, 0.1f));
        // Garage: a tool chest, cans, a jerry can.
        kit.Block("Garage", new Place(31.85f - 0.35f, 0, 9.0f, 270), new Vector3(0, 0.5f, 0), new Vector3(0.9f, 1.0f, 0.6f), m.CarPaint, "ToolChest");
        for (int i = 0; i < 3; i++) kit.Round("Garage", new Vector3(24.5f + i * 0.3f, 0.15f, 1.2f), 0.1f, 0.3f, i == 1 ? m.LampRed : m.Metal, 8);
        ctx.Static.Draw(new Vector3(25.4f, 0.3f, 2.0f), new Vector3(0.2f, 0.6f, 0.45f), m.CarPaint, "Garage");
        // Attic: a rocking chair, old frames leaning on the wall.
        kit.Chair("Attic", new Place(14.0f, 8f, 2.0f, 200), m.WoodDark);
        // The frames shrink from 0.9 by 0.7 to 0.6 by 0.5 as they go along the wall. Heights count
        // from the attic floor at 8.
        for (int i = 0; i < 3; i++) ctx.Static.DrawRotated(new Vector3(22.8f, 8.5f, 3.0f + i * 0.15f), Vardra.Engine.MathX.Euler(0, 90, -10), new Vector3(0.9f - i * 0.15f, 0.7f - i * 0.1f, 0.04f), m.WoodDark, "Attic");
        // Bedrooms: books and candles on the nightstands, clothes on a chair.
        ctx.Static.Draw(new Vector3(0.5f, 4.75f, 2.2f), new Vector3(0.25f, 0.06f, 0.18f), m.FabricRed, "Bedroom2");
        kit.Round("Bedroom2", new Vector3(0.55f, 4.85f, 2.35f), 0.03f, 0.18f, m.Candle, 6);
        ctx.Static.Draw(new Vector3(13.0f, 4.6f, 4.2f), new Vector3(0.45f, 0.1f, 0.4f), m.FabricLinen, "PlayerRoom");
    }
}
