using System.Numerics;
using Vardra.Content.Building;
using Vardra.Engine;
using Vardra.Engine.UI;
using Vardra.Game;
using Vardra.Game.House;
using Vardra.Game.Player;

namespace Vardra.Content.House;

/// <summary>
/// The plank over the weak floor's hole: standing at the hole's library side with a plank in hand,
/// the player sees its ghost across the hole and the "Lay plank" button (E); pressed, the plank
/// lies from the library's door to the vault's and the player walks over. Without a plank, once
/// the floor is gone and a plank lies loose somewhere, the player is told a plank would do. Over
/// the open hole an unseen floor catches what is dropped there while the player falls through.
/// </summary>
public static class HolePlank
{
    public const string Ghost = "HighlightPlanka", Laid = "PlankaHole", HitSpot = "PlankaHitSpot", PlaceButton = "placeObjectButton";
    public const string PlaceWords = "Lay plank";
    public static readonly (Vector2 Offset, Vector2 Size) PlaceButtonPlace = (new Vector2(-200, 380), new Vector2(120, 120));

    public static void Wire(HouseAssembly.Result house, Play.PlayWiring.Result play, Doors.DoorContent.Result doors)
    {
        var ctx = house.Context;
        var world = ctx.World;
        var room = ctx.Room("UpperBack");
        var inventory = play.Items.Inventory;
        var volume = room.Find(PropsRig.PlacePlankTrigger)?.GameObject ?? throw new InvalidOperationException("the weak floor has no plank place");
        if (volume.GetComponent<placePlanka>() != null) return;

        // The ghost: the plank where it would lie, faint.
        var ghost = world.CreateObject(Ghost, room);
        ghost.Transform.Position = WeakFloor.PlankAt;
        var faint = ctx.M.WoodLight.Material.Clone("PlankGhost");
        faint.Color = new Color(1f, 0.92f, 0.7f, 0.5f);
        // A glow of its own, so it reads over the dark hole.
        faint.Emission = new Color(0.3f, 0.24f, 0.14f);
        faint.Mode = RenderMode.Transparent;
        new Model().Box(Vector3.Zero, WeakFloor.PlankSize, new Surface(faint, 1)).ApplyTo(ghost);
        ghost.SetActive(false);

        // The laid plank: solid to walk on, a floor to the footsteps.
        var laid = world.CreateObject(Laid, room);
        laid.Transform.Position = WeakFloor.PlankAt;
        laid.Tag = SceneNames.FloorTag;
        laid.AddComponent(new BoxCollider { Size = WeakFloor.PlankSize });
        laid.AddComponent(new Rigidbody { IsKinematic = true });
        new Model().Box(Vector3.Zero, WeakFloor.PlankSize, ctx.M.WoodLight).ApplyTo(laid, "UpperBack");
        laid.SetActive(false);

        var button = Button(world, doors.Button.Transform.Parent!.GameObject);
        button.GameObject.AddComponent(new placePlankaHole { btn1 = button, gameController = house.Actors.GameController });

        volume.AddComponent(new placePlanka
        {
            gameController = house.Actors.GameController,
            highlightPlanka = ghost,
            PlaceButton = button.GameObject,
            text = inventory.MaybeUsePlanksText,
        });
        inventory.placeObjectButton = button.GameObject;
        inventory.highlightedPlanka = ghost;
        inventory.highlightedPlankaTrigger = volume;
        inventory.plankaHole = laid;

        CatchWhatFalls(house, room);
    }

    /// <summary>
    /// An unseen floor across the hole at the boards' level with a volume a little larger: whatever
    /// comes into it but the player is stopped; the boards themselves never meet it, so they fall.
    /// </summary>
    static void CatchWhatFalls(HouseAssembly.Result house, Transform room)
    {
        var world = house.Context.World;
        var (x0, x1, z0, z1) = WeakFloor.Hole;
        float y = HousePlan.Upper.Base;
        var spot = world.CreateObject(HitSpot, room);
        spot.Transform.Position = new Vector3((x0 + x1) / 2, y - 0.06f, (z0 + z1) / 2);
        var solid = spot.AddComponent(new BoxCollider { Size = new Vector3(x1 - x0, 0.12f, z1 - z0) });
        var zone = spot.AddComponent(new BoxCollider { Center = new Vector3(0, 0.6f, 0), Size = new Vector3(x1 - x0 + 0.4f, 1.4f, z1 - z0 + 0.4f), IsTrigger = true });
        // Kept out of the hunter's walkable grid like the boards.
        spot.AddComponent(new Rigidbody { IsKinematic = true });
        spot.AddComponent<plankaHitSpot>();
        for (int i = 1; i <= 4; i++)
        {
            var bit = room.Find(PropsRig.WeakFloorBit + i)?.GameObject.GetComponent<Collider>();
            if (bit == null) continue;
            world.Physics.IgnoreCollision(bit, solid, true);
            world.Physics.IgnoreCollision(bit, zone, true);
        }
    }

    static Button Button(World world, GameObject hud)
    {
        var go = world.CreateObject(PlaceButton, hud.Transform);
        Play.Hud.PlaceCornerButton(go.AddComponent<Widget>(), PlaceButtonPlace);
        var image = go.AddComponent(new Image { Color = new Color(0.1f, 0.1f, 0.12f, 0.6f) });
        var button = go.AddComponent(new Button { Key = Engine.Input.Key.E, TargetGraphic = image, Caption = PlaceWords });
        go.SetActive(false);
        return button;
    }
}
