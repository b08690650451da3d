using Vardra.Engine;
using Vardra.Game.Enemies;
using Vardra.Game.Player;

namespace Vardra.Game.House;

/// <summary>
/// The barred door of the basement cell. It stands open until the camera trap slams it; shut, it is
/// tagged "prisondoorlocked" and its two bolts become targets the player pulls by hand. With both
/// bolts gone the door breaks loose and falls out of its frame; the hunter, when it comes while
/// chasing, following or listening, opens it once.
/// </summary>
public sealed partial class prisonDoorOpenClose : Behaviour
{
    public const string OpenClip = "prisondoorOpen", CloseClip = "prisondoorClose";
    /// <summary>Seconds the door swings before it takes its new state.</summary>
    public const float SwingSeconds = 1f;
    /// <summary>Seconds a shut door waits before the bolts' sparkles hint at the way out.</summary>
    public const float SparkleHintDelay = 30f;

    /// <summary>The door begins open.</summary>
    public bool DoorOpen = true;
    /// <summary>A clip has just started.</summary>
    public bool DoorMoving;
    public AudioClip? doorOpen, doorClose;
    /// <summary>The locked clip has been reacted to since the door last closed; also set by the camera trap.</summary>
    public bool doorLocked;
    /// <summary>Bolt 1 / bolt 2 has been pulled out (set by the item dispatcher).</summary>
    public bool sprint1Bort, sprint2Bort;
    public GameObject? sprint1, sprint2;
    /// <summary>The door has broken loose.</summary>
    public bool doorFree;
    /// <summary>Hint sparkles on the bolts.</summary>
    public GameObject? sparcle1, sparcle2;
    /// <summary>The bars with their collider, and the colliders that block beside them.</summary>
    public GameObject? galler, gallerColliders;
    /// <summary>The door's own volume, the camera's view volume and the alarm lamp.</summary>
    public GameObject? doorTrigger, camSeeTrigger, camSound;
    /// <summary>The hunter has already reopened the door.</summary>
    public bool doorOpenAgain;
    public GameObject? vardra;

    ClipPlayer? clips;
    AudioSource? source;
    Collider? solid;
    ClipState? openState, closeState, lockedState;
    int boundClipCount = -1;

    EnemyAIVardra? Hunter => vardra?.GetComponent<EnemyAIVardra>();

    public override void Start()
    {
        DoorOpen = true;
        clips = GetComponent<ClipPlayer>();
        source = GetComponent<AudioSource>();
        foreach (var c in GameObject.Components)
            if (c is Collider { IsTrigger: false } col) { solid = col; break; }
    }

    public override void Update()
    {
        bool boltsGone = sprint1Bort && sprint2Bort;
        if (!boltsGone && clips != null)
        {
            if (boundClipCount != clips.ClipCount) Bind();
            if (!DoorOpen)
            {
                if (openState is { IsPlaying: true })
                {
                    Play(doorOpen);
                    DoorOpen = true;
                    StartMoving();
                    StartRoutine(timerDooropen());
                }
                else DoorMoving = false;
            }
            if (DoorOpen)
            {
                if (closeState is { IsPlaying: true })
                {
                    Play(doorClose);
                    DoorOpen = false;
                    StartMoving();
                    StartRoutine(timerDoorclosed());
                }
                else DoorMoving = false;
            }
            if (!DoorOpen && !doorLocked && lockedState is { IsPlaying: true }) doorLocked = true;
        }
        if (boltsGone && !doorFree)
        {
            doorFree = true;
            StartRoutine(doorLoose());
        }
    }

    void StartMoving()
    {
        DoorMoving = true;
        GameObject.Tag = Tags.Untagged;
    }

    IEnumerator<Wait> timerDooropen()
    {
        yield return Wait.Seconds(SwingSeconds);
        DoorMoving = false;
        RestorePassage();
        // Open, the bolts are no targets and nothing hints at them.
        if (World.Find(SceneNames.Sprint1) != null && sprint1 != null) sprint1.Tag = Tags.Untagged;
        if (World.Find(SceneNames.Sprint2) != null && sprint2 != null) sprint2.Tag = Tags.Untagged;
        if (World.Find(SceneNames.Sparkle1) != null) sparcle1?.SetActive(false);
        if (World.Find(SceneNames.Sparkle2) != null) sparcle2?.SetActive(false);
    }

    IEnumerator<Wait> timerDoorclosed()
    {
        yield return Wait.Seconds(SwingSeconds);
        GameObject.Tag = DoorKinds.CellDoorLockedTag;
        doorTrigger?.SetActive(true);
        if (World.Find(SceneNames.Sprint1) != null && sprint1 != null) sprint1.Tag = TargetTable.Pin1Tag;
        if (World.Find(SceneNames.Sprint2) != null && sprint2 != null) sprint2.Tag = TargetTable.Pin2Tag;
        doorLocked = false;
        DoorMoving = false;
        RestorePassage();
        yield return Wait.Seconds(SparkleHintDelay);
        if (GameObject.Tag != DoorKinds.CellDoorLockedTag) yield break;
        // A bolt already pulled is on its way out: no sparkle on it.
        if (World.Find(SceneNames.Sprint1) != null && !sprint1Bort) sparcle1?.SetActive(true);
        if (World.Find(SceneNames.Sprint2) != null && !sprint2Bort) sparcle2?.SetActive(true);
    }

    void Play(AudioClip? clip)
    {
        if (clip == null) return;
        if (source != null) source.PlayOneShot(clip);
        else World.Audio.PlayClipAtPoint(clip, Transform.Position);
    }

    void Bind()
    {
        openState = clips![OpenClip];
        closeState = clips[CloseClip];
        lockedState = clips[DoorKinds.CellDoorLocked];
        boundClipCount = clips.ClipCount;
    }
}
