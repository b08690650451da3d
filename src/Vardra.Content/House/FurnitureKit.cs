/*
 * Builds each piece of furniture from boxes and round shapes measured in the piece's own frame,
 * with heights counted up from its Place. Parts that stay put go through Block, Deco and Round
 * into the static geometry of the named room, and Block also makes them solid. Parts that open
 * become separate objects: Holder makes a parent at the same frame, then Leaf or Drawer hangs a
 * moving part on it, so the holder has to exist first. The kit keeps no state beyond the context,
 * so pieces can be built in any order, and what it makes ends up in that context's world and
 * static builder.
 */
using System.Numerics;
using Vardra.Content.Building;
using Vardra.Engine;
using Vardra.Game.House;

namespace Vardra.Content.House;

/// <summary>
/// Builders for the furniture that fills the rooms. Fixed pieces are merged into the room meshes
/// with one box collider each; doors, drawers and lids on them are separate tagged objects whose
/// origin is their pivot (see <see cref="DoorHinge"/>).
/// </summary>
public sealed class FurnitureKit(HouseContext ctx)
{
    HouseMaterials M => ctx.M;

    /// <summary>A static box with a collider, painted all round (or as given).</summary>
    public GameObject Block(string room, Place p, Vector3 localCenter, Vector3 size, Surface surface, string name = "Furniture", Faces faces = Faces.AllButBottom, string tag = Tags.Untagged)
    {
        var world = p.W(localCenter);
        return ctx.Static.Solid(name, ctx.Room(room), world, p.S(size), new Paint(surface, room, Turned(p, faces)), tag);
    }

    /// <summary>A static box drawn but not solid (trim, cloth, small things on shelves).</summary>
    public void Deco(string room, Place p, Vector3 localCenter, Vector3 size, Surface surface, Faces faces = Faces.AllButBottom) =>
        ctx.Static.Draw(p.W(localCenter), p.S(size), new Paint(surface, room, Turned(p, faces)));

    /// <summary>A round static deco (a pot, a lamp base) drawn into the room mesh.</summary>
    public void Round(string room, Vector3 center, float radius, float height, Surface surface, int segments = 10, float radiusTop = -1)
    {
        // A negative radiusTop means "same as the bottom", giving a straight cylinder; zero is
        // kept as given and tapers the shape to a point. The shape is built about zero and then
        // moved to center, with no rotation.
        Shapes.Cylinder(ctx.Static.Batch(room, surface), Vector3.Zero, radius, radiusTop < 0 ? radius : radiusTop, height, segments, surface.Tile, Quaternion.Identity, center);
    }

    /// <summary>Turns a face set from local to world for quarter turns.</summary>
    static Faces Turned(Place p, Faces local)
    {
        // These sets treat the four sides alike, so a quarter turn cannot change them and the work
        // below is skipped.
        if (local == Faces.All || local == Faces.AllButBottom || local == Faces.None) return local;
        // Top and bottom keep their meaning when a piece turns about the vertical, so only the
        // side faces go through the loop.
        Faces result = local & (Faces.PosY | Faces.NegY);
        foreach (var (f, dir) in new[] { (Faces.PosX, Vector3.UnitX), (Faces.NegX, -Vector3.UnitX), (Faces.PosZ, Vector3.UnitZ), (Faces.NegZ, -Vector3.UnitZ) })
        {
            if ((local & f) == 0) continue;
            var w = p.Turn(dir);
            // A quarter turn leaves one component near 1 or -1 and the others near 0, so 0.5
            // separates them despite rounding. With a turn that carries +Z to +X, a local PosZ
            // comes out as PosX. NegZ is what remains when the other three tests fail, so a
            // direction must be horizontal and axis-aligned for the answer to hold.
            result |= w.X > 0.5f ? Faces.PosX : w.X < -0.5f ? Faces.NegX : w.Z > 0.5f ? Faces.PosZ : Faces.NegZ;
        }
        return result;
    }

    /// <summary>The object that holds a piece's moving parts, at its frame.</summary>
    public GameObject Holder(string name, string room, Place p)
    {
        var go = ctx.World.CreateObject(name, ctx.Room(room));
        // The holder takes the full frame of the piece, so leaves and drawers can be given local
        // positions in the same axes as the static boxes around them.
        go.Transform.Position = p.Origin;
        go.Transform.Rotation = p.Rotation;
        return go;
    }

    /// <summary>
    /// A hinged leaf (cupboard door, lid): the tagged object sits on the hinge line at
    /// <paramref name="hinge"/> in the holder's frame; the leaf extends along local +X (or -X when
    /// <paramref name="extendsLeft"/>) and opens by <paramref name="openEuler"/>.
    /// </summary>
    public GameObject Leaf(GameObject holder, string name, string tag, Vector3 hinge, Vector3 size, Vector3 openEuler, Surface surface, bool extendsLeft = false, Surface? knob = null)
    {
        var leaf = ctx.World.CreateObject(name, holder.Transform);
        leaf.Transform.LocalPosition = hinge;
        leaf.Tag = tag;
        // Shifts the box so that the hinge line, not the middle, lies at the object's origin, with
        // the bottom edge at height zero. A leaf 1.36 wide has its centre at x = 0.68, or -0.68
        // when it extends left. The collider and the model share this centre and must stay
        // together.
        var c = new Vector3(extendsLeft ? -size.X / 2 : size.X / 2, size.Y / 2, 0);
        leaf.AddComponent(new BoxCollider { Center = c, Size = size });
        leaf.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        // AtCurrentPose works from the pose the leaf has at this moment, so the local position has
        // to be set before this call.
        leaf.AddComponent(new DoorHinge { OpenEuler = openEuler }).AtCurrentPose();
        var model = new Model().Box(c, size, surface);
        // The knob sits 0.08 in from the free edge and just proud of the +Z face; the sign follows
        // the side the leaf extends to.
        if (knob != null) model.Sphere(c + new Vector3((extendsLeft ? -1 : 1) * (size.X / 2 - 0.08f), 0, size.Z / 2 + 0.02f), new Vector3(0.025f), knob, 3, 6);
        model.ApplyTo(leaf);
        return leaf;
    }

    /// <summary>A drawer sliding out along the holder's +Z by <paramref name="travel"/>.</summary>
    public GameObject Drawer(GameObject holder, string name, string tag, Vector3 center, Vector3 size, float travel, Surface front, Surface body)
    {
        var d = ctx.World.CreateObject(name, holder.Transform);
        d.Transform.LocalPosition = center;
        d.Tag = tag;
        // Unlike a leaf, a drawer has its origin at the middle of its box, so the collider needs
        // no centre offset.
        d.AddComponent(new BoxCollider { Size = size });
        d.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        d.AddComponent(new DoorHinge { OpenOffset = new Vector3(0, 0, travel) }).AtCurrentPose();
        // The 0.03 thick front ends flush with the collider's +Z face. The bottom and sides are
        // 0.03 shorter and shifted back by 0.015, so they meet the front without overlapping it.
        // There is no back panel, and the chrome handle sticks out up to 0.035 beyond the
        // collider.
        new Model()
            .Box(new Vector3(0, 0, size.Z / 2 - 0.015f), new Vector3(size.X, size.Y, 0.03f), front)
            .Box(new Vector3(0, -size.Y / 2 + 0.01f, -0.015f), new Vector3(size.X - 0.04f, 0.02f, size.Z - 0.03f), body)
            .Box(new Vector3(-size.X / 2 + 0.01f, 0, -0.015f), new Vector3(0.02f, size.Y, size.Z - 0.03f), body)
            .Box(new Vector3(size.X / 2 - 0.01f, 0, -0.015f), new Vector3(0.02f, size.Y, size.Z - 0.03f), body)
            .Box(new Vector3(0, 0, size.Z / 2 + 0.02f), new Vector3(0.16f, 0.03f, 0.03f), M.Chrome)
            .ApplyTo(d);
        return d;
    }

    // ---- pieces ----

    public void Table(string room, Place p, float w, float d, float h, Surface top, Surface legs, string name = "Table")
    {
        // The top is 0.08 thick and centred 0.04 below h, so h is the height of the surface things
        // stand on. The legs fill the remaining h - 0.08 beneath it.
        Block(room, p, new Vector3(0, h - 0.04f, 0), new Vector3(w, 0.08f, d), top, name);
        foreach (var (x, z) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
            Block(room, p, new Vector3(x * (w / 2 - 0.08f), (h - 0.08f) / 2, z * (d / 2 - 0.08f)), new Vector3(0.08f, h - 0.08f, 0.08f), legs, name, Faces.Sides);
    }

    /// <summary>
    /// The sitter faces local +Z, since the back rises from the seat along the -Z edge. The seat
    /// and back are solid, while the legs are only drawn.
    /// </summary>
    public void Chair(string room, Place p, Surface wood)
    {
        const float s = 0.5f, seat = 0.55f;
        Block(room, p, new Vector3(0, seat - 0.03f, 0), new Vector3(s, 0.06f, s), wood, "Chair");
        foreach (var (x, z) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
            Deco(room, p, new Vector3(x * (s / 2 - 0.04f), (seat - 0.06f) / 2, z * (s / 2 - 0.04f)), new Vector3(0.05f, seat - 0.06f, 0.05f), wood, Faces.Sides);
        Block(room, p, new Vector3(0, seat + 0.45f, -s / 2 + 0.03f), new Vector3(s, 0.9f, 0.05f), wood, "Chair");
    }

    /// <summary>
    /// A bed against a wall: head at local -Z... the long side along local Z, the open side toward local
    /// +X. Returns the world point under the middle of the bed.
    /// </summary>
    public Vector3 Bed(string room, Place p, Surface sheet, Surface frame, float length = 3.0f, float width = 1.7f, string name = "Bed")
    {
        const float deck = 0.75f, legs = 0.55f;
        Block(room, p, new Vector3(0, (legs + deck) / 2, 0), new Vector3(width, deck - legs, length), frame, name);
        // The collider above runs down to the floor so one cannot walk under; the legs show the gap.
        var under = ctx.World.CreateObject("BedBlocker", ctx.Room(room));
        // The frame's own collider spans only 0.55 to 0.75. This undrawn box fills the space from
        // the floor up to 0.55, which is what stops anyone walking underneath.
        under.Transform.Position = p.W(0, legs / 2, 0);
        under.AddComponent(new BoxCollider { Size = p.S(width, legs, length) });
        foreach (var (x, z) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
            Deco(room, p, new Vector3(x * (width / 2 - 0.06f), legs / 2, z * (length / 2 - 0.06f)), new Vector3(0.1f, legs, 0.1f), frame, Faces.Sides);
        // The mattress is moved 0.05 toward the foot to clear the headboard: at length 3.0 it
        // starts at z = -1.35 and the headboard ends at -1.4.
        Deco(room, p, new Vector3(0, deck + 0.12f, 0.05f), new Vector3(width - 0.08f, 0.24f, length - 0.2f), sheet);
        Deco(room, p, new Vector3(0, deck + 0.3f, -length / 2 + 0.35f), new Vector3(width * 0.7f, 0.16f, 0.4f), M.FabricLinen);
        Deco(room, p, new Vector3(0, deck + 0.55f, -length / 2 + 0.05f), new Vector3(width + 0.1f, 1.1f, 0.1f), frame);
        Deco(room, p, new Vector3(0, 0.05f, 0), new Vector3(width + 0.6f, 0.01f, length + 0.4f), M.FabricRed, Faces.PosY);
        // Height 0.3 lies between the floor and the frame's underside at 0.55, so the point is in
        // the gap below the bed, not on the mattress.
        return p.W(0, 0.3f, 0);
    }

    /// <summary>A wardrobe whose single door (a shut <see cref="DoorKinds.Wardrobe"/> leaf) hinges on its left front edge.</summary>
    public GameObject Wardrobe(string room, Place p, string doorName, float w = 1.4f, float h = 2.6f, float d = 0.8f)
    {
        Block(room, p, new Vector3(0, h / 2, 0), new Vector3(w, h, d - 0.06f), M.WoodDark, "Wardrobe");
        Deco(room, p, new Vector3(0, h + 0.05f, 0), new Vector3(w + 0.1f, 0.1f, d + 0.04f), M.WoodDark);
        var holder = Holder(doorName + "Holder", room, p);
        // The door starts 0.02 in from the left edge and is w - 0.04 wide, leaving the same margin
        // on the right. The negative turn about Y swings its free edge out toward +Z, a little
        // past a right angle.
        Leaf(holder, doorName, DoorKinds.Wardrobe.ClosedTag, new Vector3(-w / 2 + 0.02f, 0.08f, d / 2 - 0.02f), new Vector3(w - 0.04f, h - 0.16f, 0.05f), new Vector3(0, -100, 0), M.WoodLight, knob: M.Chrome);
        // The volume is smaller than the body on each axis, 1.2 by 2.2 by 0.5 at the default size,
        // so it stays within the wardrobe. It is parented to the holder, not to the door, so
        // opening the door does not move it.
        ctx.Volume("GardeTrigger", room, p.W(0, h / 2, 0), p.S(w - 0.2f, h - 0.4f, d - 0.3f), parent: holder.Transform);
        return holder;
    }

    /// <summary>A chest of drawers: <paramref name="drawers"/> rows, each drawer object named and tagged as given.</summary>
    public GameObject Dresser(string room, Place p, IReadOnlyList<(string name, string tag)> drawers, float w = 1.4f, float h = 1.1f, float d = 0.6f, string holderName = "Dresser")
    {
        // The body stops 0.1 short of the full depth at the front. Closed drawers reach d / 2 -
        // 0.02, so their fronts stand 0.08 proud of it.
        Block(room, p, new Vector3(0, h / 2, -0.05f), new Vector3(w, h, d - 0.1f), M.WoodDark, holderName);
        Deco(room, p, new Vector3(0, h + 0.02f, 0), new Vector3(w + 0.06f, 0.04f, d + 0.02f), M.WoodLight);
        var holder = Holder(holderName + "Drawers", room, p);
        // Rows share the height left after a 0.1 margin. With h = 1.1 and four drawers a row is
        // 0.25, each drawer is 0.21 high and the lowest centre is at 0.205. The first list entry
        // is the bottom row. An empty list gives an infinite row height that is never used, as the
        // loop does not run.
        float rowH = (h - 0.1f) / drawers.Count;
        for (int i = 0; i < drawers.Count; i++)
            Drawer(holder, drawers[i].name, drawers[i].tag, new Vector3(0, 0.08f + rowH * (i + 0.5f), d / 2 - 0.2f), new Vector3(w - 0.1f, rowH - 0.04f, 0.36f), 0.35f, M.WoodLight, M.WoodDark);
        return holder;
    }

    public void Bookshelf(string room, Place p, float w = 2.0f, float h = 2.8f, float d = 0.45f, string name = "Bookshelf")
    {
        // The front face is left out so the books and shelf edges set just behind it can be seen;
        // the collider still covers the full depth.
        Block(room, p, new Vector3(0, h / 2, 0), new Vector3(w, h, d), M.WoodDark, name, Faces.All & ~Faces.PosZ & ~Faces.NegY);
        int shelves = 5;
        for (int s = 0; s < shelves; s++)
        {
            // At the default height the shelves are 0.52 apart. With noise from 0 to 1 a book is
            // at most 0.44 high and stands 0.02 above the shelf's centre line, so it fits; a much
            // lower bookcase would push books through the shelf above.
            float y = 0.1f + s * (h - 0.2f) / shelves;
            Deco(room, p, new Vector3(0, y, d / 2 - 0.01f), new Vector3(w, 0.04f, 0.02f), M.WoodLight);
            float x = -w / 2 + 0.08f;
            int k = 0;
            // Stopping 0.12 before the right edge leaves room for the widest book, 0.09, begun
            // just under the limit. Each pass adds at least 0.05 to x, so the row ends.
            while (x < w / 2 - 0.12f)
            {
                // The width seed uses the length of the room's name, so rooms with names of equal
                // length get the same widths. Heights and gaps depend only on the row and the
                // book's index.
                float bw = 0.05f + 0.04f * Noise01(room.Length * 7 + s * 31 + k, 1);
                float bh = 0.3f + 0.14f * Noise01(s * 13 + k, 2);
                var surface = (k % 4) switch { 0 => M.FabricRed, 1 => M.FabricGreen, 2 => M.Paper, _ => M.WoodLight };
                // Each book is drawn 0.005 narrower than the space it takes, which leaves a thin
                // seam between neighbours.
                Deco(room, p, new Vector3(x + bw / 2, y + 0.02f + bh / 2, d / 2 - 0.04f), new Vector3(bw - 0.005f, bh, 0.05f), surface, Faces.PosZ | Faces.PosY);
                x += bw;
                k++;
                if (Noise01(s * 17 + k, 3) > 0.9f) x += 0.15f;
            }
        }
    }

    /// <summary>
    /// The third argument is fixed, so variation comes only from a and b; callers pass a different
    /// b for widths, heights and gaps to keep them from following each other.
    /// </summary>
    static float Noise01(int a, int b) => Textures.Noise.Hash(a, b, 77);

    public void Sofa(string room, Place p, float w = 2.6f, Surface? fabric = null)
    {
        var f = fabric ?? M.FabricGreen;
        // Seat, back and both arms are solid, with the back along local -Z. The cushions are only
        // drawn, and their width of w / 2 - 0.3 needs w above 0.6 to stay positive.
        Block(room, p, new Vector3(0, 0.25f, 0.05f), new Vector3(w, 0.5f, 1.0f), f, "Sofa");
        Block(room, p, new Vector3(0, 0.75f, -0.42f), new Vector3(w, 0.9f, 0.25f), f, "Sofa");
        Block(room, p, new Vector3(-w / 2 + 0.12f, 0.45f, 0.05f), new Vector3(0.24f, 0.5f, 1.0f), f, "Sofa");
        Block(room, p, new Vector3(w / 2 - 0.12f, 0.45f, 0.05f), new Vector3(0.24f, 0.5f, 1.0f), f, "Sofa");
        Deco(room, p, new Vector3(-w / 4, 0.56f, 0.1f), new Vector3(w / 2 - 0.3f, 0.12f, 0.8f), M.FabricLinen);
        Deco(room, p, new Vector3(w / 4, 0.56f, 0.1f), new Vector3(w / 2 - 0.3f, 0.12f, 0.8f), M.FabricLinen);
    }

    public void Armchair(string room, Place p, Surface fabric)
    {
        Block(room, p, new Vector3(0, 0.25f, 0), new Vector3(1.0f, 0.5f, 0.9f), fabric, "Armchair");
        Block(room, p, new Vector3(0, 0.8f, -0.38f), new Vector3(1.0f, 1.0f, 0.2f), fabric, "Armchair");
        // The arms are drawn without colliders, unlike those of the sofa.
        Deco(room, p, new Vector3(-0.43f, 0.62f, 0), new Vector3(0.16f, 0.25f, 0.85f), fabric);
        Deco(room, p, new Vector3(0.43f, 0.62f, 0), new Vector3(0.16f, 0.25f, 0.85f), fabric);
    }

    /// <summary>
    /// Only the top face is drawn, 0.012 above the given centre, which keeps it from flickering
    /// against a floor at that height. It takes no Place, so w and d run along world X and Z.
    /// </summary>
    public void Rug(string room, Vector3 center, float w, float d, Surface fabric) =>
        ctx.Static.Draw(center + new Vector3(0, 0.006f, 0), new Vector3(w, 0.012f, d), fabric, room, Faces.PosY);

    public void Crate(string room, Place p, float size, Surface wood)
    {
        Block(room, p, new Vector3(0, size / 2, 0), new Vector3(size, size, size), wood, "Crate");
        Deco(room, p, new Vector3(0, size / 2, size / 2 + 0.01f), new Vector3(size, 0.08f, 0.02f), M.WoodDark, Faces.PosZ);
    }

    public void Barrel(string room, Vector3 floor, float r = 0.35f, float h = 0.95f)
    {
        var go = ctx.World.CreateObject("Barrel", ctx.Room(room));
        go.Transform.Position = floor + new Vector3(0, h / 2, 0);
        // This object carries only the collider, a square a little narrower than the barrel. The
        // barrel itself is drawn into the room mesh, so moving or hiding the object would not move
        // or hide what is seen.
        go.AddComponent(new BoxCollider { Size = new Vector3(r * 1.8f, h, r * 1.8f) });
        Round(room, floor + new Vector3(0, h / 2, 0), r, h, M.WoodDark, 12);
        Round(room, floor + new Vector3(0, h * 0.2f, 0), r + 0.01f, 0.05f, M.MetalDark, 12);
        Round(room, floor + new Vector3(0, h * 0.8f, 0), r + 0.01f, 0.05f, M.MetalDark, 12);
    }

    /// <summary>Shelves on the wall with jars and boxes.</summary>
    public void WallShelf(string room, Place p, float w, float y, Surface wood)
    {
        Block(room, p, new Vector3(0, y, 0), new Vector3(w, 0.05f, 0.35f), wood, "Shelf");
        // One item per full 0.3 of width: a shelf 2.0 wide gets six, and one under 0.3 stays
        // empty.
        for (int i = 0; i < (int)(w / 0.3f); i++)
        {
            float x = -w / 2 + 0.18f + i * 0.3f;
            // The choice depends on the index and the length of the room's name, not on the
            // height, so equal shelves above each other in one room repeat the same row. Jars and
            // boxes have different centre heights but both rest on the board's top at y + 0.025.
            if (Noise01(i, room.Length) > 0.5f)
                Round(room, p.W(x, y + 0.14f, 0), 0.06f, 0.23f, i % 2 == 0 ? M.Glass : M.Porcelain, 8);
            else
                Deco(room, p, new Vector3(x, y + 0.1f, 0), new Vector3(0.18f, 0.15f, 0.2f), i % 3 == 0 ? M.Paper : M.WoodLight);
        }
    }

    /// <summary>A hanging ceiling lamp with a dim warm light; returns the light.</summary>
    public Light CeilingLamp(string room, Vector3 ceilingPoint, float range = 9f, float intensity = 0.75f, float flicker = 0.05f, Color? color = null)
    {
        ctx.Static.Draw(ceilingPoint - new Vector3(0, 0.3f, 0), new Vector3(0.02f, 0.6f, 0.02f), M.Black, room, Faces.Sides);
        // The shade spans 0.58 to 0.86 below the ceiling, so the 0.6 cord ends just inside it. It
        // is open at both ends, which leaves the bulb visible from below.
        Shapes.Cylinder(ctx.Static.Batch(room, M.Shade), Vector3.Zero, 0.32f, 0.12f, 0.28f, 10, 1f, Quaternion.Identity, ceilingPoint - new Vector3(0, 0.72f, 0), caps: false);
        Shapes.Sphere(ctx.Static.Batch(room, M.Bulb), Vector3.Zero, new Vector3(0.07f), 4, 8, 1f, Quaternion.Identity, ceilingPoint - new Vector3(0, 0.8f, 0));
        var light = ctx.World.CreateObject("Lamp", ctx.Room(room));
        // The light hangs 0.04 below the shade's rim and is an object of its own, so the caller
        // can change or switch it without touching the room mesh.
        light.Transform.Position = ceilingPoint - new Vector3(0, 0.9f, 0);
        return light.AddComponent(new Light { Kind = LightKind.Point, Color = color ?? new Color(1f, 0.78f, 0.52f), Range = range, Intensity = intensity, Flicker = flicker });
    }

    /// <summary>A bare bulb on a wire (cellar, garage, attic).</summary>
    public Light Bulb(string room, Vector3 ceilingPoint, float range = 8f, float intensity = 0.6f, float flicker = 0.1f)
    {
        ctx.Static.Draw(ceilingPoint - new Vector3(0, 0.25f, 0), new Vector3(0.015f, 0.5f, 0.015f), M.Black, room, Faces.Sides);
        Shapes.Sphere(ctx.Static.Batch(room, M.Bulb), Vector3.Zero, new Vector3(0.06f, 0.08f, 0.06f), 4, 8, 1f, Quaternion.Identity, ceilingPoint - new Vector3(0, 0.56f, 0));
        var light = ctx.World.CreateObject("Lamp", ctx.Room(room));
        // The light sits slightly below the bulb's centre, which is 0.56 under the ceiling.
        light.Transform.Position = ceilingPoint - new Vector3(0, 0.62f, 0);
        return light.AddComponent(new Light { Kind = LightKind.Point, Color = new Color(1f, 0.82f, 0.6f), Range = range, Intensity = intensity, Flicker = flicker });
    }

    /// <summary>A picture on a wall (drawn only): frame and a dark canvas.</summary>
    public void Picture(string room, Place p, float y, float w, float h)
    {
        Deco(room, p, new Vector3(0, y, 0.02f), new Vector3(w, h, 0.04f), M.WoodDark);
        // Local +Z points away from the wall. The frame fills depth 0 to 0.04 and the canvas 0.04
        // to 0.05, so it shows in front, with a 0.06 border on each side; w and h must therefore
        // exceed 0.12.
        Deco(room, p, new Vector3(0, y, 0.045f), new Vector3(w - 0.12f, h - 0.12f, 0.01f), M.Painting, Faces.PosZ);
    }
}
