/*
 * Runs the landing noise components through one set of tests, with each row of Members saying how
 * to add a component and what to expect of it. A test builds a Stage, which hangs the component on
 * a trigger volume under a box near a started hunter, and then calls OnTriggerEnter itself instead
 * of letting the box fall. Time moves on by steps and seconds, after which the hunter's flags, the
 * beacons, the recorded sounds and the box are read. One further test compares the table with
 * LandingKinds.All, so a new kind fails until it has a row.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.Game.Enemies;

namespace Vardra.Game.Tests.Enemies;

/// <summary>
/// The noise makers that call the hunter when they land on the floor, one case per member: which
/// alert they give, whether they answer only once, which beacon rule they follow, whether their
/// sound needs a new beacon, when they settle or vanish, and whether the player walks through them.
/// </summary>
public sealed class LandingNoiseTests
{
    /// <summary>
    /// Has the tag but no removal timer, so when a beacon disappears in these tests it was not by
    /// its own clock.
    /// </summary>
    static readonly Template Beacon = new("TempNavObjects", go => go.Tag = "noiseobject");
    /// <summary>
    /// 2205 samples at a rate of 22050 last 0.1 s. The tests count how often a clip of this name
    /// was started.
    /// </summary>
    static readonly AudioClip Thud = new("thud", new float[2205], 22050);

    /// <summary>One member's rules as the game states them.</summary>
    public sealed record Member(
        string Name, Func<GameObject, LandingNoise> Add, bool Once, bool FullAlert, bool VariantA,
        bool SoundNeedsBeacon, double? SettlesAfter, double? GoneAfter, bool PlayerWalksThrough)
    {
        /// <summary>
        /// Gives each test case a short label in place of the record's default text, which would
        /// list every property.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Builds a row from the type alone: its name serves as the label and as the key in the
    /// coverage test. A null in settles or gone means that it must not happen, and the timetable
    /// test then checks that the box is unchanged or still there.
    /// </summary>
    static Member M<T>(bool once, bool full, bool variantA, bool soundNeedsBeacon, double? settles, double? gone, bool walkThrough)
        where T : LandingNoise, new() =>
        new(typeof(T).Name, static go => go.AddComponent<T>(), once, full, variantA, soundNeedsBeacon, settles, gone, walkThrough);

    /// <summary>
    /// Times are seconds after the landing. ObjectFallFloorDestroys settles at 3 and vanishes at
    /// 13, so it goes through both timed checks; PlanksMakesSound has neither and must look
    /// untouched at 20.
    /// </summary>
    public static TheoryData<Member> Members =>
    [
        M<objectFallFloor>(once: true, full: true, variantA: true, soundNeedsBeacon: false, settles: 5, gone: null, walkThrough: false),
        M<ObjectFallFloorMultiple>(once: false, full: false, variantA: true, soundNeedsBeacon: false, settles: 5, gone: null, walkThrough: false),
        M<ObjectFallFloorDestroys>(once: true, full: false, variantA: true, soundNeedsBeacon: false, settles: 3, gone: 13, walkThrough: false),
        M<ljusstakeFallFloar>(once: false, full: true, variantA: true, soundNeedsBeacon: false, settles: 3, gone: null, walkThrough: false),
        M<KartongMakeSound>(once: false, full: true, variantA: false, soundNeedsBeacon: false, settles: null, gone: null, walkThrough: true),
        M<PlanksMakesSound>(once: false, full: true, variantA: false, soundNeedsBeacon: true, settles: null, gone: null, walkThrough: true),
        M<objectSoundAndDestroys>(once: false, full: true, variantA: false, soundNeedsBeacon: false, settles: null, gone: 10, walkThrough: true),
    ];

    /// <summary>
    /// Both lists are sorted, so their order does not matter, but a missing, extra or doubled row
    /// makes them differ.
    /// </summary>
    [Fact]
    public void Every_landing_kind_has_its_case_here()
    {
        var cases = Members.Select(static (object[] row) => ((Member)row[0]).Name).Order();
        Assert.Equal(LandingKinds.All.Select(k => k.Name).Order(), cases);
    }

    sealed class Stage : IDisposable
    {
        public readonly HunterFixture F = new HunterFixture().Started();
        public readonly RecordingAudioBackend Audio = new();
        public readonly LandingNoise Maker;
        public readonly GameObject Parent;
        public readonly Collider Floor, PlayerBody;

        public Stage(Member m)
        {
            // The recording backend goes in before the noise maker exists, so no sound of it can
            // be missed.
            F.World.Audio.Backend = Audio;
            Parent = F.World.CreateObject("Box", new Vector3(5, 1, 5));
            Parent.AddComponent<BoxCollider>();
            Parent.AddComponent<Rigidbody>();
            // The trigger volume is a child with its own collider. The noise component sits there
            // and reaches the solid box through ParentObject, so the two colliders can be switched
            // separately.
            var volume = F.World.CreateObject("BoxNoise", Parent.Transform);
            volume.AddComponent<SphereCollider>().IsTrigger = true;
            Maker = m.Add(volume);
            Maker.ParentObject = Parent;
            Maker.spawnObject = Beacon;
            Maker.ObjectLjud = Thud;
            var floor = F.World.CreateObject("Golv");
            floor.Tag = SceneNames.FloorTag;
            Floor = floor.AddComponent<BoxCollider>();
            PlayerBody = F.PlayerObject.GetComponent<CapsuleCollider>()!;
            // Gives the new components one step to start before a test fakes a landing.
            F.Steps(1);
        }

        public EnemyAIVardra Hunter => F.Hunter;

        /// <summary>
        /// Puts the hunter in the state that an alert has to undo, so each change can be seen. It
        /// also lowers vardraHearObject, which would otherwise still be up from the first landing
        /// and hide a missing second alert.
        /// </summary>
        public void Busy()
        {
            Hunter.vardraHearObject = false;
            Hunter.startTimerSearch = Hunter.VardraSearching = Hunter.resetSafeTimer = true;
            Hunter.timerSearch = 3;
        }

        public int Named(string name)
        {
            int n = 0;
            foreach (var o in F.World.Objects) if (o.Name == name && !o.IsRemoved) n++;
            return n;
        }

        /// <summary>
        /// Asks about the box's solid collider, not the trigger volume, since the solid one is what
        /// blocks the player.
        /// </summary>
        public bool PlayerIgnored =>
            F.World.Physics.GetIgnoreCollision(Parent.GetComponent<BoxCollider>()!, PlayerBody);

        public void Dispose() => F.Dispose();
    }

    [Theory]
    [MemberData(nameof(Members))]
    public void A_landing_alerts_the_hunter_and_a_second_one_does_again_unless_the_member_answers_once(Member m)
    {
        using var s = new Stage(m);
        s.Busy();
        s.Maker.OnTriggerEnter(s.Floor);
        Assert.True(s.Hunter.vardraHearObject);
        Assert.False(s.Hunter.startTimerSearch || s.Hunter.VardraSearching);
        Assert.Equal(0f, s.Hunter.timerSearch);
        // A partial alert must leave resetSafeTimer as Busy set it; only a full one clears it.
        Assert.Equal(!m.FullAlert, s.Hunter.resetSafeTimer);
        Assert.Equal(1, s.Named(NoiseBeacon.Current));
        // The sound is counted after a step, not straight after the landing.
        s.F.Steps(1);
        Assert.Equal(1, s.Audio.StartCount(Thud.Name));

        s.F.Seconds(1);
        s.Busy();
        // For members that settle, the trigger volume is already off here, but a direct call still
        // reaches the component. Answering only once must therefore come from the component's own
        // state and not from the collider.
        s.Maker.OnTriggerEnter(s.Floor);
        Assert.Equal(!m.Once, s.Hunter.vardraHearObject);
        s.F.Steps(1);
        Assert.Equal(m.Once ? 1 : 2, s.Audio.StartCount(Thud.Name));
    }

    [Theory]
    [MemberData(nameof(Members))]
    public void With_only_an_old_beacon_the_beacon_rule_decides_whether_a_new_one_appears_and_the_sound_may_follow(Member m)
    {
        using var s = new Stage(m);
        // A lone old beacon with no current one is the case in which the variants part: A clears
        // it and drops a new one, the others only clear it.
        s.F.World.CreateObject(NoiseBeacon.Old);
        s.Maker.OnTriggerEnter(s.Floor);
        s.F.Steps(1);
        Assert.True(s.Hunter.vardraHearObject);
        Assert.Equal(0, s.Named(NoiseBeacon.Old));
        Assert.Equal(m.VariantA ? 1 : 0, s.Named(NoiseBeacon.Current));
        // Only a member that is not variant A and needs a beacon stays silent. PlanksMakesSound is
        // such a one, while KartongMakeSound drops no beacon here but is still heard.
        Assert.Equal(m.VariantA || !m.SoundNeedsBeacon ? 1 : 0, s.Audio.StartCount(Thud.Name));
    }

    [Theory]
    [MemberData(nameof(Members))]
    public void After_landing_the_thing_settles_or_vanishes_on_its_own_timetable(Member m)
    {
        using var s = new Stage(m);
        s.Maker.OnTriggerEnter(s.Floor);
        s.F.Steps(1);
        var body = s.Parent.GetComponent<Rigidbody>()!;
        var solid = s.Parent.GetComponent<BoxCollider>()!;
        // Members that will settle switch their trigger volume off at the landing, well before the
        // box itself is frozen.
        Assert.Equal(m.SettlesAfter == null, s.Maker.GetComponent<SphereCollider>()!.Enabled);

        // Holds the time since the landing, beginning with the one step already run. Until takes a
        // time on that clock and runs only the difference, so its calls must go forwards: with
        // settle at 3 it runs 2.88 s to reach 2.9, then 0.2 s to reach 3.1.
        double at = 0.02;
        void Until(double t)
        {
            s.F.Seconds(t - at);
            at = t;
        }
        if (m.SettlesAfter is { } settle)
        {
            Until(settle - 0.1);
            Assert.Equal("Box", s.Parent.Name);
            Assert.False(body.IsKinematic);
            Until(settle + 0.1);
            Assert.Equal("Box(Clone)", s.Parent.Name);
            Assert.True(body.IsKinematic);
            Assert.False(solid.Enabled);
        }
        if (m.GoneAfter is { } gone)
        {
            Until(gone - 0.1);
            Assert.False(s.Parent.IsRemoved);
            Until(gone + 0.1);
            Assert.True(s.Parent.IsRemoved);
            // The box is gone, so the checks below have nothing left to read.
            return;
        }
        Until(20);
        Assert.False(s.Parent.IsRemoved);
        // Settled boxes were checked above and are meant to differ from the untouched state tested
        // below.
        if (m.SettlesAfter != null) return;
        Assert.Equal("Box", s.Parent.Name);
        Assert.False(body.IsKinematic);
        Assert.True(solid.Enabled);
    }

    [Theory]
    [MemberData(nameof(Members))]
    public void The_player_walks_through_a_box_or_planks_only_two_seconds_after_their_first_noise(Member m)
    {
        using var s = new Stage(m);
        // A touch by the player before any landing must neither call the hunter nor open the way.
        s.Maker.OnTriggerEnter(s.PlayerBody);
        Assert.False(s.PlayerIgnored);
        Assert.False(s.Hunter.vardraHearObject);

        s.Maker.OnTriggerEnter(s.Floor);
        // The touches at about 1.9 s and 2.1 s lie either side of the two seconds. The player has
        // to touch again after the wait, and for members without this rule the last touch must
        // change nothing.
        s.F.Seconds(1.9);
        s.Maker.OnTriggerEnter(s.PlayerBody);
        Assert.False(s.PlayerIgnored);
        s.F.Seconds(0.2);
        s.Maker.OnTriggerEnter(s.PlayerBody);
        Assert.Equal(m.PlayerWalksThrough, s.PlayerIgnored);
    }
}
