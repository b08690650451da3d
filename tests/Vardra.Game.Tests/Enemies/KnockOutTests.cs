/*
 * Drives a hunter through each kind of knock-out and checks what follows: the ragdoll copy, the
 * caption for the difficulty, the hidden body and the return at a restart point. The knock-out
 * tests build a Stage, raise a hit flag on its hunter and then advance the world, because the
 * reaction shows only once the world has stepped. Stage wires templates, captions and start points
 * before it starts the fixture, and disposes of the fixture with itself. The last two tests raise
 * no hit flag and call the restart methods directly.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.Game.Enemies;
using Vardra.Game.GameFlow;
using Vardra.Game.Settings;
using Vardra.TestSupport;

namespace Vardra.Game.Tests.Enemies;

public sealed class KnockOutTests
{
    /// <summary>
    /// Lets a theory row choose a hit as plain data; Stage.Hit turns each value into the matching
    /// flag on the hunter.
    /// </summary>
    public enum Weapon { Arrow, Gun, Car, Freeze }

    /// <summary>A hunter with the three ragdoll templates, the eight captions and four restart points.</summary>
    sealed class Stage : IDisposable
    {
        public readonly HunterFixture F;
        public readonly Dictionary<string, VardraGoneText> Captions = new();

        /// <summary>
        /// The default of 10 is the wait counted in the Normal, Easy and Hard come-back rows. The
        /// Extreme rows expect 15 s from the same templates, so the wait after a knock-out does not
        /// rest on this value alone.
        /// </summary>
        public Stage(int diff, float fadeStart = 10)
        {
            F = new HunterFixture(diff);
            // The hunt music is playing, so its fade after a knock-out has something to fade.
            F.HuntMusic.GetComponent<AudioSource>()!.Volume = fadeUpDownVardraHunt.HuntVolume;
            var h = F.Hunter;
            // Copies made from a template carry its name with "(Clone)" added, and the tests find
            // the ragdolls by that name. Renaming a template here would make the counts come out
            // as zero.
            h.vardraRagdoll = new Template("VardraRagdoll", go =>
            {
                var fade = go.AddComponent<RagdollFade>();
                fade.ragdollFade = false;
                fade.fadeStartTime = fadeStart;
            });
            h.vardraForceRagdoll = new Template("VardraForceRagdoll", go =>
            {
                var fade = go.AddComponent<RagdollShotFade>();
                fade.ragdollFade = false;
                fade.fadeStartTime = fadeStart;
            });
            h.vardraFreezedoll = new Template("VardraFreezedoll", go => go.AddComponent<VardraBreak>().fadeStartTime = fadeStart);
            h.vardraDisaper = F.World.CreateObject("VardraBody", F.Root.Transform);
            h.vardraGoneNormalText1 = Caption("normal");
            h.vardraGoneEasyText1 = Caption("easy");
            h.vardraGoneHardText1 = Caption("hard");
            h.vardraGoneExtremeText1 = Caption("extreme");
            h.vardraGoneNormalShotText = Caption("normalShot");
            h.vardraGoneEasyShotText = Caption("easyShot");
            h.vardraGoneHardShotText = Caption("hardShot");
            h.vardraGoneExtremeShotText = Caption("extremeShot");
            var r = F.Restart;
            // The restart gets the same body object that the hunter hides, so hiding it at the
            // knock-out and showing it at the return can be checked on one object.
            r.VardraBody = h.vardraDisaper;
            // Each start point lies at x = 100 times its number, so the position alone tells which
            // one was picked: a RandomNR of 3 must put the hunter at x = 300.
            r.VardraStartPos1 = F.World.CreateObject("Start1", new Vector3(100, 0, 0));
            r.VardraStartPos2 = F.World.CreateObject("Start2", new Vector3(200, 0, 0));
            r.VardraStartPos3 = F.World.CreateObject("Start3", new Vector3(300, 0, 0));
            r.VardraStartPos4 = F.World.CreateObject("Start4", new Vector3(400, 0, 0));
            // Starting comes last, so that the components already have their references when they
            // first run.
            F.Started();
        }

        /// <summary>
        /// Makes one object per caption and keeps its component under the given key. The hunter
        /// takes the object, while the tests read textOnOff through the dictionary, so the keys
        /// must match the names used in the theory rows.
        /// </summary>
        GameObject Caption(string name)
        {
            var go = F.World.CreateObject(name);
            Captions[name] = go.AddComponent<VardraGoneText>();
            return go;
        }

        /// <summary>
        /// Only raises the flag. Nothing is knocked out until the caller steps the world, which
        /// lets a test raise two flags before either is handled.
        /// </summary>
        public void Hit(Weapon w)
        {
            var h = F.Hunter;
            switch (w)
            {
                case Weapon.Arrow: h.hitByArrow = true; break;
                case Weapon.Gun: h.hitByGun = true; break;
                case Weapon.Car: h.hitByCar = true; break;
                case Weapon.Freeze: h.freeze = true; break;
            }
        }

        /// <summary>
        /// Skips objects already marked as removed, so a ragdoll that has faded away no longer
        /// counts even if the world still lists it. The name must match exactly.
        /// </summary>
        public int Copies(string name)
        {
            int n = 0;
            foreach (var o in F.World.Objects) if (o.Name == name && !o.IsRemoved) n++;
            return n;
        }

        public void Dispose() => F.Dispose();
    }

    /// <summary>
    /// A null state means the animation is not checked for that weapon, and a wait of 0 means the
    /// ragdoll is due at once, so there is no earlier moment to test. Only the gun leaves the root
    /// tagged "vardra".
    /// </summary>
    [Theory]
    [InlineData(Weapon.Arrow, "arrowHit", "Untagged", 3.0, SceneNames.RagdollCopy)]
    [InlineData(Weapon.Gun, null, "vardra", 0.0, "VardraForceRagdoll(Clone)")]
    [InlineData(Weapon.Car, null, "Untagged", 0.0, SceneNames.RagdollCopy)]
    [InlineData(Weapon.Freeze, "freezeTrap", "Untagged", 2.5, "VardraFreezedoll(Clone)")]
    public void Each_knock_out_retags_animates_and_leaves_its_ragdoll_after_its_wait(Weapon w, string? state, string tag, double wait, string ragdoll)
    {
        using var s = new Stage(Difficulty.Normal);
        s.Hit(w);
        s.F.Steps(1);
        Assert.False(s.F.Hunter.IsActive);
        Assert.True(s.F.Hunter.ragdollSpawn);
        Assert.True(s.F.HuntFader.vardraDead);
        Assert.Equal(tag, s.F.Root.Tag);
        Assert.Equal(0f, s.F.Agent.Speed);
        if (state != null) Assert.Equal(state, s.F.Animator.CurrentState);
        if (wait > 0)
        {
            // Stops 0.1 s short of the wait, and the 0.2 s below then pass it. For the arrow the
            // two looks fall at about 2.9 s and 3.1 s, either side of 3.0 s.
            s.F.Seconds(wait - 0.1);
            Assert.Equal(0, s.Copies(ragdoll));
            Assert.True(s.F.Hunter.vardraDisaper!.ActiveSelf);
        }
        s.F.Seconds(0.2);
        Assert.Equal(1, s.Copies(ragdoll));
        Assert.False(s.F.Hunter.vardraDisaper!.ActiveSelf);
        // The gun has its own set of captions; the other three weapons share the plain one.
        Assert.True(s.Captions[w == Weapon.Gun ? "normalShot" : "normal"].textOnOff);
    }

    [Fact]
    public void Two_flags_at_once_give_only_the_first_entry_and_only_once()
    {
        // Both flags are up before the first step, so the order of handling decides and not the
        // order of raising. Four seconds outlast the arrow's 3 s wait, and the "Untagged" root
        // shows that the gun's reaction did not run as well.
        using var s = new Stage(Difficulty.Normal);
        s.Hit(Weapon.Arrow);
        s.Hit(Weapon.Gun);
        s.F.Seconds(4);
        Assert.Equal(1, s.Copies(SceneNames.RagdollCopy));
        Assert.Equal(0, s.Copies("VardraForceRagdoll(Clone)"));
        Assert.Equal("Untagged", s.F.Root.Tag);
    }

    /// <summary>
    /// The null for Practice equals no caption name, so that row demands that all eight stay off.
    /// In the other rows the comparison also catches a second caption, such as a shot caption,
    /// turned on by mistake.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Normal, "normal")]
    [InlineData(Difficulty.Easy, "easy")]
    [InlineData(Difficulty.Hard, "hard")]
    [InlineData(Difficulty.Extreme, "extreme")]
    [InlineData(Difficulty.Practice, null)]
    public void The_hunter_gone_caption_follows_the_difficulty(int diff, string? caption)
    {
        using var s = new Stage(diff);
        // A car hit has no delay before its ragdoll, so the caption is due after a single step.
        s.Hit(Weapon.Car);
        s.F.Steps(1);
        foreach (var (name, text) in s.Captions) Assert.Equal(name == caption, text.textOnOff);
    }

    [Fact]
    public void During_a_game_over_sequence_a_knock_out_leaves_no_ragdoll_and_no_caption()
    {
        // The gun is used because its ragdoll would otherwise appear at once; two steps are then
        // enough to show that it is held back. The body must stay visible, since no ragdoll takes
        // its place.
        using var s = new Stage(Difficulty.Normal);
        s.F.GameOver.endSceneRunning = true;
        s.Hit(Weapon.Gun);
        s.F.Steps(2);
        Assert.Equal(0, s.Copies("VardraForceRagdoll(Clone)"));
        Assert.All(s.Captions.Values, t => Assert.False(t.textOnOff));
        Assert.True(s.F.Hunter.vardraDisaper!.ActiveSelf);
    }

    /// <summary>
    /// The expected time is the sum of the delay before the ragdoll, the wait, the 5 s fade and the
    /// countdown. For the Hard car that is 0 + 10 + 5 + 0 = 15 s. The gun uses the longer
    /// countdowns that setTime2 gives.
    /// </summary>
    [Theory]
    // Extreme: 3 s to the ragdoll, 15 s wait, 5 s fade, countdown 0 s.
    [InlineData(Difficulty.Extreme, Weapon.Arrow, 23.0)]
    // Extreme shotgun: no delay, 15 s wait, 5 s fade, 15 s countdown.
    [InlineData(Difficulty.Extreme, Weapon.Gun, 35.0)]
    // Normal shotgun: the 10 s wait, 5 s fade, 60 s countdown.
    [InlineData(Difficulty.Normal, Weapon.Gun, 75.0)]
    // Easy crossbow: 3 s + 10 s + 5 s + 90 s.
    [InlineData(Difficulty.Easy, Weapon.Arrow, 108.0)]
    [InlineData(Difficulty.Hard, Weapon.Car, 15.0)]
    [InlineData(Difficulty.Normal, Weapon.Freeze, 2.5 + 10 + 5 + 30)]
    public void The_hunter_comes_back_after_the_ragdoll_and_the_difficulty_countdown(int diff, Weapon w, double expected)
    {
        using var s = new Stage(diff);
        s.Hit(w);
        int steps = 0;
        // The hunter is still active before the hit is handled, so the test on steps forces the
        // first pass. The cap ends the loop if the hunter does not return, and the range check
        // below then judges the count.
        while (!s.F.Hunter.IsActive || steps == 0)
        {
            s.F.Steps(1);
            if (++steps > 10_000) break;
        }
        Assert.InRange(steps * HunterFixture.Step, expected - 0.15, expected + 0.15);

        // Back at a start point, cleared of the knock-out, in a waypoint pause, no chase.
        var h = s.F.Hunter;
        Assert.InRange(s.F.Restart.RandomNR, 1, 4);
        Assert.Equal(s.F.Restart.RandomNR * 100, s.F.Root.Transform.Position.X, 3);
        Assert.False(h.ragdollSpawn || h.huntPlayer || h.vardraIsFollow || h.seePlayer);
        Assert.True(h.waypointStop);
        Assert.True(h.vardraDisaper!.ActiveSelf);
        Assert.Equal(0, s.Copies(SceneNames.RagdollCopy) + s.Copies("VardraForceRagdoll(Clone)"));
    }

    /// <summary>
    /// Undisturbed, this knock-out would last 108 s on Easy. The death comes at 4 s, when the
    /// ragdoll is already out, and 5.2 s more cover just the 5 s fade, so neither the wait nor the
    /// 90 s countdown can have run. The restart must also clear the death flag.
    /// </summary>
    [Fact]
    public void A_player_death_while_knocked_out_fades_the_ragdoll_at_once_and_ends_the_countdown()
    {
        using var s = new Stage(Difficulty.Easy);
        s.Hit(Weapon.Arrow);
        s.F.Seconds(4);
        Assert.Equal(1, s.Copies(SceneNames.RagdollCopy));
        s.F.Restart.playerFallDead = true;
        s.F.Seconds(5.2);
        Assert.True(s.F.Hunter.IsActive);
        Assert.False(s.F.Restart.playerFallDead);
    }

    /// <summary>
    /// Calls noArrow without a knock-out and reads the speeds with no step in between, so the
    /// restart itself must set them. In the second half a dead spider makes the same call take the
    /// teddy flag away and clear its own flag.
    /// </summary>
    [Fact]
    public void A_restart_with_the_teddy_still_carried_goes_at_chase_speed_at_once()
    {
        using var s = new Stage(Difficulty.Hard);
        var walk = s.F.Animator.GetState("Walk")!;
        s.F.Hunter.playerHaveTeddy = true;
        s.F.Restart.noArrow();
        Assert.Equal(5.0f, s.F.Agent.Speed);
        Assert.Equal(2.7f, walk.Speed);

        s.F.Hunter.spiderIsDead = true;
        s.F.Restart.noArrow();
        Assert.False(s.F.Hunter.playerHaveTeddy);
        Assert.False(s.F.Hunter.spiderIsDead);
    }

    /// <summary>
    /// The 7 is a marker: Practice and the unknown difficulty 12 must leave timerCount alone, so 7
    /// comes back. On Normal, setTime gives 30 and setTime2 gives 60.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Normal, 30, 60)]
    [InlineData(Difficulty.Easy, 90, 120)]
    [InlineData(Difficulty.Hard, 0, 30)]
    [InlineData(Difficulty.Extreme, 0, 15)]
    [InlineData(Difficulty.Practice, 7, 7)]
    [InlineData(12, 7, 7)]
    public void Restart_countdowns_by_difficulty(int diff, float afterFade, float afterShot)
    {
        using var t = new TestWorld();
        // The difficulty is stored before the component is added, so the value is there however
        // early it is read.
        t.World.Settings.SetInt(SettingsKeys.DiffData, diff);
        var restart = t.Add<vardraRestart>(SceneNames.GameController);
        restart.timerCount = 7;
        restart.setTime();
        Assert.Equal(afterFade, restart.timerCount);
        // Puts the marker back, otherwise a setTime2 that changed nothing would show the result of
        // setTime.
        restart.timerCount = 7;
        restart.setTime2();
        Assert.Equal(afterShot, restart.timerCount);
    }
}
