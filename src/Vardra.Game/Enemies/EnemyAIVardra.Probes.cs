using System.Numerics;
using Vardra.Engine;
using Vardra.Game.House;

namespace Vardra.Game.Enemies;

/// <summary>
/// The door probe and the floor probe, run inside the hunter step. The hunter never retags a door: it
/// plays the door's own clip and the door's behaviour moves the tag through "Untagged" to its new state.
/// </summary>
public sealed partial class EnemyAIVardra
{
    public const float DoorProbeLength = 3f;
    public const float FloorProbeLength = 5f;
    public const float InnerDoorWait = 2f;
    public const float LockedDoorOpenAfter = 4f;
    public const float LockedDoorGiveUpAfter = 10f;
    public const float StairsAttackDistance = 4.5f;
    public const float FloorAttackDistance = 4f;

    static readonly string SmallDoorClosedTag = DoorKinds.SmallDoor.ClosedTag, SmallDoorOpenClip = DoorKinds.SmallDoor.OpenClips[0];
    static readonly string WardrobeClosedTag = DoorKinds.Wardrobe.ClosedTag, WardrobeOpenClip = DoorKinds.Wardrobe.OpenClips[0];

    GameObject? lastDoor;
    ClipPlayer? lastDoorClips;

    /// <summary>Three units ahead at handle height: what the hunter does depends on the door's state tag.</summary>
    void DoorProbe(float dt)
    {
        if (doorRay == null) return;
        var t = doorRay.Transform;
        if (!World.Physics.Raycast(t.Position, t.Forward, DoorProbeLength, out var hit))
        {
            vardraSeeDoor = vardraSeeLockedDoor = stopSeeLockedDoor = false;
            if (IsActive && !IsStopped) PlayState(WalkState);
            return;
        }
        if (!IsActive) return;

        var door = hit.GameObject;
        string tag = door.Tag;
        if (tag == DoorKinds.InnerClosedTag) OpenClosedDoor(door, dt);
        else if (tag is DoorKinds.InnerLockedTag or DoorKinds.SteelLockedTag) { if (!stopSeeLockedDoor) RattleLockedDoor(door, dt); }
        else if (tag == DoorKinds.SaunaDoorLockedTag) { if (!stopSeeLockedDoor) WaitAtBarredSaunaDoor(dt); }
        else if (tag == SmallDoorClosedTag) OpenSmallDoor(door, dt);
        else if (tag == WardrobeClosedTag) CheckWardrobe(door, dt);
        else if (tag == Tags.Untagged)
        {
            // Nothing there, or a door that is moving: the way is free.
            vardraSeeDoor = vardraSeeLockedDoor = stopSeeLockedDoor = false;
            if (!IsStopped) PlayState(WalkState);
        }
    }

    /// <summary>Stops (unless it sees the player) and waits at a closed door; true once it has waited 2 s.</summary>
    bool WaitAtClosedDoor(float dt)
    {
        vardraSeeDoor = true;
        Hold();
        seeClosedDoorTimer += dt;
        if (IsStopped) PlayState(IdleState);
        return seeClosedDoorTimer >= InnerDoorWait;
    }

    /// <summary>Waits at a closed inner door, then opens it and walks on.</summary>
    void OpenClosedDoor(GameObject door, float dt)
    {
        if (!WaitAtClosedDoor(dt)) return;
        PlayOnDoor(door, DoorKinds.InnerOpen);
        Resume();
        seeClosedDoorTimer = 0;
    }

    /// <summary>Rattles the handle for 2 s, unlocks an inner door at 4 s (the steel door never gives) and gives up at 10 s.</summary>
    void RattleLockedDoor(GameObject door, float dt)
    {
        vardraSeeLockedDoor = true;
        seeClosedDoorTimer += dt;
        Hold();
        if (IsStopped)
        {
            PlayState(IdleState);
            SetSpeed(0);
        }
        if (seeClosedDoorTimer <= InnerDoorWait) PlayOnDoor(door, DoorKinds.InnerLocked);
        if (seeClosedDoorTimer >= LockedDoorOpenAfter)
        {
            if (door.Tag == DoorKinds.InnerLockedTag) PlayOnDoor(door, DoorKinds.InnerOpen);
            Resume();
        }
        if (seeClosedDoorTimer >= LockedDoorGiveUpAfter)
        {
            vardraSeeLockedDoor = false;
            stopSeeLockedDoor = true;
            GiveUpOnDoor();
        }
    }

    /// <summary>Stands at the barred sauna door; gives up at 10 s but, unlike a locked door, does not ignore it afterwards.</summary>
    void WaitAtBarredSaunaDoor(float dt)
    {
        vardraSeeLockedDoor = true;
        seeClosedDoorTimer += dt;
        if (!seePlayer)
        {
            CrossFadeIdle();
            PlayState(IdleState);
            SetSpeed(0);
        }
        if (IsStopped)
        {
            CrossFadeIdle();
            PlayState(IdleState);
        }
        if (seeClosedDoorTimer >= LockedDoorOpenAfter) Resume();
        if (seeClosedDoorTimer >= LockedDoorGiveUpAfter)
        {
            vardraSeeLockedDoor = stopSeeLockedDoor = false;
            GiveUpOnDoor();
        }
    }

    /// <summary>Waits at a closed small door, then opens it and walks on at the speed it had.</summary>
    void OpenSmallDoor(GameObject door, float dt)
    {
        if (!WaitAtClosedDoor(dt)) return;
        PlayOnDoor(door, SmallDoorOpenClip);
        PlayState(IsStopped ? IdleState : WalkState);
        if (vardraIsFollow)
        {
            SetSpeed(vardrasVarSpeed);
            if (IsStopped)
            {
                CrossFadeIdle();
                PlayState(IdleState);
            }
            else PlayState(WalkState);
        }
        else
        {
            SetSpeed(PatrolSpeed);
            PlayState(IsStopped ? IdleState : WalkState);
        }
        seeClosedDoorTimer = 0;
    }

    /// <summary>
    /// A closed wardrobe only matters during a chase: seen, the player is still followed; hidden in it,
    /// the hunter opens it after 2 s; either way out of sight, the lose-sight timer runs.
    /// </summary>
    void CheckWardrobe(GameObject door, float dt)
    {
        vardraSeeDoor = true;
        if (!vardraIsFollow) return;
        if (seePlayer)
        {
            seePlayerTimer = false;
            timerSee = safeTimer = 0;
            return;
        }
        if (playerHiding)
        {
            SetSpeed(0);
            seeClosedDoorTimer += dt;
            if (IsStopped) PlayState(IdleState);
            if (seeClosedDoorTimer >= InnerDoorWait)
            {
                PlayOnDoor(door, WardrobeOpenClip);
                PlayState(IsStopped ? IdleState : WalkState);
                SetSpeed(vardrasVarSpeed);
                PlayState(IsStopped ? IdleState : WalkState);
                seeClosedDoorTimer = 0;
            }
        }
        seePlayerTimer = true;
    }

    /// <summary>Stops at a door unless the player is seen; with the teddy or the car running it only looks idle.</summary>
    void Hold()
    {
        if (seePlayer) return;
        if (playerHaveTeddy || playerStartCar) PlayState(IdleState);
        else SetSpeed(0);
    }

    /// <summary>Walks on at the chase or patrol speed.</summary>
    void Resume()
    {
        SetSpeed(vardraIsFollow ? vardrasVarSpeed : PatrolSpeed);
        PlayState(IsStopped ? IdleState : WalkState);
    }

    void GiveUpOnDoor()
    {
        seeClosedDoorTimer = 0;
        vardraHearObject = false;
        DrawWaypoint();
        newNav();
    }

    void PlayOnDoor(GameObject door, string clip)
    {
        if (door != lastDoor)
        {
            lastDoor = door;
            lastDoorClips = door.GetComponent<ClipPlayer>() ?? door.GetComponentInParent<ClipPlayer>();
        }
        lastDoorClips?.Play(clip);
    }

    /// <summary>Five units straight down: the stairs widen the catch radius, gravel changes the footsteps.</summary>
    void FloorProbe()
    {
        if (checkGround == null) return;
        if (!World.Physics.Raycast(checkGround.Transform.Position, -Vector3.UnitY, FloorProbeLength, out var hit)) return;
        var floor = hit.GameObject;

        if (floor.Name == SceneNames.StairCollider)
        {
            if (!seeStairs)
            {
                seeStairs = true;
                attackDistance = StairsAttackDistance;
            }
        }
        else if (floor.Name == SceneNames.Floor && seeStairs)
        {
            seeStairs = false;
            attackDistance = FloorAttackDistance;
            if (footstep != null) footstep.walkGrus = false;
        }

        if (footstep == null) return;
        if (floor.CompareTag(SceneNames.GravelTag)) footstep.walkGrus = true;
        else if (floor.CompareTag(SceneNames.FloorTag)) footstep.walkGrus = false;
    }
}
