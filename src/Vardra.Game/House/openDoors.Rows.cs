using Vardra.Engine;
using Vardra.Game.Enemies;
using Vardra.Game.GameFlow;
using Vardra.Game.Player;

namespace Vardra.Game.House;

public sealed partial class openDoors
{
    static readonly Func<openDoors, bool> Always = static _ => true;

    /// <summary>
    /// The rows in the order they are tried. Plain doors only get their clip; the door's own behaviour
    /// then takes the tag away.
    /// </summary>
    public static readonly IReadOnlyList<DoorRow> Table =
    [
        Plain(1, "innerdoorClosed", "InnerdoorOpen"),
        Plain(2, "innerdoorOpen", "InnerdoorClose"),
        new(3, ["innerdoorLocked", "steeldoorLocked"], static (_, hit) => PlayOn(hit, "InnerdoorLocked"), Always),
        Plain(4, "smalldoorClosed", "SmallDoorOpen"),
        Plain(5, "smalldoorOpen", "SmallDoorClose"),
        new(6, ["smalldoorLocked"], static (_, hit) => PlayOn(hit, "SmallDoorLocked"), Always),
        Plain(7, "vitrindoorRclosed", "VitrindoorHallOpen"),
        Plain(8, "vitrindoorRopen", "VitrindoorHallClose"),
        Plain(9, "vitrindoorLclosed", "VitrindoorHallLOpen"),
        Plain(10, "vitrindoorLopen", "VitrindoorHallLClose"),
        Plain(11, "vitrindoorVRLclosed", "VitrindoorVRLOpen"),
        Plain(12, "vitrindoorVRLopen", "VitrindoorVRLClose"),
        Plain(13, "vitrindoorVRRclosed", "VitrindoorVRROpen"),
        Plain(14, "vitrindoorVRRopen", "VitrindoorVRRClose"),
        Plain(15, "kylClosed", "KylOpen"),
        Plain(16, "kylOpen", "KylClose"),
        Plain(17, "kitchenDoor1Closed", "KitchenDoor1Open"),
        Plain(18, "kitchenDoor1Open", "KitchenDoor1Close"),
        Plain(19, "kitchenDoor2Closed", "KitchenDoor2Open"),
        Plain(20, "kitchenDoor2Open", "KitchenDoor2Close"),
        Plain(21, "loda1Closed", "Loda1Open"),
        Plain(22, "loda1Open", "Loda1Close"),
        Plain(23, "loda2Closed", "Loda2Open"),
        Plain(24, "loda2Open", "Loda2Close"),
        Plain(25, "garde1Closed", "Garde1Open"),
        Plain(26, "garde1Open", "Garde1Close"),
        new(27, ["bakluckaLocked"], static (d, hit) => d.LockedBoot(hit), Always),
        Plain(28, "bakluckaClosed", "bakluckaOpen"),
        Plain(29, "bakluckaOpen", "bakluckaClose"),
        Plain(30, "motorhuvClosed", "motorhuvOpen"),
        Plain(31, "motorhuvOpen", "motorhuvClose"),
        new(32, ["garageport"], static (d, hit) => d.GaragePort(hit), static d => !d.garageportLock),
        new(33, ["microdoor"], static (d, hit) => d.Microwave(hit)),
        new(34, ["prisondoorlocked"], static (d, hit) => d.LockedCell(hit), Always),
        new(35, ["fanhurt"], static (d, _) => d.Fan(), Always,
            static (d, _) => d.playerFanHurt ? RowOffer.Nothing : RowOffer.Show),
        new(36, ["window"], static (d, _) => d.Window(), Always, static (d, _) => d.WindowOffer()),
        new(37, ["giljotinspak"], static (d, hit) => d.GuillotineLever(hit), Always),
        new(38, ["secretdoorbutton"], static (d, hit) => d.SecretDoorButton(hit), Always),
        new(39, ["bastuspakOff"], static (d, hit) => d.SaunaSwitch(hit, on: true), Always),
        new(40, ["bastuspakOn"], static (d, hit) => d.SaunaSwitch(hit, on: false), Always),
        new(41, ["bastubomUppe"], static (d, hit) => d.LowerSaunaBar(hit), Always,
            static (d, _) => d.bastuDoor != null && d.bastuDoor.CompareTag(DoorKinds.InnerClosedTag) ? RowOffer.Show : RowOffer.Nothing),
        new(42, ["bastubomNere"], static (d, hit) => d.RaiseSaunaBar(hit), Always),
        new(43, ["brokencardoor"], static (d, hit) => d.BreakCarDoor(hit), Always),
        new(44, ["handskfack"], static (d, hit) => d.GloveBox(hit), Always),
        new(45, ["playersteal"], static (d, _) => d.Steal(), Always,
            static (d, _) => d.playerTrySteal ? RowOffer.Nothing : RowOffer.Show),
        new(46, ["tavelspak"], static (d, hit) => d.PaintingLever(hit), Always),
        new(47, ["burdoor"], static (d, hit) => d.CageDoor(hit), Always),
        new(48, ["gallerhole"], static (d, hit) => d.HoleBars(hit), Always),
        new(49, ["golv", Tags.Untagged, "remoteLock"], null, offer: static (_, _) => RowOffer.Drop),
    ];

    /// <summary>
    /// A plain door row. The press is spent on the clip: a door whose collider goes off while it moves
    /// lets the ray through to whatever stands behind it (the other leaf of a cabinet, say), which a
    /// press still pending would open too.
    /// </summary>
    static DoorRow Plain(int number, string tag, string clip) => new(number, [tag], (d, hit) =>
    {
        PlayOn(hit, clip);
        d.openTheDoor = false;
    });

    void LockedBoot(GameObject hit)
    {
        if (Inventory is { havecarKey: true }) PlayOn(hit, "bakluckaOpen");
        else
        {
            ShowMessage(needCarkeyText);
            PlaySound(bakluckaLocked);
        }
    }

    void GaragePort(GameObject hit)
    {
        if (garageportLock)
        {
            PlayOn(garageportAnimHolder, "garageportOpen");
            PlaySound(garagePortSound);
            World.Destroy(hit);
            var sensor = carSensorFront?.GetComponent<carFrontSensor>();
            if (sensor != null) sensor.garagedoorOpen = true;
        }
        else
        {
            ShowMessage(garageportLockedText);
            PlaySound(brokenCarDoor);
        }
    }

    void Microwave(GameObject hit)
    {
        PlayOn(hit, "MicroDoorOpen");
        hit.Tag = Tags.Untagged;
        PlaySound(microDoor);
        microSparks?.SetActive(true);
    }

    void LockedCell(GameObject hit)
    {
        PlayOn(hit, "prisondoorLocked");
        PlaySound(doorLockedLjud);
    }

    void Fan()
    {
        HurtPlayer();
        playerFanHurt = true;
        SetButton(false);
        PlaySound(fingerFan);
    }

    RowOffer WindowOffer()
    {
        if (PlayerCrouching) return RowOffer.Nothing;
        return canJumpOut || canJumpIn ? RowOffer.Show : RowOffer.Hide;
    }

    void Window()
    {
        var climb = winController?.GetComponent<PlayerWindowController>();
        if (canJumpOut)
        {
            climb?.jumpOut();
            canJumpOut = false;
        }
        else if (canJumpIn)
        {
            climb?.jumpIn();
            canJumpIn = false;
        }
        else return;
        SetButton(false);
        checkPcrouch?.SetActive(false);
    }

    void GuillotineLever(GameObject hit)
    {
        PlayOn(giljotin, "giljotinOn");
        PlaySound(giljotinLjud);
        SetButton(false);
        hit.Tag = Tags.Untagged;
    }

    void SecretDoorButton(GameObject hit)
    {
        PlayOn(secretDoor, "SecretDoorOpenLittle");
        PlaySound(secretDoorButton);
        secretDoorTrigger?.SetActive(true);
        SetButton(false);
        hit.Tag = Tags.Untagged;
    }

    void SaunaSwitch(GameObject hit, bool on)
    {
        PlayOn(bastuSpak, on ? "BastuSpakOn" : "BastuSpakOff");
        PlaySound(switchOnOff);
        hit.Tag = on ? "bastuspakOn" : "bastuspakOff";
        if (bastuSteam != null) bastuSteam.Emitting = on;
        Hunter?.SwitchSaunaSteam(on);
    }

    void LowerSaunaBar(GameObject hit)
    {
        PlayOn(bastuBom, "BastuBomNer");
        PlaySound(bastuBomNer);
        hit.Tag = Tags.Untagged;
        if (bastuDoor != null) bastuDoor.Tag = DoorKinds.SaunaBarredTag;
        var h = Hunter;
        if (h is { vardraInBastu: true })
        {
            if (bastuDoorCarv != null) bastuDoorCarv.Carving = true;
            noiceObjectBastu?.SetActive(true);
        }
        StartRoutine(bastuBommenNere());
        if (h != null) h.bastuBomNere = true;
        Done();
    }

    void RaiseSaunaBar(GameObject hit)
    {
        PlayOn(bastuBom, "BastuBomUpp");
        hit.Tag = Tags.Untagged;
        if (bastuDoorCarv != null) bastuDoorCarv.Carving = false;
        StartRoutine(bastuBommenUppe());
        Hunter?.RaiseSaunaBar();
        Done();
    }

    void BreakCarDoor(GameObject hit)
    {
        PlaySound(brokenCarDoor);
        var body = hit.GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = false;
        hit.Tag = Tags.Untagged;
        Done();
        var door = hit.GetComponent<destroyCarDoor>();
        if (door != null) door.destroyBrokenCardorr = true;
    }

    void GloveBox(GameObject hit)
    {
        PlayOn(hit, "handskfackOpen");
        PlaySound(secretDoorButton);
        hit.Tag = Tags.Untagged;
        Done();
    }

    void Steal()
    {
        var crow = Crow?.GetComponent<CrowControl>();
        if (crow != null) crow.playerSteal = true;
        HurtPlayer();
        playerTrySteal = true;
        SetButton(false);
        PlaySound(crowAttack);
        StartRoutine(crowAttackPlayer());
    }

    void PaintingLever(GameObject hit)
    {
        PlayOn(tavelspak, "Tavelspak");
        PlayOn(bokhylla, "BookShelfMove");
        if (bokhyllaLjud != null) bokhylla?.GetComponent<AudioSource>()?.PlayOneShot(bokhyllaLjud);
        hit.Tag = Tags.Untagged;
        Done();
    }

    void CageDoor(GameObject hit)
    {
        PlayOn(hit, "BurDoorOpen");
        var crow = Crow?.GetComponent<CrowControl>();
        if (crow != null) crow.burdoorIsOpen = true;
        PlaySound(burDoor);
        hit.Tag = Tags.Untagged;
        Done();
    }

    void HoleBars(GameObject hit)
    {
        PlayOn(hit, "GallerHole");
        PlaySound(moveGaller);
        hit.Tag = Tags.Untagged;
        Done();
    }
}
