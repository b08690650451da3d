using System.Numerics;
using Vardra.Engine;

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

    internal const string InnerdoorClosed = "innerdoorClosed", InnerdoorLocked = "innerdoorLocked";
    internal const string SteeldoorLocked = "steeldoorLocked", BastudoorLocked = "bastudoorLocked";
    internal const string SmalldoorClosed = "smalldoorClosed", Garde1Closed = "garde1Closed";
    internal const string InnerdoorOpenClip = "InnerdoorOpen", InnerdoorLockedClip = "InnerdoorLocked";
    internal const string SmallDoorOpenClip = "SmallDoorOpen", Garde1OpenClip = "Garde1Open";
    internal const string StairsName = "StairColliderC", FloorName = "Golv";
    internal const string GravelTag = "grus", FloorTag = "golv";

    GameObject? lastDoor;
    ClipPlayer? lastDoorClips;

    void DoorProbe(float dt)
    {
        if (doorRay == null) return;

        // 1, 2.
        var t = doorRay.Transform;
        if (!World.Physics.Raycast(t.Position, t.Forward, DoorProbeLength, out var hit))
        {
            vardraSeeDoor = vardraSeeLockedDoor = stopSeeLockedDoor = false;
            if (IsActive && !IsStopped) PlayState(WalkState);
            return;
        }

        // 3.
        if (!IsActive) return;
        var door = hit.GameObject;
        switch (door.Tag)
        {
            case InnerdoorClosed:
                vardraSeeDoor = true;
                Hold();
                seeClosedDoorTimer += dt;
                if (IsStopped) PlayState(IdleState);
                if (seeClosedDoorTimer >= InnerDoorWait)
                {
                    PlayOnDoor(door, InnerdoorOpenClip);
                    Resume();
                    seeClosedDoorTimer = 0;
                }
                break;

            case InnerdoorLocked when !stopSeeLockedDoor:
            case SteeldoorLocked when !stopSeeLockedDoor:
                vardraSeeLockedDoor = true;
                seeClosedDoorTimer += dt;
                Hold();
                if (IsStopped)
                {
                    PlayState(IdleState);
                    SetSpeed(0);
                }
                // The hunter rattles the handle, then unlocks an inner door; the steel door never gives.
                if (seeClosedDoorTimer <= InnerDoorWait) PlayOnDoor(door, InnerdoorLockedClip);
                if (seeClosedDoorTimer >= LockedDoorOpenAfter)
                {
                    if (door.Tag == InnerdoorLocked) PlayOnDoor(door, InnerdoorOpenClip);
                    Resume();
                }
                if (seeClosedDoorTimer >= LockedDoorGiveUpAfter)
                {
                    vardraSeeLockedDoor = false;
                    stopSeeLockedDoor = true;
                    GiveUpOnDoor();
                }
                break;

            case BastudoorLocked when !stopSeeLockedDoor:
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
                    // Unlike the other locked doors the barred sauna door is not ignored afterwards.
                    vardraSeeLockedDoor = stopSeeLockedDoor = false;
                    GiveUpOnDoor();
                }
                break;

            case SmalldoorClosed:
                vardraSeeDoor = true;
                Hold();
                seeClosedDoorTimer += dt;
                if (IsStopped) PlayState(IdleState);
                if (seeClosedDoorTimer >= InnerDoorWait)
                {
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
                break;

            case Garde1Closed:
                vardraSeeDoor = true;
                if (!vardraIsFollow) break;
                if (seePlayer)
                {
                    seePlayerTimer = false;
                    timerSee = safeTimer = 0;
                }
                else if (playerHiding)
                {
                    // The player hid in the wardrobe during the chase: open it.
                    SetSpeed(0);
                    seeClosedDoorTimer += dt;
                    if (IsStopped) PlayState(IdleState);
                    if (seeClosedDoorTimer >= InnerDoorWait)
                    {
                        PlayOnDoor(door, Garde1OpenClip);
                        PlayState(IsStopped ? IdleState : WalkState);
                        SetSpeed(vardrasVarSpeed);
                        PlayState(IsStopped ? IdleState : WalkState);
                        seeClosedDoorTimer = 0;
                    }
                    seePlayerTimer = true;
                }
                else seePlayerTimer = true;
                break;

            case Tags.Untagged:
                // Nothing there, or a door that is moving: the way is free.
                vardraSeeDoor = vardraSeeLockedDoor = stopSeeLockedDoor = false;
                if (!IsStopped) PlayState(WalkState);
                break;
        }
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

    void FloorProbe()
    {
        if (checkGround == null) return;

        // 1.
        if (!World.Physics.Raycast(checkGround.Transform.Position, -Vector3.UnitY, FloorProbeLength, out var hit)) return;
        var floor = hit.GameObject;

        // 2. The catch radius widens on the stairs.
        if (floor.Name == StairsName)
        {
            if (!seeStairs)
            {
                seeStairs = true;
                attackDistance = StairsAttackDistance;
            }
        }
        else if (floor.Name == FloorName && seeStairs)
        {
            seeStairs = false;
            attackDistance = FloorAttackDistance;
            if (footstep != null) footstep.walkGrus = false;
        }

        // 3. Gravel or floor footsteps.
        if (footstep == null) return;
        if (floor.CompareTag(GravelTag)) footstep.walkGrus = true;
        else if (floor.CompareTag(FloorTag)) footstep.walkGrus = false;
    }
}
