/*
 * Exercises the items a player can see, pick up, carry and drop, on a small hand-built stage
 * instead of the full game scene. Rig lays out a floor, a disabled hunter and a player with a
 * camera, then has ItemContent build its parts on them; tests act through Press and stepped frames
 * and read the result from the inventory, the pick-up component and the captions. The placement
 * test does without Rig and feeds ItemPlacements a dictionary of made-up spots. Each test creates
 * and disposes its own world.
 */
using System.Numerics;
using Vardra.Content.Items;
using Vardra.Engine;
using Vardra.Engine.Input;
using Vardra.Engine.UI;
using Vardra.Game;
using Vardra.Game.Player;
using Vardra.TestSupport;

namespace Vardra.Content.Tests.Items;

public sealed class ItemContentTests
{
    /// <summary>A floor, a player rig looking along +Z at eye height, and the item content on it.</summary>
    sealed class Rig : IDisposable
    {
        public readonly TestWorld T = new();
        public readonly ItemContentResult Items;
        public readonly GameObject Camera;
        public readonly Vardra.Game.Enemies.EnemyAIVardra Hunter;

        /// <summary>
        /// The heights fit together: the floor box is 1 thick and centred at -0.5, so its top is at
        /// 0; the capsule is 2.76 high and centred at 1.38, so it stands exactly on it; the camera
        /// ends up at 1.38 + 0.786 = 2.166. ItemContent.Build comes last because it takes these
        /// objects as references.
        /// </summary>
        public Rig()
        {
            var w = T.World;
            var floor = T.Create(SceneNames.Floor);
            floor.Tag = SceneNames.FloorTag;
            floor.Transform.Position = new Vector3(0, -0.5f, 0);
            floor.AddComponent(new BoxCollider { Size = new Vector3(40, 1, 40) });

            var vardra = T.Create(SceneNames.VardraParent);
            vardra.Transform.Position = new Vector3(0, 0, -15);
            Hunter = vardra.AddComponent<Vardra.Game.Enemies.EnemyAIVardra>();
            // The hunter stays disabled so that it does not act, yet its component still exists to
            // receive the noise flag that a test reads.
            Hunter.Enabled = false;

            var player = T.Create(SceneNames.Player);
            player.Layer = SceneNames.PlayerLayer;
            player.Transform.Position = new Vector3(0, 1.38f, 0);
            player.AddComponent(new CapsuleCollider { Radius = 0.5f, Height = 2.76f });
            Camera = T.Create(SceneNames.MainCamera, player.Transform);
            Camera.Transform.LocalPosition = new Vector3(0, 0.786f, 0);
            Camera.AddComponent<Camera>();
            // Helper objects carry the player's layer, like the player object itself.
            GameObject Child(string name, Transform parent, Vector3 local)
            {
                var go = T.Create(name, parent);
                go.Layer = SceneNames.PlayerLayer;
                go.Transform.LocalPosition = local;
                return go;
            }
            var canvas = T.Create("Canvas").AddComponent<UiCanvas>();
            Items = ItemContent.Build(w, new ItemContentRefs
            {
                GameController = T.Create(SceneNames.GameController),
                Camera = Camera,
                HandHolder = Child("HandHolder", Camera.Transform, new Vector3(0.35f, -0.35f, 0.6f)),
                SeeRay = Child("SeeRay", Camera.Transform, Vector3.Zero),
                DropPoint = Child("DropPoint", Camera.Transform, new Vector3(0, -0.5f, 1.1f)),
                DropPointFreezeTrap = Child("DropPointFreezeTrap", player.Transform, new Vector3(0, -1.2f, 1.0f)),
                Canvas = canvas,
            });
            // One frame lets the new components start before a test uses them.
            T.Frame();
        }

        /// <summary>
        /// Holds the key for one frame and releases it for another, so the game sees both a press
        /// and a release, and a second Press of the same key counts as a new one.
        /// </summary>
        public void Press(Key key)
        {
            T.World.Input.SetKey(key, true);
            T.Frame();
            T.World.Input.SetKey(key, false);
            T.Frame();
        }

        public void Dispose() => T.Dispose();
    }

    /// <summary>
    /// Runs through the item table and checks that its accessors lead to real objects. The pick-up
    /// component and the inventory must hold the same hand model, since showing it through one and
    /// hiding it through the other works only on a shared object.
    /// </summary>
    [Fact]
    public void Every_item_has_a_hand_model_on_the_player_layer_a_drop_template_and_words()
    {
        using var rig = new Rig();
        var pick = rig.Items.PickUp;
        var inventory = rig.Items.Inventory;
        foreach (var row in ItemTable.Rows)
        {
            // Rows without a hand name have no model to carry, so only their caption is checked.
            if (row.HandName != null)
            {
                var hand = row.Hand!(pick);
                Assert.NotNull(hand);
                Assert.Same(hand, row.InventoryHand!(inventory));
                Assert.False(hand!.ActiveSelf);
                var renderers = new List<MeshRenderer>();
                hand.GetComponentsInChildren(renderers, includeInactive: true);
                Assert.True(renderers.Count >= 2, row.HandName);
                Assert.All(renderers, r => Assert.Equal(ItemContent.HandLayer, r.GameObject.Layer));
                var colliders = new List<Collider>();
                hand.GetComponentsInChildren(colliders, includeInactive: true);
                // A collider on a carried model could push against the world or block the look
                // ray, so none is allowed, even on inactive children.
                Assert.Empty(colliders);
                Assert.NotNull(row.DropTemplate!(inventory));
            }
            if (row.NameText != null) Assert.False(string.IsNullOrWhiteSpace(rig.Items.Texts[row.NameTextName!].Value));
        }
        foreach (var slot in ItemCaptions.Names.Concat(ItemCaptions.Hints))
        {
            Assert.Same(slot.Inventory(inventory), rig.Items.Texts[slot.Name].GameObject);
            // Some captions are known to the inventory alone; their PickUp accessor is null and
            // there is nothing to compare.
            if (slot.PickUp != null) Assert.Same(slot.PickUp(pick), rig.Items.Texts[slot.Name].GameObject);
        }
        Assert.Equal(SceneNames.TeddyTemplate, inventory.newTeddy!.Name);
        Assert.Equal(Key.E, rig.Items.PickUpButton.Key);
        Assert.Equal(Key.G, rig.Items.DropButton.Key);
    }

    [Fact]
    public void Drop_copies_are_tagged_falling_bodies()
    {
        using var rig = new Rig();
        foreach (var (field, template) in rig.Items.Templates)
        {
            var copy = rig.T.World.Instantiate(template, new Vector3(0, 5, 10), Quaternion.Identity);
            // The tag is what links a dropped copy back to its table row, so an unmatched tag
            // would leave it impossible to identify.
            Assert.NotNull(ItemTable.Match(copy.Tag));
            Assert.NotNull(copy.GetComponent<BoxCollider>());
            var body = copy.GetComponent<Rigidbody>();
            Assert.False(body!.IsKinematic, field);
            Assert.True(body.Mass > 0);
            rig.T.World.Destroy(copy);
        }
        Assert.Equal("Arrow", rig.Items.Templates["newArrow"].Name);
    }

    /// <summary>
    /// Follows one item through the whole cycle: seen, taken with E, dropped with G and fallen to
    /// the floor.
    /// </summary>
    [Fact]
    public void Looking_at_a_placed_item_shows_its_caption_and_E_then_G_carry_and_drop_it()
    {
        using var rig = new Rig();
        var eye = rig.Camera.Transform.Position;
        // Taking half the model's height off the eye height puts the middle of the item, not its
        // base, on the camera's line of sight, three metres ahead.
        var bow = ItemContent.PlaceItem(rig.T.World, "armborst", new Vector3(0, eye.Y - ItemModels.Get("armborst").Size.Y / 2, 3f));
        rig.T.Frames(3);

        Assert.True(rig.Items.Texts["CrossbowText"].GameObject.ActiveSelf);
        Assert.Equal("Crossbow", rig.Items.Texts["CrossbowText"].Value);
        Assert.True(rig.Items.PickUpButton.GameObject.ActiveSelf && rig.Items.Ring.ActiveSelf);

        rig.Press(Key.E);
        Assert.True(rig.Items.Inventory.havearmborst);
        // Picking up removes the placed object from the world; what is seen afterwards is the hand
        // model.
        Assert.True(bow.IsRemoved);
        Assert.True(rig.Items.PickUp.armborst!.ActiveSelf);
        Assert.True(rig.Items.PickUp.ArmborstOladdad!.ActiveSelf);
        Assert.True(rig.Items.DropButton.GameObject.ActiveSelf);

        rig.Press(Key.G);
        Assert.False(rig.Items.Inventory.havearmborst);
        var copy = Assert.Single(rig.T.World.Objects, o => o.Name == "Armborst(Clone)" && !o.IsRemoved);
        float startY = copy.Transform.Position.Y;
        rig.T.Seconds(2);
        Assert.True(copy.Transform.Position.Y < startY - 0.3f);
        // The floor's top is at 0, so anything below -0.1 would have fallen through it.
        Assert.True(copy.Transform.Position.Y > -0.1f);
    }

    /// <summary>
    /// Uses two vases: one lying off to the side and one at eye height to be picked up. The first
    /// second without a call shows that placed items make no noise, so the call after G can only
    /// come from the drop.
    /// </summary>
    [Fact]
    public void A_dropped_item_landing_on_the_floor_calls_the_hunter_and_a_lying_one_does_not()
    {
        using var rig = new Rig();
        var eye = rig.Camera.Transform.Position;
        ItemContent.PlaceItem(rig.T.World, "vas", new Vector3(3, 0, 3));
        var vase = ItemContent.PlaceItem(rig.T.World, "vas", new Vector3(0, eye.Y - ItemModels.Get("vas").Size.Y / 2, 3f));
        rig.T.Seconds(1);
        Assert.False(rig.Hunter.vardraHearObject);

        rig.Press(Key.E);
        Assert.True(rig.Items.Inventory.havevas && vase.IsRemoved);
        rig.Press(Key.G);
        // The landing has up to 180 frames, three seconds, to reach the hunter.
        Assert.True(rig.T.Host.RunUntil(() => rig.Hunter.vardraHearObject, 180));
        Assert.NotNull(rig.T.World.Find("TempNavObjects(Clone)"));
    }

    [Fact]
    public void The_hand_models_trail_the_camera_when_it_turns()
    {
        using var rig = new Rig();
        var sway = rig.Items.HandSway.Transform;
        // The capsule sits on the player object, the camera's parent, so turning it swings the
        // camera by 90 degrees at once.
        rig.Camera.GetComponentInParent<CapsuleCollider>()!.Transform.Rotation = MathX.Euler(0, 90, 0);
        rig.T.Frame();
        // After one frame the hands must still lag by more than half the turn; three seconds later
        // they must have caught up to within a degree.
        Assert.True(MathX.Angle(sway.Rotation, rig.Camera.Transform.Rotation) > 45f);
        rig.T.Seconds(3);
        Assert.True(MathX.Angle(sway.Rotation, rig.Camera.Transform.Rotation) < 1f);
        // Only the rotation trails; the position has to match the camera.
        Assert.True(Vector3.Distance(sway.Position, rig.Camera.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void The_pick_up_sounds_are_made_and_wired()
    {
        using var rig = new Rig();
        var pick = rig.Items.PickUp;
        AudioClip?[] clips = [pick.plockaUppObject, pick.plockaUppNyckel, pick.plockaUppCrossbow, pick.pickUpTeddy, pick.pickUpGascan];
        // The pattern also fails on a null clip, and the peak test rules out one that is silent.
        Assert.All(clips, c => Assert.True(c is { Length: > 0.1f, Peak: > 0.1f }));
        Assert.NotNull(pick.GetComponent<AudioSource>());
    }

    [Fact]
    public void Placement_sets_are_inactive_objects_with_their_items_at_the_spots_and_missing_spots_are_reported()
    {
        using var t = new TestWorld();
        var spots = new Dictionary<string, GameObject>();
        float x = 0;
        // The Safe spot is withheld on purpose, to give the builder exactly one missing spot to
        // report.
        foreach (var spot in ItemLayouts.Spots.Where(s => s.Name != "Safe"))
        {
            var go = t.Create(spot.ObjectName);
            // Each spot gets its own X (2, 4, 6 and so on), so an item's X alone tells which spot
            // it was placed at.
            go.Transform.Position = new Vector3(x += 2, 1, 0);
            spots[spot.ObjectName] = go;
        }
        spots[SceneNames.TeddyPos] = t.Create(SceneNames.TeddyPos);

        // Unknown names come back as null from the lookup, which is how the builder learns that a
        // spot is missing.
        var placed = ItemPlacements.Build(t.World, n => spots.GetValueOrDefault(n));

        Assert.Equal(["ItemSpot_Safe"], placed.MissingSpots);
        // The sum is 45 sets.
        Assert.Equal(7 + 5 + 6 + 7 + 7 + 5 + 5 + 3, placed.Sets.Count);
        Assert.All(placed.Sets.Values, s => Assert.False(s.ActiveSelf));
        var op1 = ItemLayouts.Layouts[0].SelectMany(s => s.Items).ToList();
        int inOp1 = ItemLayouts.Layouts[0].Sum(s => placed.Sets[s.Name].Transform.ChildCount);
        // With Safe withheld, exactly one of the first layout's items is left out of its sets.
        Assert.Equal(op1.Count - 1, inOp1);

        // Single also asserts that the first layout lists just one hammer, so the expected spot is
        // unambiguous.
        var hammerSpot = spots[ItemSpot.Prefix + op1.Single(i => i.Tag == "hammer").Spot];
        var hammer = placed.Sets.Values.SelectMany(s => s.Transform.Children).Select(c => c.GameObject)
            .First(g => g.Tag == "hammer" && g.Transform.Parent!.GameObject.Name.StartsWith("OP1", StringComparison.Ordinal));
        Assert.Equal(hammerSpot.Transform.Position.X, hammer.Transform.Position.X, 4);
        // The item's origin must lie above the spot, not on it, and the kinematic body keeps it
        // there without falling.
        Assert.True(hammer.Transform.Position.Y > hammerSpot.Transform.Position.Y);
        Assert.True(hammer.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Equal(SceneNames.TeddyTemplate, placed.Teddy!.Name);
        Assert.Equal(SceneNames.TeddyTag, placed.Teddy.Tag);
    }
}
