using Vardra.Engine;
using Vardra.Game.Enemies;
using Vardra.Game.GameFlow;
using Vardra.Game.House;

namespace Vardra.Game.Player;

/// <summary>
/// Using the carried item on what the sight ray rests on: locks, sockets, cables, screws and places.
/// The target table says which item each needs, the hint without it, and what a press does with it;
/// here are the designer references those uses work on and the uses themselves.
/// </summary>
public sealed partial class PickUp
{
    // The front door's locks.
    /// <summary>The door's indicator lamps; each turns green when its cable is cut.</summary>
    public GameObject? LampaDoor1, LampaDoor2;
    /// <summary>The cut cables, shown in place of the whole ones.</summary>
    public GameObject? avklipptKabel, avklipptKabelCellar;
    /// <summary>The bar behind the padlock; it drops with the padlock.</summary>
    public GameObject? Bom;
    /// <summary>The number padlock's and the battery lever's clip players.</summary>
    public ClipPlayer? DdoorLock, batterySpak;
    public GameObject? batteryOnPlace, extremeLockOn, extremeLockOff;

    // The attic.
    public GameObject? KabelVind, avklipptKabelVind;
    public ClipPlayer? fan;
    /// <summary>The fan's hurting collider.</summary>
    public GameObject? fanCollider;
    /// <summary>The second attic lock and its door; each plays its own sound on its own source.</summary>
    public ClipPlayer? specialkeyLock, specialkeyDoor;
    public GameObject? specialkeyInPlace;

    /// <summary>Carries the door dispatcher.</summary>
    public GameObject? doorRayHolder;
    public GameObject? playhouseDoor, playHouseLucka;

    // The surveillance camera over the cell.
    public GameObject? kamera, kameraBroken, kameraSeeTrigger, galler, gallerColliders;
    /// <summary>Set by the camera trap: the player is locked in the cell.</summary>
    public bool playerInPrison;

    /// <summary>Carries the cell door's behaviour.</summary>
    public GameObject? prisonDoor;

    // The guillotine.
    public GameObject? giljoCutArea, melonInPlace, giljotin;

    // The big cogwheel of the playhouse hatch.
    public GameObject? kugg1inPlace, kugg2inPlace;
    /// <summary>Each cog has been placed on the big cogwheel.</summary>
    public bool kugg1OK, kugg2OK;

    // The well: the fitted crank, and the crank's behaviour.
    public GameObject? brunnsvevInPlace, brunnsvevsHolder;

    // The screw plates inside and outside.
    public GameObject? skruvPlatta, skruvPlattaOutside;

    // The car's parts shown fitted.
    public GameObject? topplockInPlace, carbatteryInPlace, sparkPlugInPlace, sparkPlugCable;

    // The spider's plate.
    public GameObject? spider, meatOnPlate, spiderTrigger;

    // The secret wall behind the bookshelf.
    public ClipPlayer? secretWall;
    public GameObject? bookInPlace;

    /// <summary>Carries the crow's behaviour.</summary>
    public GameObject? crow;

    // Sounds of the uses.
    public AudioClip? klippKabel, taBortPlanka, doorLocked, safeDoordoorLocked, safeDoorOpen, vapenDoorOpen;
    public AudioClip? hitCam, placeBattery, placebrunnsvev, placeMelon, drarIspak, meatPlate;
    public AudioClip? vind2Dooropen, vind2Lockopen, skruva, fillSeed;

    static readonly Color LampGreen = new(0, 1, 0, 1);

    ComponentRef<CheckExitDoor> exitDoor;
    ComponentRef<startNewDay> days;
    ComponentRef<openDoors> doorDispatcher;
    ComponentRef<EnemyAIVardra> hunter;

    /// <summary>
    /// The common target rule: show what a press will do; a press is spent on the target and either
    /// shows the hint naming what is missing, or uses the item (which may be used up).
    /// </summary>
    void LookAtTarget(TargetRow row, GameObject target)
    {
        LookedAtTarget = row;
        LookedAtTargetItem = CarriedOf(row.Needs);
        switch (row.Display)
        {
            case TargetDisplay.Own:
                row.Look?.Invoke(this, target);
                return;
            case TargetDisplay.RingOnly:
                Show(mittenRing);
                break;
            default:
                Show(pickUpButton);
                Show(mittenRing);
                break;
        }
        if (!pickUp) return;

        pickUp = false;
        var item = CarriedOf(row.Needs);
        if (row.With == null || (row.Needs.Length > 0 && item == null))
        {
            ShowHint(row.Hint?.Invoke(this));
            row.Refused?.Invoke(this);
            return;
        }
        row.With(this, target, item);
        if (row.After == ItemAfterUse.Consumed && item != null) Consume(item);
    }

    /// <summary>The first of the items that is in hand, or null.</summary>
    ItemRow? CarriedOf(ItemRow[] items)
    {
        var inv = Inventory;
        if (inv == null) return null;
        for (int i = 0; i < items.Length; i++)
            if (items[i].Flag!(inv)) return items[i];
        return null;
    }

    /// <summary>Shows a hint for the dispatcher's 3 seconds, in place of any other.</summary>
    void ShowHint(GameObject? hint)
    {
        Inventory?.NoText();
        textTimer = 0;
        Show(hint);
        StartHintTimer();
    }

    /// <summary>The item goes into the target: out of the hand, with no copy left behind.</summary>
    void Consume(ItemRow item)
    {
        Hide(item.Hand!(this));
        var inv = Inventory;
        if (inv != null) item.Flag!(inv) = false;
        Hide(dropObjectButton);
    }

    // ---- Targets with their own look ----

    /// <summary>The painting frame: says pieces are missing until every piece is in.</summary>
    internal void LookAtPaintingFrame()
    {
        var cycle = days.Of(gameController);
        if (cycle != null && cycle.allaTavelbitarOnPlace)
        {
            Hide(pickUpButton);
            Hide(mittenRing);
            return;
        }
        Show(pickUpButton);
        Show(mittenRing);
        if (!pickUp) return;
        pickUp = false;
        Show(missinTavelbitarText);
        StartHintTimer();
    }

    /// <summary>The locked cell door belongs to the cell; a press here is dropped.</summary>
    internal void LookAtLockedCellDoor()
    {
        Hide(mittenRing);
        pickUp = false;
    }

    /// <summary>A locked small door opens by remote; nothing here offers a press.</summary>
    internal void LookAtLockedSmallDoor()
    {
        Hide(pickUpButton);
        Hide(RemoteControlText);
    }

    // ---- Uses ----

    /// <summary>A cable to a front-door lock is cut: the lock's lamp turns green.</summary>
    internal void CutDoorCable(GameObject cable, GameObject? lamp, GameObject? cutModel, FieldRef<CheckExitDoor, bool> lampOk)
    {
        Play(klippKabel);
        TurnGreen(lamp);
        var door = exitDoor.Of(gameController);
        if (door != null)
        {
            lampOk(door) = true;
            door.counter += 1;
        }
        World.Destroy(cable);
        Show(cutModel);
    }

    /// <summary>
    /// The first blow on a front-door plank loosens it to hang on its nail; the next knocks a plank
    /// off. A plank still nailed fast when it is knocked off is let go as well, so it comes off the
    /// door rather than staying up as if it were gone.
    /// </summary>
    internal void KnockPlank(GameObject plank)
    {
        var door = exitDoor.Of(gameController);
        if (door == null || !door.planka1Bort)
        {
            Release(plank);
            Play(taBortPlanka);
            if (door != null) door.planka1Bort = true;
            return;
        }
        Release(plank);
        World.Destroy(plank.GetComponent<PlankHinge>());
        Play(taBortPlanka);
        door.planka2Bort = true;
        door.counter += 1;
        plank.Tag = Tags.Untagged;
    }

    /// <summary>The house key in the front door: the door itself decides whether it opens.</summary>
    internal void OpenExitDoor()
    {
        var door = exitDoor.Of(gameController);
        if (door != null) StartRoutine(door.openExitdoor());
    }

    /// <summary>The front-door padlock drops, and the bar it held with it.</summary>
    internal void OpenDoorPadlock(GameObject padlock)
    {
        Release(padlock);
        Release(Bom);
        var door = exitDoor.Of(gameController);
        if (door != null)
        {
            door.hangLockBort = true;
            door.counter += 1;
        }
        Play(klippKabel);
        padlock.Tag = Tags.Untagged;
    }

    /// <summary>The number padlock opens to its code.</summary>
    internal void OpenCodePadlock(GameObject padlock)
    {
        Release(padlock);
        DdoorLock?.Play(TargetTable.CodePadlockClip);
        var door = exitDoor.Of(gameController);
        if (door != null) door.DpadlockBort = true;
        Play(klippKabel);
        padlock.Tag = Tags.Untagged;
    }

    /// <summary>The battery goes into the battery lock, which opens and moves its lever.</summary>
    internal void FitLockBattery(GameObject holder)
    {
        PlayOn(holder, TargetTable.BatteryLockOpenClip);
        var door = exitDoor.Of(gameController);
        if (door != null) door.batteryLockOk = true;
        batterySpak?.Play(TargetTable.BatteryLeverOkClip);
        Show(batteryOnPlace);
        Play(placeBattery);
        holder.Tag = Tags.Untagged;
    }

    /// <summary>The lever lock is pulled open.</summary>
    internal void PullLever(GameObject lever)
    {
        PlayOn(lever, TargetTable.LeverClip);
        lever.Tag = Tags.Untagged;
        var door = exitDoor.Of(gameController);
        if (door != null) door.extremeLockOk = true;
        Hide(extremeLockOn);
        Show(extremeLockOff);
        Play(drarIspak);
    }

    internal void CutAtticCable()
    {
        Play(klippKabel);
        fan?.Stop(TargetTable.FanClip);
        Hide(fanCollider);
        World.Destroy(KabelVind);
        Show(avklipptKabelVind);
    }

    /// <summary>The attic plank drops and becomes a plank to carry.</summary>
    internal void LoosenAtticPlank(GameObject plank)
    {
        Release(plank);
        Play(taBortPlanka);
        plank.Tag = TargetTable.LoosePlank.Tag;
    }

    internal void OpenGaragePadlock(GameObject padlock)
    {
        Release(padlock);
        var doors = doorDispatcher.Of(doorRayHolder);
        if (doors != null) doors.garageportLock = true;
        Play(klippKabel);
        padlock.Tag = Tags.Untagged;
    }

    /// <summary>The playhouse padlock drops; its door becomes one the open button opens.</summary>
    internal void OpenPlayhousePadlock(GameObject padlock)
    {
        Release(padlock);
        if (playhouseDoor != null) playhouseDoor.Tag = DoorKinds.InnerClosedTag;
        Play(klippKabel);
        padlock.Tag = Tags.Untagged;
    }

    /// <summary>The safe or the weapon cabinet swings open.</summary>
    internal void OpenLockedDoor(GameObject door, string clip, AudioClip? sound)
    {
        PlayOn(door, clip);
        door.Tag = Tags.Untagged;
        Play(sound);
    }

    /// <summary>A screw of a screw plate turns out.</summary>
    internal static void Unscrew(GameObject screw, string clip)
    {
        PlayOn(screw, clip);
        screw.Tag = Tags.Untagged;
    }

    /// <summary>A screw of the inside plate (1 or 2) turns out: the plate counts it, and it goes once it is out.</summary>
    internal void UnscrewInside(GameObject screw, int n, string clip)
    {
        Unscrew(screw, clip);
        var plate = skruvPlatta?.GetComponent<skruvplatta>();
        if (plate == null) return;
        if (n == 1) { plate.skruv1 = true; StartRoutine(plate.Screw1Bort()); }
        else { plate.skruv2 = true; StartRoutine(plate.Screw2Bort()); }
    }

    /// <summary>A screw of the outside plate (1 to 4) turns out: the plate counts it, and it goes once it is out.</summary>
    internal void UnscrewOutside(GameObject screw, int n, string clip)
    {
        Unscrew(screw, clip);
        var plate = skruvPlattaOutside?.GetComponent<skruvplattaOutside>();
        if (plate == null) return;
        switch (n)
        {
            case 1: plate.skruv1 = true; StartRoutine(plate.Screw1Bort()); break;
            case 2: plate.skruv2 = true; StartRoutine(plate.Screw2Bort()); break;
            case 3: plate.skruv3 = true; StartRoutine(plate.Screw3Bort()); break;
            default: plate.skruv4 = true; StartRoutine(plate.Screw4Bort()); break;
        }
    }

    /// <summary>
    /// The camera is smashed. From outside the cell its view volume goes and the bars take their
    /// place; a player already locked in keeps the cell as it is.
    /// </summary>
    internal void SmashCamera(GameObject camera)
    {
        Hide(kamera);
        Show(kameraBroken);
        if (!playerInPrison)
        {
            Hide(kameraSeeTrigger);
            var bars = galler?.GetComponent<Collider>();
            if (bars != null) bars.Enabled = true;
            Hide(gallerColliders);
        }
        camera.Tag = Tags.Untagged;
        Play(hitCam);
    }

    /// <summary>The melon goes on the guillotine's block, where the next cut of the blade splits it.</summary>
    internal void LayMelon()
    {
        Hide(giljoCutArea);
        Show(melonInPlace);
        var cut = giljotin?.GetComponent<Traps.giljotinTrigger>();
        if (cut != null) cut.meloninPlace = true;
        Play(placeMelon);
        Hide(mittenRing);
    }

    /// <summary>A cog goes on the big cogwheel; with both on, the playhouse hatch opens.</summary>
    internal void FitCog(GameObject cogwheel, bool first)
    {
        Show(first ? kugg1inPlace : kugg2inPlace);
        if (first) kugg1OK = true;
        else kugg2OK = true;
        Play(placebrunnsvev);
        Hide(mittenRing);
        if (first ? kugg2OK : kugg1OK)
        {
            PlayOn(playHouseLucka, TargetTable.PlayhouseHatchClip);
            cogwheel.Tag = Tags.Untagged;
        }
    }

    /// <summary>The crank goes on the well, and the well's winch can be turned.</summary>
    internal void FitWellCrank(GameObject well)
    {
        Show(brunnsvevInPlace);
        Hide(pickUpButton);
        var winch = brunnsvevsHolder?.GetComponent<playerVevar>();
        if (winch != null) winch.vevInPlace = true;
        var collider = well.GetComponent<Collider>();
        if (collider != null) collider.Enabled = false;
        Play(placebrunnsvev);
        Hide(mittenRing);
    }

    /// <summary>The car's repair state on the game controller.</summary>
    checkTheCar? Car => gameController?.GetComponent<checkTheCar>();

    /// <summary>An engine bolt comes out and the car counts it.</summary>
    internal void RemoveEngineBolt(GameObject bolt)
    {
        if (Car is { } car) car.topplocksskruvar += 1;
        World.Destroy(bolt);
        Play(skruva);
    }

    /// <summary>A part is shown fitted in the car, the car marks it in place, and its socket goes.</summary>
    internal void FitCarPart(GameObject socket, GameObject? fitted, Action<checkTheCar> inPlace)
    {
        if (Car is { } car) inPlace(car);
        Show(fitted);
        World.Destroy(socket);
        Play(drarIspak);
    }

    /// <summary>The spark plug is shown fitted and the car marks it in place; its socket stays a target.</summary>
    internal void FitSparkPlug()
    {
        if (Car is { } car) car.sparkplugOK = true;
        Show(sparkPlugInPlace);
        Hide(sparkPlugCable);
        Play(drarIspak);
    }

    /// <summary>The meat goes on the attic plate, and the spider, if it is about, runs to it.</summary>
    internal void LayMeat(GameObject plate)
    {
        if (spider is { ActiveInHierarchy: true } && spider.GetComponent<Enemies.spiderControll>() is { } control) control.foodTime = true;
        Play(meatPlate);
        Show(meatOnPlate);
        Hide(spiderTrigger);
        World.Destroy(plate);
    }

    internal void OpenAtticLock(GameObject lockTarget)
    {
        specialkeyLock?.Play(TargetTable.AtticLockClip);
        specialkeyDoor?.Play(TargetTable.AtticDoorClip);
        specialkeyLock?.GetComponent<AudioSource>()?.PlayOneShot(vind2Lockopen);
        specialkeyDoor?.GetComponent<AudioSource>()?.PlayOneShot(vind2Dooropen);
        Show(specialkeyInPlace);
        lockTarget.Tag = Tags.Untagged;
    }

    /// <summary>
    /// The book opens the secret wall. Unless the hunter is knocked out, it starts again from its
    /// start point.
    /// </summary>
    internal void PlaceBook(GameObject gap)
    {
        secretWall?.Play(TargetTable.SecretWallClip);
        Show(bookInPlace);
        gap.Tag = Tags.Untagged;

        if (Vardra == null) return;
        var ai = hunter.Of(Vardra);
        if (ai != null && (ai.hitByArrow || ai.hitByPepper || ai.freeze)) return;
        Vardra.SetActive(false);
        if (VardraStartPos != null) Vardra.Transform.Position = VardraStartPos.Transform.Position;
        Vardra.SetActive(true);
    }

    /// <summary>The crow's bowl is filled and the crow flies out to it; the seed stays in hand.</summary>
    internal void FillSeedBowl(GameObject bowl)
    {
        bowl.Tag = Tags.Untagged;
        if (crow?.GetComponent<Enemies.CrowControl>() is { } control) control.CrowStartEat = true;
        Play(fillSeed);
    }

    /// <summary>A bolt of the cell door is pulled; its own behaviour lets it fall, and the door counts it gone.</summary>
    internal void PullPin(GameObject pin, bool first)
    {
        PlayOn(pin, sprintScript.PinClip);
        pin.Tag = Tags.Untagged;
        var door = prisonDoor?.GetComponent<House.prisonDoorOpenClose>();
        if (door == null) return;
        if (first) door.sprint1Bort = true;
        else door.sprint2Bort = true;
    }

    /// <summary>A kinematic body is let go: it falls (or hangs on its hinge).</summary>
    static void Release(GameObject? go)
    {
        var body = go?.GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = false;
    }

    static void PlayOn(GameObject? go, string clip) => go?.GetComponent<ClipPlayer>()?.Play(clip);

    /// <summary>A lamp turns green on its own material, so lamps sharing one stay as they are.</summary>
    static void TurnGreen(GameObject? lamp)
    {
        var renderer = lamp?.GetComponent<MeshRenderer>();
        if (renderer == null) return;
        var materials = (Material[])renderer.Materials.Clone();
        materials[0] = materials[0].Clone();
        materials[0].Color = LampGreen;
        renderer.Materials = materials;
    }
}
