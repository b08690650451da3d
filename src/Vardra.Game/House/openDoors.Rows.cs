/*
 * Maps the tag of the object the player looks at to a numbered row, whose offer decides what the
 * button does and whose action a pending press runs. Ordinary doors come in pairs built by Opens
 * and Closes from a DoorKind, while the one-off contraptions get an action method further down.
 * Tags double as state: an action that retags or untags its object changes which row matches next,
 * and an untagged object falls to row 49, which hides the button and drops the press. The actions
 * share the hunter, the crow and the player's hurt and climb flags with the rest of the class.
 */
using Vardra.Engine;
using Vardra.Game.Enemies;
using Vardra.Game.GameFlow;
using Vardra.Game.Player;

namespace Vardra.Game.House;

/// <summary>The open button's table of rows, and the actions of the one-off contraptions it works.</summary>
public sealed partial class openDoors
{
    /// <summary>
    /// Condition for rows that ask nothing of the button's state; being one static delegate, it is
    /// shared instead of created per row.
    /// </summary>
    static readonly Func<openDoors, bool> Always = static _ => true;

    /// <summary>
    /// The rows in the order they are tried. Plain doors only get their clip; the door's own behaviour
    /// then takes the tag away.
    /// </summary>
    public static readonly IReadOnlyList<DoorRow> Table =
    [
        Opens(1, DoorKinds.InnerDoor),
        Closes(2, DoorKinds.InnerDoor),
        new(3, [DoorKinds.InnerLockedTag, DoorKinds.SteelLockedTag], static (_, hit) => PlayOn(hit, DoorKinds.InnerLocked), Always),
        Opens(4, DoorKinds.SmallDoor),
        Closes(5, DoorKinds.SmallDoor),
        new(6, [DoorKinds.SmallLockedTag], static (_, hit) => PlayOn(hit, DoorKinds.SmallDoor.LockedClips[0]), Always),
        Opens(7, DoorKinds.CabinetHallR),
        Closes(8, DoorKinds.CabinetHallR),
        Opens(9, DoorKinds.CabinetHallL),
        Closes(10, DoorKinds.CabinetHallL),
        Opens(11, DoorKinds.CabinetVrl),
        Closes(12, DoorKinds.CabinetVrl),
        Opens(13, DoorKinds.CabinetVrr),
        Closes(14, DoorKinds.CabinetVrr),
        Opens(15, DoorKinds.Fridge),
        Closes(16, DoorKinds.Fridge),
        Opens(17, DoorKinds.KitchenDoor1),
        Closes(18, DoorKinds.KitchenDoor1),
        Opens(19, DoorKinds.KitchenDoor2),
        Closes(20, DoorKinds.KitchenDoor2),
        Opens(21, DoorKinds.Drawer1),
        Closes(22, DoorKinds.Drawer1),
        Opens(23, DoorKinds.Drawer2),
        Closes(24, DoorKinds.Drawer2),
        Opens(25, DoorKinds.Wardrobe),
        Closes(26, DoorKinds.Wardrobe),
        new(27, [DoorKinds.BootLockedTag], static (d, hit) => d.LockedBoot(hit), Always),
        Opens(28, DoorKinds.CarBoot),
        Closes(29, DoorKinds.CarBoot),
        Opens(30, DoorKinds.Bonnet),
        Closes(31, DoorKinds.Bonnet),
        new(32, [SceneNames.GaragePortTag], static (d, hit) => d.GaragePort(hit), static d => !d.garageportLock),
        new(33, [SceneNames.MicrowaveTag], static (d, hit) => d.Microwave(hit)),
        new(34, [DoorKinds.CellDoorLockedTag], static (d, hit) => d.LockedCell(hit), Always),
        new(35, [SceneNames.FanTag], static (d, _) => d.Fan(), Always,
            static (d, _) => d.playerFanHurt ? RowOffer.Nothing : RowOffer.Show),
        new(36, [SceneNames.WindowTag], static (d, _) => d.Window(), Always, static (d, _) => d.WindowOffer()),
        new(37, [SceneNames.GuillotineLeverTag], static (d, hit) => d.GuillotineLever(hit), Always),
        new(38, [SceneNames.SecretDoorButtonTag], static (d, hit) => d.SecretDoorButton(hit), Always),
        new(39, [SceneNames.SaunaSwitchOffTag], static (d, hit) => d.SaunaSwitch(hit, on: true), Always),
        new(40, [SceneNames.SaunaSwitchOnTag], static (d, hit) => d.SaunaSwitch(hit, on: false), Always),
        new(41, [SceneNames.SaunaBarUpTag], static (d, hit) => d.LowerSaunaBar(hit), Always,
            static (d, _) => d.bastuDoor != null && d.bastuDoor.CompareTag(DoorKinds.InnerClosedTag) ? RowOffer.Show : RowOffer.Nothing),
        new(42, [SceneNames.SaunaBarDownTag], static (d, hit) => d.RaiseSaunaBar(hit), Always),
        new(43, [SceneNames.BrokenCarDoorTag], static (d, hit) => d.BreakCarDoor(hit), Always),
        new(44, [SceneNames.GloveBoxTag], static (d, hit) => d.GloveBox(hit), Always),
        new(45, [SceneNames.CrowStealTag], static (d, _) => d.Steal(), Always,
            static (d, _) => d.playerTrySteal ? RowOffer.Nothing : RowOffer.Show),
        new(46, [SceneNames.PaintingLeverTag], static (d, hit) => d.PaintingLever(hit), Always),
        new(47, [SceneNames.CageDoorTag], static (d, hit) => d.CageDoor(hit), Always),
        new(48, [SceneNames.HoleBarsTag], static (d, hit) => d.HoleBars(hit), Always),
        new(49, [SceneNames.FloorTag, Tags.Untagged, SceneNames.RemoteLockTag], null, offer: static (_, _) => RowOffer.Drop),
    ];

    /// <summary>A closed door of the kind: a press plays its open clip.</summary>
    static DoorRow Opens(int number, DoorKind kind) => Plain(number, kind.ClosedTag, kind.OpenClips[0]);

    /// <summary>An open door of the kind: a press plays its close clip.</summary>
    static DoorRow Closes(int number, DoorKind kind) => Plain(number, kind.OpenTag, kind.CloseClips[0]);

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

    /// <summary>
    /// Row 27. The boot needs the car key; a missing inventory fails the pattern and counts as
    /// having no key.
    /// </summary>
    void LockedBoot(GameObject hit)
    {
        // Only the clip is played and the tag is left alone, as with the plain door rows.
        if (Inventory is { havecarKey: true }) PlayOn(hit, DoorKinds.CarBoot.OpenClips[0]);
        else
        {
            ShowMessage(needCarkeyText);
            PlaySound(bakluckaLocked);
        }
    }

    /// <summary>
    /// Row 32. The port opens while garageportLock is true; false gives the locked message and
    /// sound instead, so read the flag by this branch and not by its name.
    /// </summary>
    void GaragePort(GameObject hit)
    {
        if (garageportLock)
        {
            PlayOn(garageportAnimHolder, GaragePortOpen);
            PlaySound(garagePortSound);
            // The clip runs on garageportAnimHolder, so the object that was pressed can go, and
            // with it the tag that row 32 matches.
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

    /// <summary>
    /// Row 33. Works once: with the tag gone, the next look at the door lands on row 49.
    /// </summary>
    void Microwave(GameObject hit)
    {
        PlayOn(hit, MicrowaveDoorOpen);
        hit.Tag = Tags.Untagged;
        PlaySound(microDoor);
        microSparks?.SetActive(true);
    }

    /// <summary>
    /// Row 34. The tag stays, so a later press on the locked cell door rattles it again.
    /// </summary>
    void LockedCell(GameObject hit)
    {
        PlayOn(hit, DoorKinds.CellDoorLocked);
        PlaySound(doorLockedLjud);
    }

    /// <summary>
    /// Row 35. Once playerFanHurt is set the row offers Nothing, which leaves the button as it is,
    /// so the button has to be hidden here.
    /// </summary>
    void Fan()
    {
        HurtPlayer();
        playerFanHurt = true;
        SetButton(false);
        PlaySound(fingerFan);
    }

    /// <summary>
    /// A crouching player leaves the button unchanged. Standing, either climb flag shows it and
    /// neither hides it: canJumpOut false and canJumpIn true gives Show.
    /// </summary>
    RowOffer WindowOffer()
    {
        if (PlayerCrouching) return RowOffer.Nothing;
        return canJumpOut || canJumpIn ? RowOffer.Show : RowOffer.Hide;
    }

    /// <summary>
    /// Row 36. Out is tried before in, so if both flags are set only canJumpOut is used up and
    /// canJumpIn stays for a later press.
    /// </summary>
    void Window()
    {
        // Looked up on first use and kept; while nothing is found the lookup is repeated on the
        // next press.
        var climb = windowClimb ??= winController?.GetComponent<PlayerWindowController>();
        if (canJumpOut)
        {
            climb?.jumpOut();
            canJumpOut = false;
        }
        else if (canJumpIn)
        {
            climb?.jumpIn();
            // The flag is cleared even when no climb controller was found.
            canJumpIn = false;
        }
        else return;
        SetButton(false);
        checkPcrouch?.SetActive(false);
    }

    /// <summary>
    /// Row 37. The clip plays on the guillotine, but the lever that was hit loses its tag, so it
    /// works once.
    /// </summary>
    void GuillotineLever(GameObject hit)
    {
        PlayOn(giljotin, GuillotineOn);
        PlaySound(giljotinLjud);
        SetButton(false);
        hit.Tag = Tags.Untagged;
    }

    /// <summary>
    /// Row 38. Opens the door a little and switches on secretDoorTrigger; untagging the button
    /// keeps this from running twice.
    /// </summary>
    void SecretDoorButton(GameObject hit)
    {
        PlayOn(secretDoor, SecretDoorOpenLittle);
        PlaySound(secretDoorButton);
        secretDoorTrigger?.SetActive(true);
        SetButton(false);
        hit.Tag = Tags.Untagged;
    }

    /// <summary>
    /// Rows 39 and 40. The tag names the present state: a switch tagged off matches row 39, runs
    /// with on true and is retagged on, so the next press matches row 40 and turns the steam off.
    /// </summary>
    void SaunaSwitch(GameObject hit, bool on)
    {
        PlayOn(bastuSpak, on ? SaunaSwitchOn : SaunaSwitchOff);
        PlaySound(switchOnOff);
        hit.Tag = on ? SceneNames.SaunaSwitchOnTag : SceneNames.SaunaSwitchOffTag;
        if (bastuSteam != null) bastuSteam.Emitting = on;
        Hunter?.SwitchSaunaSteam(on);
    }

    /// <summary>
    /// Row 41, offered only while the sauna door carries the closed tag.
    /// </summary>
    void LowerSaunaBar(GameObject hit)
    {
        PlayOn(bastuBom, SaunaBarDown);
        PlaySound(bastuBomNer);
        hit.Tag = Tags.Untagged;
        // The locked tag replaces the closed one, so the door no longer matches row 1 and row 41
        // stops being offered.
        if (bastuDoor != null) bastuDoor.Tag = DoorKinds.SaunaDoorLockedTag;
        var h = Hunter;
        // Only with the hunter inside does the door start carving the navigation mesh and the
        // noise object come on.
        if (h is { vardraInBastu: true })
        {
            if (bastuDoorCarv != null) bastuDoorCarv.Carving = true;
            noiceObjectBastu?.SetActive(true);
        }
        StartRoutine(bastuBommenNere());
        if (h != null) h.bastuBomNere = true;
        Done();
    }

    /// <summary>
    /// Row 42. Carving is switched off wherever the hunter is now, because it may have been set
    /// when the bar came down.
    /// </summary>
    void RaiseSaunaBar(GameObject hit)
    {
        PlayOn(bastuBom, SaunaBarUp);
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
        // No longer kinematic, the door is handed to physics and can fall.
        if (body != null) body.IsKinematic = false;
        hit.Tag = Tags.Untagged;
        Done();
        var door = hit.GetComponent<destroyCarDoor>();
        if (door != null) door.destroyBrokenCardorr = true;
    }

    void GloveBox(GameObject hit)
    {
        PlayOn(hit, GloveBoxOpen);
        PlaySound(secretDoorButton);
        hit.Tag = Tags.Untagged;
        Done();
    }

    /// <summary>
    /// Row 45. playerTrySteal makes the row offer Nothing, so the button is hidden here, before the
    /// crow's attack routine starts.
    /// </summary>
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
        PlayOn(tavelspak, PaintingLeverPull);
        PlayOn(bokhylla, BookShelfMove);
        // Comes from the shelf's own source, so a shelf without one moves silently.
        if (bokhyllaLjud != null) bokhylla?.GetComponent<AudioSource>()?.PlayOneShot(bokhyllaLjud);
        hit.Tag = Tags.Untagged;
        Done();
    }

    /// <summary>
    /// Row 47. The crow learns through burdoorIsOpen that its cage is open; without a crow the door
    /// still opens.
    /// </summary>
    void CageDoor(GameObject hit)
    {
        PlayOn(hit, CageDoorOpen);
        var crow = Crow?.GetComponent<CrowControl>();
        if (crow != null) crow.burdoorIsOpen = true;
        PlaySound(burDoor);
        hit.Tag = Tags.Untagged;
        Done();
    }

    /// <summary>
    /// Row 48. Untagged after the move, so the bars shift only once.
    /// </summary>
    void HoleBars(GameObject hit)
    {
        PlayOn(hit, HoleBarsMove);
        PlaySound(moveGaller);
        hit.Tag = Tags.Untagged;
        Done();
    }
}
