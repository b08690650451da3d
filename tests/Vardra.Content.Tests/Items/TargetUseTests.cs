using System.Numerics;
using Vardra.Content.Building;
using Vardra.Content.House;
using Vardra.Content.Scenes;
using Vardra.Engine;
using Vardra.Engine.Input;
using Vardra.Game;
using Vardra.Game.House;
using Vardra.Game.Player;
using Vardra.Game.Settings;
using Vardra.TestSupport;

namespace Vardra.Content.Tests.Items;

/// <summary>
/// The item-use targets of the house, played in the real game scene with a seeded random source and
/// a stored item layout: the player is stood next to each target, looks at it and presses E, first
/// without the item it needs (the hint names what is missing and nothing changes), then with the
/// item fetched from where the layout put it (the use takes effect, the item is kept or used up).
/// Items kept behind a lock are fetched once the use before has opened it.
/// </summary>
public sealed class TargetUseTests
{
    /// <summary>One use: the target's tag, the item it takes, the hint without it, what the use does, and whether it takes the item.</summary>
    sealed record Use(string Target, string? Item, Func<PickUp, GameObject?> Hint, Func<Play, GameObject[], bool> Done, bool Consumed = false, bool TagKept = false, ItemRow? BecomesItem = null, Func<Play, GameObject>? ThenOpens = null)
    {
        public override string ToString() => $"{Target} with {Item ?? "nothing"}";
    }

    static bool Turned(GameObject go) => go.GetComponent<DoorHinge>() is { } h && Quaternion.Dot(go.Transform.LocalRotation, h.ClosedRotation) is < 0.999f and > -0.999f
        || go.GetComponent<DoorHinge>() is { } s && Vector3.Distance(go.Transform.LocalPosition, s.ClosedPosition) > 0.2f;

    /// <summary>A screw plate has been let go: its body falls.</summary>
    static bool Dropped(GameObject? plate) => plate?.GetComponent<Rigidbody>() is { IsKinematic: false };

    static bool Gone(GameObject go) => go.IsRemoved || !go.ActiveInHierarchy;

    /// <summary>
    /// Layout 2 keeps the padlock key in the room behind the secret wall: the book opens it first.
    /// Every other item it needs lies in the open.
    /// </summary>
    static readonly Use[] LayoutTwo =
    [
        new(TargetTable.AtticCableTag, "avbitare", p => p.NeedAvbitarTongText,
            (s, t) => t[0].IsRemoved && s.Pick.avklipptKabelVind!.ActiveSelf && !s.Pick.fanCollider!.ActiveSelf && !s.Pick.fan!.IsPlaying(TargetTable.FanClip)),
        new(TargetTable.AtticPlankTag, "hammer", p => p.NeedhammerText,
            (_, t) => t[0].Tag == TargetTable.LoosePlank.Tag && !t[0].GetComponent<Rigidbody>()!.IsKinematic, BecomesItem: TargetTable.LoosePlank),
        new(TargetTable.PlayhousePadlockTag, "playhousekey", p => p.NeedplayhouseKeyText,
            (s, t) => s.Pick.playhouseDoor!.Tag == DoorKinds.InnerClosedTag && !t[0].GetComponent<Rigidbody>()!.IsKinematic,
            ThenOpens: s => s.Pick.playhouseDoor!),
        new(TargetTable.BookGapTag, "book", p => p.MaybePutSomethingHereText,
            (s, _) => s.Pick.bookInPlace!.ActiveSelf && Turned(s.Built.House.Upper.Library.SecretWall), Consumed: true),
        new(TargetTable.GaragePadlockTag, "hanglockkey", p => p.NeedhangLockKeyText,
            (s, _) => s.Built.Doors.Dispatcher.garageportLock),
        new(TargetTable.SafeDoorTag, "safekey", p => p.NeedsafeKeyText, (_, t) => Turned(t[0])),
        new(TargetTable.WeaponCabinetTag, "weaponkey", p => p.NeedweaponKeyText, (_, t) => Turned(t[0])),
        // Each plate hangs on until its last screw is out, then drops.
        new(TargetTable.Screw1Tag, "screwdriver", p => p.NeedscrewdriverText, (s, t) => t[0].IsRemoved && !Dropped(s.Pick.skruvPlatta)),
        new(TargetTable.Screw2Tag, "screwdriver", p => p.NeedscrewdriverText, (s, t) => t[0].IsRemoved && Dropped(s.Pick.skruvPlatta)),
        new(TargetTable.OutsideScrew1Tag, "screwdriver", p => p.NeedscrewdriverText, (s, t) => t[0].IsRemoved && !Dropped(s.Pick.skruvPlattaOutside)),
        new(TargetTable.OutsideScrew2Tag, "screwdriver", p => p.NeedscrewdriverText, (s, t) => t[0].IsRemoved && !Dropped(s.Pick.skruvPlattaOutside)),
        new(TargetTable.OutsideScrew3Tag, "screwdriver", p => p.NeedscrewdriverText, (s, t) => t[0].IsRemoved && !Dropped(s.Pick.skruvPlattaOutside)),
        new(TargetTable.OutsideScrew4Tag, "screwdriver", p => p.NeedscrewdriverText, (s, t) => t[0].IsRemoved && Dropped(s.Pick.skruvPlattaOutside)),
        new(TargetTable.GuillotineBlockTag, "melon", p => p.cutThingsHereText,
            (s, _) => !s.Pick.giljoCutArea!.ActiveSelf && s.Pick.melonInPlace!.ActiveSelf, Consumed: true),
        new(TargetTable.BigCogwheelTag, "kugg1", p => p.SomethingMissingHereText,
            (s, _) => s.Pick.kugg1inPlace!.ActiveSelf, Consumed: true, TagKept: true),
        new(TargetTable.WellTag, "brunnsvevpickup", p => p.NeedWinchhandleText,
            (s, t) => s.Pick.brunnsvevInPlace!.ActiveSelf && !t[0].GetComponent<Collider>()!.Enabled, Consumed: true, TagKept: true),
        new(TargetTable.CarBatteryPlaceTag, "carbattery", p => p.NeedCarBatteryText,
            (s, t) => s.Pick.carbatteryInPlace!.ActiveSelf && t[0].IsRemoved, Consumed: true),
        new(TargetTable.SparkPlugPlaceTag, "sparkplug", p => p.NeedSparkPlugText,
            (s, _) => s.Pick.sparkPlugInPlace!.ActiveSelf && !s.Pick.sparkPlugCable!.ActiveSelf, Consumed: true, TagKept: true),
        new(TargetTable.AtticPlateTag, "meat", p => p.emptyPlateText,
            (s, t) => t[0].IsRemoved && s.Pick.meatOnPlate!.ActiveInHierarchy && !s.Pick.spiderTrigger!.ActiveSelf, Consumed: true),
        new(TargetTable.AtticLockTag, "specialkey", p => p.NeedSpecialKeyText,
            (s, _) => s.Pick.specialkeyInPlace!.ActiveSelf && Turned(s.Pick.specialkeyDoor!.GameObject), Consumed: true),
        new(TargetTable.SeedBowlTag, "birdseed", p => p.emptyBowlText, (_, t) => t[0].Tag == Tags.Untagged),
        // The remote works by its own button: a press here with it in hand is only spent.
        new(SceneNames.RemoteLockTag, "remotecontrol", p => p.NeedRemoteControlText, (s, _) => !s.Pick.NeedRemoteControlText!.ActiveSelf, TagKept: true),
        // Nothing opens the lock motor by hand; it says so on every press.
        new(TargetTable.LockMotorTag, null, p => p.NeedFindSwitchText, (_, _) => false, TagKept: true),
    ];

    /// <summary>Layout 4 keeps the engine part in the safe; both cogs lie in the open, so the hatch opens.</summary>
    static readonly Use[] LayoutFour =
    [
        new(TargetTable.SafeDoorTag, "safekey", p => p.NeedsafeKeyText, (_, t) => Turned(t[0])),
        new(TargetTable.EnginePartPlaceTag, "topplock", p => p.NeedEnginePartText,
            (s, t) => s.Pick.topplockInPlace!.ActiveSelf && t[0].IsRemoved, Consumed: true),
        new(TargetTable.EngineBoltTag, "wrench", p => p.NeedWrenchText, (_, t) => t.All(b => b.IsRemoved)),
        new(TargetTable.BigCogwheelTag, "kugg1", p => p.SomethingMissingHereText,
            (s, _) => s.Pick.kugg1inPlace!.ActiveSelf && !Turned(s.Pick.playHouseLucka!), Consumed: true, TagKept: true),
        new(TargetTable.BigCogwheelTag, "kugg2", p => p.SomethingMissingHereText,
            (s, _) => s.Pick.kugg2inPlace!.ActiveSelf && Turned(s.Pick.playHouseLucka!), Consumed: true),
    ];

    [Fact]
    public void Layout_two_every_target_refuses_without_its_item_and_takes_it_with()
    {
        using var s = new Play(layout: 2);
        s.Run(LayoutTwo);
    }

    [Fact]
    public void Layout_four_the_engine_part_from_the_safe_the_bolts_and_both_cogs()
    {
        using var s = new Play(layout: 4);
        s.Run(LayoutFour);
    }

    /// <summary>
    /// The crank handle fitted on the well, the player looks at it and holds F: the winch creaks and
    /// the bucket comes up the shaft, stops when the key is let go, and once it reaches the top the
    /// crank does nothing more.
    /// </summary>
    [Fact]
    public void The_fitted_crank_held_with_F_winds_the_bucket_up_the_well_and_then_stops()
    {
        using var s = new Play(layout: 2);
        s.Run(LayoutTwo.Where(u => u.Target == TargetTable.WellTag));
        s.CrankTheWell();
    }

    /// <summary>
    /// The remote in hand, its button (R) far from the lock box says to get closer and opens
    /// nothing; pressed in the box's room the lamp turns green, the hasp drops and the small door
    /// behind it opens with the open button.
    /// </summary>
    [Fact]
    public void The_remote_opens_the_small_door_only_from_near_its_lock_box()
    {
        using var s = new Play(layout: 2);
        s.Run(LayoutTwo.Where(u => u.Target == SceneNames.RemoteLockTag));
        s.UseTheRemote();
    }

    /// <summary>
    /// The player steps on the workroom's pressure plate and the vault's door slides open; stepping
    /// off lets it slide shut. The iron lump laid on the plate holds it open with nobody there.
    /// </summary>
    [Fact]
    public void The_pressure_plate_slides_the_vault_door_open_under_the_player_or_the_iron_lump()
    {
        using var s = new Play(layout: 2);
        s.PressThePlate();
    }

    /// <summary>The game controller knows the storey the player walks onto: upper, basement, ground.</summary>
    [Fact]
    public void The_map_keeps_the_storey_the_player_is_on()
    {
        using var s = new Play(layout: 2);
        s.WalkTheStoreys();
    }

    /// <summary>The player walks onto the weak floor: its boards give way and the player drops into the back hall below.</summary>
    [Fact]
    public void The_weak_floor_gives_way_under_the_player()
    {
        using var s = new Play(layout: 2);
        s.StepOnTheWeakFloor();
    }

    [Fact]
    public void Each_use_finds_its_clip_on_its_target_and_the_fan_spins_from_the_start()
    {
        using var s = new Play(layout: 1);
        var p = s.Pick;
        (ClipPlayer? player, string clip)[] clips =
        [
            (p.fan, TargetTable.FanClip), (p.specialkeyLock, TargetTable.AtticLockClip), (p.specialkeyDoor, TargetTable.AtticDoorClip),
            (p.secretWall, TargetTable.SecretWallClip), (p.playHouseLucka?.GetComponent<ClipPlayer>(), TargetTable.PlayhouseHatchClip),
        ];
        foreach (var (player, clip) in clips) Assert.True(player?[clip] != null, $"no {clip} to play");
        foreach (var (tag, clip) in new[]
        {
            (TargetTable.SafeDoorTag, TargetTable.SafeDoorOpenClip), (TargetTable.WeaponCabinetTag, TargetTable.WeaponCabinetOpenClip),
            (TargetTable.Screw1Tag, TargetTable.Screw1OpenClip), (TargetTable.Screw2Tag, TargetTable.Screw2OpenClip),
            (TargetTable.OutsideScrew1Tag, TargetTable.OutsideScrewClip), (TargetTable.OutsideScrew2Tag, TargetTable.OutsideScrewClip),
            (TargetTable.OutsideScrew3Tag, TargetTable.OutsideScrewClip), (TargetTable.OutsideScrew4Tag, TargetTable.OutsideScrewClip),
        })
            Assert.True(s.T.World.FindWithTag(tag)?.GetComponent<ClipPlayer>()?[clip] != null, $"{tag} has no {clip}");
        // Each of the attic lock's two sounds comes from where it happens.
        Assert.NotNull(p.specialkeyLock!.GetComponent<AudioSource>());
        Assert.NotNull(p.specialkeyDoor!.GetComponent<AudioSource>());
        Assert.True(p.fan!.IsPlaying(TargetTable.FanClip));
        Assert.True(p.fanCollider!.ActiveSelf);
        foreach (var sound in new[] { p.klippKabel, p.taBortPlanka, p.safeDoorOpen, p.vapenDoorOpen, p.placebrunnsvev, p.placeMelon, p.drarIspak, p.meatPlate, p.vind2Dooropen, p.vind2Lockopen, p.skruva, p.fillSeed })
            Assert.True(sound is { Length: > 0.05f }, "a use has no sound");
    }

    /// <summary>The game scene with a stored layout, the player up and the hunter out of the way.</summary>
    sealed class Play : IDisposable
    {
        const float EyeAboveFeet = 1.38f + 0.786f;
        static readonly int Sight = ~(1 << SceneNames.PlayerLayer);

        public readonly TestWorld T = new(seed: 4242);
        public GameSceneBuilder.Built Built = null!;
        public PickUp Pick => Built.Play.Items.PickUp;
        InventoryController Inventory => Built.Play.Items.Inventory;
        World W => T.World;
        GameObject Player => W.Find(SceneNames.Player)!;
        GameObject Hunter => Built.House.Actors.Hunter.Root;

        public Play(int layout)
        {
            W.Settings.SetInt(SettingsKeys.RandomNR, layout);
            W.Scenes.Register(GameContent.GameScene, w => Built = GameSceneBuilder.Build(w));
            W.LoadSceneNow(GameContent.GameScene);
            Assert.True(T.Host.RunUntil(() => W.Find(SceneNames.Player) is { ActiveInHierarchy: true }, 60 * 40), "the player never got out of bed");
            T.Frames(5);
            // The uses are the player's alone: the hunter or the spider would come and take the player.
            Hunter.SetActive(false);
            Built.House.Context.Room("AtticNook").Find(Vardra.Content.Creatures.SpiderContent.SpiderName)!.GameObject.SetActive(false);
        }

        public void Run(IEnumerable<Use> uses)
        {
            foreach (var use in uses)
            {
                var targets = All(use.Target);
                Assert.True(targets.Length > 0, $"{use}: no target in the house");
                // The engine's sockets and bolts are under the bonnet: it is opened first, with F.
                if (targets[0].Transform.Parent?.GameObject.Name == TargetProps.Engine) OpenBonnet();
                var row = ItemTable.Rows.FirstOrDefault(r => r.Tag == use.Item);
                bool carried = row != null && row.Flag!(Inventory);
                if (!carried)
                {
                    // Without the item: the hint, and the target as it was.
                    LookAt(targets[0], use);
                    PressE(use);
                    Assert.True(use.Hint(Pick)!.ActiveSelf, $"{use}: no hint without the item");
                    Assert.Equal(use.Target, targets[0].Tag);
                    Assert.False(targets[0].IsRemoved, $"{use}: the target went without the item");
                    if (use.Item != null) Assert.False(use.Done(this, targets), $"{use}: the use happened without the item");
                    T.Seconds(PickUp.HintSeconds + 0.2f);
                    Assert.False(use.Hint(Pick)!.ActiveSelf, $"{use}: the hint stayed up");
                }
                if (use.Item == null)
                {
                    LookAt(targets[0], use);
                    PressE(use);
                    Assert.True(use.Hint(Pick)!.ActiveSelf, $"{use}: no hint on the second press");
                    Assert.Equal(use.Target, targets[0].Tag);
                    continue;
                }

                if (!carried) Fetch(use, row!);
                foreach (var target in targets)
                {
                    LookAt(target, use);
                    PressE(use);
                }
                T.Seconds(2.5);
                Assert.True(use.Done(this, targets), $"{use}: the use did not take effect");
                Assert.False(use.Hint(Pick)!.ActiveSelf, $"{use}: the hint showed with the item");
                Assert.Equal(!use.Consumed, row!.Flag!(Inventory));
                Assert.Equal(!use.Consumed, row.Hand!(Pick)!.ActiveSelf);
                if (use.TagKept) Assert.True(targets.Any(t => !t.IsRemoved && t.Tag == use.Target), $"{use}: the target lost its tag");
                else Assert.True(targets.All(t => t.IsRemoved || !t.ActiveInHierarchy || t.Tag != use.Target), $"{use}: the target is still one");
                if (use.BecomesItem is { } becomes)
                {
                    // What the use let go is now an item: it is picked up where it fell.
                    LookAt(targets[0], use);
                    PressE(use);
                    Assert.True(becomes.Flag!(Inventory), $"{use}: what it let go could not be picked up");
                    Assert.True(targets[0].IsRemoved);
                }
                if (use.ThenOpens?.Invoke(this) is { } door)
                {
                    // The door the use unlocked opens with the open button.
                    var box = door.GetComponent<BoxCollider>()!;
                    LookAt(door, use, openDoors.RayLength - 1, door.Transform.TransformPoint(box.Center));
                    PressF(use);
                    T.Seconds(2);
                    Assert.True(Turned(door), $"{use}: the door it unlocked does not open");
                }
                // Placing the book starts the hunter again from its start point; it stays out of this walk.
                if (Hunter.ActiveSelf) Hunter.SetActive(false);
            }
        }

        GameObject[] All(string tag)
        {
            var found = new List<GameObject>();
            W.FindAllWithTag(tag, found);
            return found.Where(g => !g.Name.Contains("(Clone)", StringComparison.Ordinal)).ToArray();
        }

        /// <summary>Goes to where the layout put the item and picks it up with E.</summary>
        void Fetch(Use use, ItemRow row)
        {
            var lying = All(row.Tag).FirstOrDefault(g => g.GetComponent<Rigidbody>() is { IsKinematic: true });
            Assert.True(lying != null, $"{use}: no {row.Tag} lies in the house");
            LookAt(lying!, use);
            PressE(use);
            Assert.True(row.Flag!(Inventory), $"{use}: the {row.Tag} was not picked up");
            Assert.True(lying!.IsRemoved);
        }

        void OpenBonnet()
        {
            var bonnet = Built.House.Garage.Car.Bonnet;
            if (bonnet.Tag != DoorKinds.Bonnet.ClosedTag) return;
            // Its front half, clear of the sockets that show through its seam.
            var box = bonnet.GetComponent<BoxCollider>()!;
            LookAt(bonnet, null, openDoors.RayLength - 1, bonnet.Transform.TransformPoint(box.Center + new Vector3(0, 0, box.Size.Z * 0.35f)));
            PressF(null);
            T.Seconds(2.5);
            Assert.Equal(DoorKinds.Bonnet.OpenTag, bonnet.Tag);
        }

        public void CrankTheWell()
        {
            var crank = Pick.brunnsvevInPlace!;
            var winch = Pick.brunnsvevsHolder!.GetComponent<playerVevar>()!;
            var button = winch.brunnsVevButton!;
            var creak = winch.brunnsLjud!.GetComponent<AudioSource>()!;
            var bucket = Pick.brunnsvevsHolder!.Transform.Find(PropsRig.WellRope)!.Find(PropsRig.WellBucket)!;
            float bottom = bucket.Position.Y;
            LookAt(crank, null, playerVevar.RayLength - 0.5f);
            Assert.True(button.ActiveInHierarchy, "no crank button while looking at the fitted crank");

            W.Input.SetKey(Key.F, true);
            T.Seconds(2);
            Assert.True(creak.IsPlaying, "the winch does not creak while cranked");
            float partWay = bucket.Position.Y;
            Assert.True(partWay > bottom + 0.6f, $"the bucket rose only from {bottom} to {partWay}");
            W.Input.SetKey(Key.F, false);
            T.Seconds(1);
            Assert.False(creak.IsPlaying, "the winch creaks on after the key is let go");
            Assert.True(MathF.Abs(bucket.Position.Y - partWay) < 0.01f, "the bucket moved with the key let go");

            W.Input.SetKey(Key.F, true);
            Assert.True(T.Host.RunUntil(() => winch.noMoreVev, 60 * 40), $"the bucket never reached the top (at {bucket.Position.Y})");
            W.Input.SetKey(Key.F, false);
            T.Frames(3);
            float top = bucket.Position.Y;
            Assert.True(top > bottom + 7f, $"the bucket stopped at {top}, from {bottom}");
            Assert.False(button.ActiveSelf, "the crank button stayed up");
            Assert.Equal(Tags.Untagged, crank.Tag);
            Assert.False(creak.IsPlaying);
            // Cranked again, nothing turns.
            W.Input.SetKey(Key.F, true);
            T.Seconds(1);
            W.Input.SetKey(Key.F, false);
            Assert.Equal(top, bucket.Position.Y);
        }

        public void UseTheRemote()
        {
            var button = Pick.useRemoteButton!;
            var remote = button.GetComponent<UseRemote>()!;
            var door = remote.door!;
            var closer = remote.needToGetCloserText!;
            Assert.True(button.ActiveInHierarchy, "no use-remote button with the remote in hand");

            // Down in the hall, far from the box.
            var hall = W.FindByPath(SceneNames.Waypoints[3])!.Transform.Position;
            Player.Transform.Position = hall + new Vector3(-4, 1.4f, 0);
            W.Physics.SyncTransforms();
            T.Frames(5);
            PressR();
            Assert.True(closer.ActiveSelf, "no caption to get closer");
            Assert.NotEqual(DoorKinds.SmallDoor.ClosedTag, door.Tag);
            Assert.False(remote.doorUnlocked);
            T.Seconds(remoteTextScript.ShowTime + 0.3f);
            Assert.False(closer.ActiveSelf, "the caption stayed up");

            LookAt(remote.doorLock!.Transform.Parent!.GameObject, null);
            PressR();
            Assert.True(remote.doorUnlocked, "the remote did not open the lock from beside it");
            Assert.Equal(DoorKinds.SmallDoor.ClosedTag, door.Tag);
            Assert.Equal(UseRemote.OpenLamp, remote.lamp!.GetComponent<MeshRenderer>()!.Material.GetColor(UseRemote.LampColour));
            Assert.True(remote.doorLockOpen!.ActiveSelf && !remote.doorLockClosed!.ActiveSelf);
            Assert.True(remote.lockSound!.ActiveSelf);

            var box = door.GetComponent<BoxCollider>()!;
            LookAt(door, null, openDoors.RayLength - 1, door.Transform.TransformPoint(box.Center));
            PressF(null);
            T.Seconds(2);
            Assert.True(Turned(door), "the unlocked small door does not open");
        }

        public void PressThePlate()
        {
            var door = W.Find(SceneNames.SlidingDoor)!;
            var slide = door.GetComponent<doorSlide>()!;
            var plate = W.Find(PropsRig.PlateTrigger)!.Transform.Parent!;
            var lump = W.Find(PropsRig.IronLump)!;
            float closedX = door.Transform.Position.X;
            Assert.True(MathF.Abs(slide.openX - closedX) > 3f, $"the door slides only from {closedX} to {slide.openX}");
            var mover = Player.GetComponent<CharacterMover>()!;

            void StandAt(Vector3 feet)
            {
                Player.Transform.Position = feet + new Vector3(0, mover.Height / 2 + 0.05f, 0);
                W.Physics.SyncTransforms();
            }

            StandAt(plate.Position);
            T.Seconds(2.5);
            Assert.True(MathF.Abs(door.Transform.Position.X - slide.openX) < 0.01f, $"standing on the plate, the door is at {door.Transform.Position.X}, not open at {slide.openX}");
            Assert.True(door.GetComponent<AudioSource>()!.Clip != null);

            StandAt(plate.Position + new Vector3(2.0f, 0, 0));
            T.Seconds(2.5);
            Assert.True(MathF.Abs(door.Transform.Position.X - closedX) < 0.01f, $"off the plate, the door is at {door.Transform.Position.X}, not shut at {closedX}");

            // The lump rolled onto the plate, the player well away.
            Assert.Equal(SceneNames.PlateWeightTag, lump.Tag);
            Assert.False(lump.GetComponent<Rigidbody>()!.IsKinematic);
            lump.Transform.Position = plate.Position + new Vector3(0, 0.3f, 0);
            W.Physics.SyncTransforms();
            T.Seconds(3);
            Assert.True(MathF.Abs(door.Transform.Position.X - slide.openX) < 0.01f, $"with the lump on the plate, the door is at {door.Transform.Position.X}");
        }

        public void WalkTheStoreys()
        {
            var map = W.FindByPath(SceneNames.GameController)!.GetComponent<checkMapFloor>()!;
            var mover = Player.GetComponent<CharacterMover>()!;
            // The hunter's waypoints in the upper hall, the cellar and the hall.
            foreach (var (waypoint, floor) in new[] { (9, 2), (0, 3), (3, 1) })
            {
                var at = W.Find(SceneNames.Waypoints[waypoint])!.Transform.Position;
                Player.Transform.Position = at + new Vector3(0, mover.Height / 2 + 0.05f, 0);
                W.Physics.SyncTransforms();
                T.Frames(5);
                Assert.Equal((floor == 1, floor == 2, floor == 3), (map.playerFloor1, map.playerFloor2, map.playerFloor3));
            }
        }

        public void StepOnTheWeakFloor()
        {
            var bits = Enumerable.Range(1, 4).Select(i => W.Find(PropsRig.WeakFloorBit + i)!).ToArray();
            var volume = W.Find(PropsRig.FallFloorTrigger)!;
            var mover = Player.GetComponent<CharacterMover>()!;
            var (x0, x1, z0, z1) = WeakFloor.Hole;
            float upper = HousePlan.Upper.Base;
            Assert.True(bits.All(b => b.GetComponent<Rigidbody>()!.IsKinematic), $"the boards fell before anyone came: volume removed {volume.IsRemoved}, player at {Player.Transform.Position}");
            Assert.False(volume.IsRemoved);
            Player.Transform.Position = new Vector3((x0 + x1) / 2, upper + mover.Height / 2 + 0.05f, (z0 + z1) / 2);
            W.Physics.SyncTransforms();
            T.Seconds(2);
            Assert.True(volume.IsRemoved, "the weak floor's volume is still there");
            Assert.All(bits, b => Assert.False(b.GetComponent<Rigidbody>()!.IsKinematic));
            Assert.True(Player.Transform.Position.Y < upper - 1f, $"the player did not fall through (at {Player.Transform.Position})");
        }

        void PressR()
        {
            W.Input.SetKey(Key.R, true);
            T.Frame();
            W.Input.SetKey(Key.R, false);
            T.Frames(2);
        }

        void PressF(Use? use)
        {
            var ray = Built.Doors.Dispatcher.doorRay!.Transform;
            Assert.True(Built.Doors.Button.ActiveInHierarchy, $"{use}: no open button; the door ray meets " +
                (W.Physics.Raycast(ray.Position, ray.Forward, openDoors.RayLength, Sight, out var hit) ? $"{hit.GameObject.Name} ({hit.GameObject.Tag}) at {hit.Distance:0.00}" : "nothing"));
            W.Input.SetKey(Key.F, true);
            T.Frame();
            W.Input.SetKey(Key.F, false);
        }

        void PressE(Use use)
        {
            var button = Pick.pickUpButton!;
            Assert.True(button.ActiveInHierarchy, $"{use}: no pick-up button while looking at {Looked()}");
            W.Input.SetKey(Key.E, true);
            T.Frame();
            W.Input.SetKey(Key.E, false);
            T.Frames(2);
        }

        string Looked()
        {
            var ray = Pick.SeeRay!.Transform;
            return W.Physics.Raycast(ray.Position, ray.Forward, PickUp.SightRange, Sight, out var hit) ? $"{hit.GameObject.Name} ({hit.GameObject.Tag})" : "nothing";
        }

        /// <summary>Stands the player on the floor near <paramref name="target"/>, where the sight ray meets it first.</summary>
        void LookAt(GameObject target, Use? use, float reach = PickUp.SightRange - 0.3f, Vector3? at = null)
        {
            var aim = at ?? Centre(target);
            var feet = StandFor(target, aim, reach) ?? throw new InvalidOperationException($"{use}: nowhere to stand in sight of {target.Name} at {aim}");
            var mover = Player.GetComponent<CharacterMover>()!;
            Player.Transform.Position = feet + new Vector3(0, mover.Height / 2 + 0.02f, 0);
            Aim(aim);
            W.Physics.SyncTransforms();
            T.Frames(3);
            Aim(aim);
            T.Frames(2);
        }

        Vector3? StandFor(GameObject target, Vector3 aim, float reach)
        {
            var physics = W.Physics;
            var hits = new List<Collider>();
            foreach (float d in new[] { 1.3f, 1.0f, 1.7f, 0.7f, 2.2f, 2.8f })
                for (int a = 0; a < 16; a++)
                {
                    float r = a * MathF.Tau / 16;
                    var over = aim + new Vector3(MathF.Cos(r) * d, 0, MathF.Sin(r) * d);
                    if (!physics.Raycast(over + new Vector3(0, 0.3f, 0), -Vector3.UnitY, 4.5f, Sight, out var ground) || ground.Normal.Y < 0.7f) continue;
                    if (physics.OverlapBox(ground.Point + new Vector3(0, 1.43f, 0), new Vector3(0.4f, 1.33f, 0.4f), hits, Sight) > 0) continue;
                    var eye = ground.Point + new Vector3(0, EyeAboveFeet, 0);
                    if (Vector3.Distance(eye, aim) > reach) continue;
                    if (physics.Raycast(eye, aim - eye, PickUp.SightRange, Sight, out var seen) && seen.GameObject == target) return ground.Point;
                }
            return null;
        }

        static Vector3 Centre(GameObject go) =>
            go.GetComponent<BoxCollider>() is { } box ? go.Transform.TransformPoint(box.Center) : go.Transform.Position;

        void Aim(Vector3 target)
        {
            var head = W.FindByPath(SceneNames.Player + "/" + SceneNames.CameraShakeAnim)!;
            var eye = head.Transform.Position;
            var d = target - eye;
            float yaw = MathF.Atan2(d.X, d.Z) * MathX.Rad2Deg;
            float pitch = MathF.Atan2(d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * MathX.Rad2Deg;
            Player.Transform.Rotation = MathX.Euler(0, yaw, 0);
            var look = W.FindByPath(SceneNames.Player + "/" + SceneNames.CameraShakeAnim + "/" + SceneNames.MainCamera)!.GetComponent<CameraFollowExample>()!;
            look.rotationx = pitch;
            head.Transform.LocalEulerAngles = new Vector3(-pitch, 0, 0);
        }

        public void Dispose() => T.Dispose();
    }
}
