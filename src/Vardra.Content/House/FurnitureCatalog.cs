/*
 * Builds the house's movable furniture and remembers, for each piece, what is needed to put it
 * back. Add wraps the static Build in a template, marks the home pose, places a first copy there
 * and records all of it in the list that Pieces exposes. Build draws the shape for a kind and ends
 * with one shared step that adds collider, body and mesh; AddGlow gives the lamps and the
 * candlestick their light. Since the template's builder depends only on the kind and the
 * materials, later copies come out like the first.
 */
using System.Numerics;
using Vardra.Content.Building;
using Vardra.Engine;

namespace Vardra.Content.House;

/// <summary>
/// The loose furniture the end of day puts back: each piece is a template named like the piece, a
/// home-position object, and a copy placed at home and renamed to the plain name (as the reset
/// itself does), so a knocked-over piece can be replaced by a fresh copy.
/// </summary>
public sealed class FurnitureCatalog(HouseContext ctx)
{
    /// <summary>
    /// Its properties cannot be reassigned once made, so Instance refers to the copy that Add
    /// placed.
    /// </summary>
    public sealed record Piece(string Name, Template Template, GameObject Home, GameObject Instance);

    readonly List<Piece> pieces = new();

    /// <summary>
    /// A read-only view of the live list, in the order of the Add calls; pieces added later show up
    /// in it too. Names are not checked for duplicates.
    /// </summary>
    public IReadOnlyList<Piece> Pieces => pieces;

    /// <summary>
    /// Each value needs a case in Build, or making the piece throws.
    /// </summary>
    public enum Kind { SmallTable, FloorLamp, TableLamp, Painting, SmallPainting, Candlestick, Chair, CoatRack, Plate, GrateDoor, WoodenBox, Pedestal, Mannequin, MetalCan }

    /// <summary>Makes the template and home of a piece and puts a copy at home.</summary>
    public Piece Add(string name, string homeName, string room, Vector3 position, float yaw, Kind kind)
    {
        var m = ctx.M;
        // The lambda keeps kind and the materials, so the template can build the piece without the
        // catalog's help.
        var template = new Template(name, root => Build(root, kind, m));
        var home = ctx.Point(homeName, room, position, yaw);
        // Takes its rotation from the home object instead of working it out from yaw again, so
        // copy and home cannot disagree.
        var copy = ctx.World.Instantiate(template, position, home.Transform.Rotation, ctx.Room(room));
        copy.Name = name;
        var piece = new Piece(name, template, home, copy);
        pieces.Add(piece);
        return piece;
    }

    /// <summary>
    /// Pieces stand with their origin on the floor at the middle of the base; paintings have it at
    /// the centre of their back. A home position must be given to match.
    /// </summary>
    static void Build(GameObject root, Kind kind, HouseMaterials m)
    {
        var model = new Model();
        // Left unassigned on purpose of the language's check: a case that forgets either one does
        // not compile.
        Vector3 center, size;
        float mass = 5;
        bool hung = false;
        switch (kind)
        {
            case Kind.SmallTable:
                model.Box(new Vector3(0, 0.72f, 0), new Vector3(0.8f, 0.06f, 0.8f), m.WoodLight);
                // The pairs are signs, scaled to the four leg positions at 0.32 either way. The
                // legs reach 0.70 and the top begins at 0.69, so they join without a gap.
                foreach (var (x, z) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
                    model.Box(new Vector3(x * 0.32f, 0.35f, z * 0.32f), new Vector3(0.06f, 0.7f, 0.06f), m.WoodDark);
                center = new Vector3(0, 0.375f, 0); size = new Vector3(0.8f, 0.75f, 0.8f); mass = 8;
                break;
            case Kind.FloorLamp:
                model.Cylinder(new Vector3(0, 0.03f, 0), 0.2f, 0.06f, m.MetalDark);
                model.Cylinder(new Vector3(0, 0.85f, 0), 0.02f, 1.6f, m.MetalDark, 6);
                model.Cylinder(new Vector3(0, 1.72f, 0), 0.28f, 0.3f, m.Shade, 10, 0.16f);
                center = new Vector3(0, 0.9f, 0); size = new Vector3(0.4f, 1.8f, 0.4f); mass = 4;
                // Height 1.65 lies within the shade, which spans 1.57 to 1.87, so the light seems
                // to come from it.
                AddGlow(root, new Vector3(0, 1.65f, 0), 4f, 0.35f);
                break;
            case Kind.TableLamp:
                model.Cylinder(new Vector3(0, 0.12f, 0), 0.08f, 0.24f, m.Porcelain, 8);
                model.Cylinder(new Vector3(0, 0.36f, 0), 0.17f, 0.2f, m.Shade, 10, 0.1f);
                center = new Vector3(0, 0.23f, 0); size = new Vector3(0.3f, 0.46f, 0.3f); mass = 1.5f;
                AddGlow(root, new Vector3(0, 0.34f, 0), 3.5f, 0.3f);
                break;
            case Kind.Painting:
            case Kind.SmallPainting:
                {
                    float w = kind == Kind.Painting ? 1.1f : 0.5f, h = kind == Kind.Painting ? 0.8f : 0.4f;
                    // The frame's back is at z = 0, flat on the wall, and the piece grows towards
                    // +Z. Home yaw must therefore turn +Z into the room.
                    model.Box(new Vector3(0, 0, 0.025f), new Vector3(w, h, 0.05f), m.WoodDark);
                    // The picture is 0.1 smaller each way, leaving 5 cm of frame round it. It lies
                    // on the frame's front at 0.05, and only its front face is drawn.
                    model.Box(new Vector3(0, 0, 0.055f), new Vector3(w - 0.1f, h - 0.1f, 0.01f), m.Painting, Faces.PosZ);
                    center = new Vector3(0, 0, 0.03f); size = new Vector3(w, h, 0.06f); mass = 2; hung = true;
                    break;
                }
            case Kind.Candlestick:
                model.Cylinder(new Vector3(0, 0.02f, 0), 0.07f, 0.04f, m.Chrome, 8);
                model.Cylinder(new Vector3(0, 0.16f, 0), 0.02f, 0.26f, m.Chrome, 6);
                model.Cylinder(new Vector3(0, 0.36f, 0), 0.025f, 0.14f, m.Candle, 6);
                model.Sphere(new Vector3(0, 0.46f, 0), new Vector3(0.015f, 0.03f, 0.015f), m.Flame, 3, 6);
                center = new Vector3(0, 0.22f, 0); size = new Vector3(0.14f, 0.44f, 0.14f); mass = 0.8f;
                // Set just above the flame, with a flicker of 0.35 in place of the lamps' 0.05.
                AddGlow(root, new Vector3(0, 0.5f, 0), 2.5f, 0.25f, 0.35f);
                break;
            case Kind.Chair:
                model.Box(new Vector3(0, 0.52f, 0), new Vector3(0.5f, 0.06f, 0.5f), m.WoodLight);
                foreach (var (x, z) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
                    model.Box(new Vector3(x * 0.21f, 0.25f, z * 0.21f), new Vector3(0.05f, 0.5f, 0.05f), m.WoodDark);
                // The back is on the -Z side, so a sitter faces +Z; the home yaw has to allow for
                // that.
                model.Box(new Vector3(0, 1.0f, -0.22f), new Vector3(0.5f, 0.9f, 0.05f), m.WoodLight);
                // A single box up to 1.44 also fills the space over the seat, in front of the
                // back.
                center = new Vector3(0, 0.72f, 0); size = new Vector3(0.5f, 1.44f, 0.5f); mass = 6;
                break;
            case Kind.CoatRack:
                model.Cylinder(new Vector3(0, 0.03f, 0), 0.25f, 0.06f, m.WoodDark, 8);
                model.Cylinder(new Vector3(0, 1.0f, 0), 0.03f, 1.95f, m.WoodDark, 6);
                model.Box(new Vector3(0, 1.85f, 0), new Vector3(0.5f, 0.04f, 0.04f), m.WoodDark);
                model.Box(new Vector3(0, 1.85f, 0), new Vector3(0.04f, 0.04f, 0.5f), m.WoodDark);
                // The coat hangs on the +X arm only, from 1.0 to 1.8, just under the arms.
                model.Box(new Vector3(0.18f, 1.4f, 0), new Vector3(0.1f, 0.8f, 0.45f), m.FabricRed);
                center = new Vector3(0, 1.0f, 0); size = new Vector3(0.5f, 2.0f, 0.5f); mass = 5;
                break;
            case Kind.Plate:
                model.Cylinder(new Vector3(0, 0.01f, 0), 0.13f, 0.02f, m.Porcelain, 12);
                center = new Vector3(0, 0.01f, 0); size = new Vector3(0.26f, 0.02f, 0.26f); mass = 0.4f;
                break;
            case Kind.GrateDoor:
                // Nine bars from -0.5 to 0.5; the limit of 0.51 lets the last one in and shuts out
                // the next, at 0.625.
                for (float x = -0.5f; x <= 0.51f; x += 0.125f) model.Box(new Vector3(x, 1.0f, 0), new Vector3(0.03f, 2.0f, 0.03f), m.MetalDark);
                model.Box(new Vector3(0, 0.1f, 0), new Vector3(1.05f, 0.05f, 0.04f), m.MetalDark);
                model.Box(new Vector3(0, 1.9f, 0), new Vector3(1.05f, 0.05f, 0.04f), m.MetalDark);
                // Marked as hung, so despite its mass it stays upright where it is placed.
                center = new Vector3(0, 1.0f, 0); size = new Vector3(1.1f, 2.0f, 0.06f); mass = 20; hung = true;
                break;
            case Kind.WoodenBox:
                model.Box(new Vector3(0, 0.3f, 0), new Vector3(0.8f, 0.6f, 0.6f), m.WoodLight);
                model.Box(new Vector3(0, 0.3f, 0.305f), new Vector3(0.8f, 0.08f, 0.01f), m.WoodDark);
                center = new Vector3(0, 0.3f, 0); size = new Vector3(0.8f, 0.6f, 0.6f); mass = 10;
                break;
            case Kind.Pedestal:
                model.Box(new Vector3(0, 0.55f, 0), new Vector3(0.45f, 1.1f, 0.45f), m.Porcelain);
                // The bust's head spans 1.13 to 1.51, and the shoulder block below overlaps it and
                // rests on the column's top at 1.10.
                model.Sphere(new Vector3(0, 1.32f, 0), new Vector3(0.14f, 0.19f, 0.15f), m.Porcelain, 5, 8);
                model.Box(new Vector3(0, 1.15f, 0), new Vector3(0.3f, 0.1f, 0.2f), m.Porcelain);
                center = new Vector3(0, 0.75f, 0); size = new Vector3(0.45f, 1.5f, 0.45f); mass = 25;
                break;
            case Kind.Mannequin:
                model.Cylinder(new Vector3(0, 0.03f, 0), 0.25f, 0.06f, m.WoodDark, 8);
                model.Cylinder(new Vector3(0, 0.55f, 0), 0.03f, 1.0f, m.WoodDark, 6);
                model.Sphere(new Vector3(0, 1.45f, 0), new Vector3(0.28f, 0.45f, 0.18f), m.Skin, 6, 10);
                model.Sphere(new Vector3(0, 2.1f, 0), new Vector3(0.13f, 0.17f, 0.14f), m.Skin, 5, 8);
                model.Box(new Vector3(0, 1.3f, 0.05f), new Vector3(0.62f, 0.6f, 0.34f), m.FabricRed);
                // One box from the floor to 2.3 takes in the stand, the body and the head, whose
                // top is at 2.27.
                center = new Vector3(0, 1.15f, 0); size = new Vector3(0.6f, 2.3f, 0.4f); mass = 12;
                break;
            case Kind.MetalCan:
                model.Cylinder(new Vector3(0, 0.25f, 0), 0.18f, 0.5f, m.Metal, 10);
                center = new Vector3(0, 0.25f, 0); size = new Vector3(0.36f, 0.5f, 0.36f); mass = 2;
                break;
            default:
                // Reached by a kind without a case above, before any collider, body or mesh is
                // added.
                throw new ArgumentOutOfRangeException(nameof(kind));
        }
        root.AddComponent(new BoxCollider { Center = center, Size = size });
        // Hung pieces are kinematic, so gravity and knocks do not move them; the others are free
        // bodies that can be knocked over.
        root.AddComponent(new Rigidbody { IsKinematic = hung, Mass = mass });
        model.ApplyTo(root);
    }

    /// <summary>
    /// The light is a child of the piece, so it travels with it when it is pushed or falls. It is
    /// made through root.World because this static method has no context.
    /// </summary>
    static void AddGlow(GameObject root, Vector3 at, float range, float intensity, float flicker = 0.05f)
    {
        var glow = root.World.CreateObject("Glow", root.Transform);
        glow.Transform.LocalPosition = at;
        glow.AddComponent(new Light { Kind = LightKind.Point, Color = new Color(1f, 0.75f, 0.45f), Range = range, Intensity = intensity, Flicker = flicker });
    }
}
