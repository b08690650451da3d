using Vardra.Engine;

namespace Vardra.Game.Enemies;

/// <summary>
/// The hunter's shared state: public flags and timers that the day cycle, the player, hiding places,
/// traps and weapons write and the hunter step reads. The hunter's own step is built on top of these.
/// </summary>
public sealed partial class EnemyAIVardra : Behaviour
{
    // Capture
    public bool playerGetCaught;
    public bool playerFallDeath;
    public bool attackingPlayer;
    public bool huntPlayer;
    public bool dontHitPlayer;
    public bool playerCaughtLastTime;
    public bool ragdollSpawn;

    // Sight and nearness
    public bool playerNearVardra;
    public bool playerHaveTeddy;
    public float timerBed;

    // Hiding
    public bool playerHiding;
    public bool playerHidingUnderBed, playerHidingInCoffin, playerHidingInCoffinBackyard, playerHidingInCar;
    public bool hidingUnderBed1, hidingUnderBed2, hidingUnderBed3, hidingInCoffin4, hidingInCoffinBY, hidingInCar;
    public bool vardraLookUnderBed;
    public bool playerInHole;
    public bool spiderIsDead;

    // Sauna
    public bool vardraInBastu;
    public float bastuTimer = 15;
    public float bastuDoorTimer = 20;
    public bool bastuTimeOff;

    // Knock-outs
    public bool hitByArrow, hitByGun, hitByCar, hitByPepperStart, freeze, bastuKilled;
    public bool hitByPepper, vardraPepperReact, VardraGonnaSmack, vardraStandBesideCar;

    // Prison
    public bool playerInPrison, prisondoorClosed;
}
