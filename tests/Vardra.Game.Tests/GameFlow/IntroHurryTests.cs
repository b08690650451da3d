/*
 * Plays the day's intro in the full game scene, with and without the hurry key held, and checks
 * that the key changes the pace and nothing else. A Stage joins the rig with the hurry and pause
 * components found in its world; Hold sets the key, and RunIntro steps frames until the hunter is
 * enabled, which marks the hand-over of the controls. Hurrying shows in the world's time scale, so
 * the tests read it after a frame and weigh frame counts against game time. Pausing acts on the
 * same scale, and the last test crosses the two.
 */
using System.Numerics;
using System.Reflection;
using Vardra.Content.Flow;
using Vardra.Engine;
using Vardra.Engine.Hosting;
using Vardra.Engine.Input;
using Vardra.Game.GameFlow;
using Vardra.Game.Tests.Fixtures;
using Xunit.Abstractions;

namespace Vardra.Game.Tests.GameFlow;

/// <summary>The hurry key over the day's intro, in the real game scene.</summary>
public class IntroHurryTests(ITestOutputHelper output)
{
    /// <summary>
    /// 3600 frames, a minute at 60 per second. An intro that never hands over then fails the test
    /// instead of hanging it.
    /// </summary>
    const int MaxFrames = 60 * 60;

    sealed class Stage : IDisposable
    {
        public Stage()
        {
            // Property initialisers run before the constructor's body, so the rig and its scene
            // already exist when these lookups are made.
            Hurry = Rig.World.FindByPath(IntroHurryHint.RootName)!.GetComponent<IntroHurry>()!;
            Pause = Rig.World.FindByPath(PauseScreen.RootName)!.GetComponent<PauseOverlay>()!;
        }

        public GameRig Rig { get; } = new();
        public IntroHurry Hurry { get; }
        public PauseOverlay Pause { get; }
        public GameObject Hint => Hurry.hint!;
        public World World => Rig.World;

        public void Hold(bool down) => World.Input.HoldKey(Key.Space, down);

        /// <summary>Starts day 1 and runs it to the hand-over; the frames it took.</summary>
        public int RunIntro(Action<int>? eachFrame = null)
        {
            Rig.Days.Enabled = true;
            int frames = 0;
            while (!Rig.Hunter.Enabled)
            {
                Assert.True(frames < MaxFrames, "day 1 never handed over the controls");
                Rig.T.Frame();
                frames++;
                // Called after the frame, and also for the one that enabled the hunter. Callbacks
                // that expect a hurried intro therefore have to check Hunter.Enabled first.
                eachFrame?.Invoke(frames);
            }
            return frames;
        }

        public void Dispose() => Rig.Dispose();
    }

    /// <summary>
    /// The day as the hand-over leaves it: every plain field of the day cycle and the hunter, which of
    /// the day cycle's objects are shown, where the player and the hunter stand, the pad's alpha, the
    /// fog and the far clip, the stored layout.
    /// </summary>
    static List<string> DayState(GameRig rig)
    {
        // Kept as text with the name in front, so that when two runs differ the failed comparison
        // shows which value it was.
        var state = new List<string>();
        Fields(rig.Days, state);
        Fields(rig.Hunter, state);
        foreach (var f in typeof(startNewDay).GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (f.GetValue(rig.Days) is GameObject go) state.Add($"{f.Name} shown={go.ActiveSelf}");
        state.Add($"player at {rig.Player.Transform.Position} turned {rig.Player.Transform.Rotation}");
        state.Add($"head {rig.Head.Transform.LocalRotation}, camera {rig.Camera.Transform.LocalPosition} {rig.Camera.Transform.LocalRotation}");
        state.Add($"hunter at {rig.HunterRoot.Transform.Position} enabled={rig.Hunter.Enabled}");
        state.Add($"pad alpha {rig.Days.joystickTexture!.Color.A}, ring {rig.Days.joystickRingTexture!.Color.A}");
        state.Add($"fog {rig.World.RenderSettings.Fog}, far clip {rig.Lens.FarClip}, layout {rig.World.Settings.GetInt(Settings.SettingsKeys.RandomNR)}");
        state.Add($"time scale {rig.World.Time.TimeScale}");
        return state;
    }

    static void Fields(object behaviour, List<string> state)
    {
        // Reflection picks up the public instance fields, so a plain field added to either
        // component is compared without a change here.
        foreach (var f in behaviour.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var t = f.FieldType;
            // Limited to types whose text is their value. A reference to a scene object would
            // print nothing about its state, which is why DayState adds the shown objects and
            // positions itself.
            if (t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(Vector3))
                state.Add($"{behaviour.GetType().Name}.{f.Name}={f.GetValue(behaviour)}");
        }
    }

    [Fact]
    public void Day_one_held_through_ends_as_it_does_unhurried_in_far_fewer_frames()
    {
        using var plain = new Stage();
        int plainFrames = plain.RunIntro();

        using var hurried = new Stage();
        hurried.Hold(true);
        int hurriedFrames = hurried.RunIntro(frame =>
        {
            // Each frame before the hand-over runs hurried.
            if (!hurried.Rig.Hunter.Enabled) Assert.Equal(IntroHurry.DefaultScale, hurried.World.Time.TimeScale);
        });

        // Compared without tolerance and before any further frame, so counters, positions and
        // alphas must come out the same at either pace. The time scale is part of the list, so it
        // has to be back at 1 by the hand-over.
        Assert.Equal(DayState(plain.Rig), DayState(hurried.Rig));
        // The frame that handed over already put the clock back; the first frame of play is ordinary.
        Assert.Equal(1f, hurried.World.Time.TimeScale);
        Assert.False(hurried.Hurry.Hurrying);
        output.WriteLine($"day 1 intro: {plainFrames} frames unhurried, {hurriedFrames} held");
        // For a plain run of 1200 frames this allows 240 to 400. The lower bound matters too: far
        // fewer frames would mean that steps were skipped and not just hurried.
        Assert.InRange(hurriedFrames, plainFrames / 5, plainFrames / 3);
        // The key is still held here, so these frames show that it has no hold on ordinary play.
        hurried.Rig.T.Frames(5);
        Assert.Equal(1f, hurried.World.Time.TimeScale);
        Assert.Equal(0, hurried.World.Log.ErrorCount);
    }

    [Fact]
    public void The_hint_shows_only_while_the_intro_plays()
    {
        using var s = new Stage();
        // The day cycle hasn't been enabled yet, so these frames pass without an intro and the
        // hint has no reason to show.
        s.Rig.T.Frames(3);
        Assert.False(s.Hint.ActiveSelf);
        // The hint is inactive at this point, so its text is found only with includeInactive.
        Assert.Equal(IntroHurryHint.Words, s.Hint.GetComponentInChildren<Vardra.Engine.UI.Text>(includeInactive: true)!.Value);
        Assert.Equal("Hold Space to hurry", IntroHurryHint.Words);
        s.RunIntro(frame => { if (!s.Rig.Hunter.Enabled) Assert.True(s.Hint.ActiveSelf, $"hidden at frame {frame}"); });
        Assert.False(s.Hint.ActiveSelf);
        // Held after the intro, the key hurries nothing.
        s.Hold(true);
        s.Rig.T.Frames(10);
        Assert.Equal(1f, s.World.Time.TimeScale);
        Assert.False(s.Hint.ActiveSelf);
    }

    [Fact]
    public void Letting_go_puts_the_time_scale_back_to_one_and_the_intro_goes_on_at_its_own_pace()
    {
        using var s = new Stage();
        s.Hold(true);
        s.RunIntro(frame =>
        {
            // The callback runs after its frame, so frame 60 still had the key down and frame 61
            // is the first with it up. The scale has to be back at 1 in that very frame.
            if (frame == 60) Assert.Equal(IntroHurry.DefaultScale, s.World.Time.TimeScale);
            if (frame == 60) s.Hold(false);
            if (frame == 61) Assert.Equal(1f, s.World.Time.TimeScale);
            if (frame > 61) Assert.Equal(1f, s.World.Time.TimeScale);
        });
        Assert.Equal(1f, s.World.Time.TimeScale);
    }

    [Fact]
    public void On_day_3_only_the_intro_before_the_hand_over_hurries_and_the_second_run_keeps_its_pace()
    {
        using var s = new Stage();
        s.RunIntro();
        // Puts the game at the end of day 2 by hand. The hunter must be off, or the hand-over
        // would seem to have happened at once, and newDay raises the counter from 2 to 3.
        s.Rig.Hunter.Enabled = false;
        s.Rig.Days.daysCounter = 2;
        int runsBefore = s.Rig.Days.introRuns;
        s.Hold(true);
        var r = s.Rig.Days.StartRoutine(s.Rig.Days.newDay())!;
        bool handedOver = false;
        int hurriedFrames = 0;
        while (!r.IsFinished)
        {
            Assert.True(hurriedFrames < MaxFrames);
            s.Rig.T.Frame();
            // Once set this stays true, so the second run of the intro counts as after the
            // hand-over whatever happens to the hunter during it.
            handedOver |= s.Rig.Hunter.Enabled;
            if (!handedOver) { Assert.Equal(IntroHurry.DefaultScale, s.World.Time.TimeScale); hurriedFrames++; }
            else Assert.Equal(1f, s.World.Time.TimeScale);
            Assert.Equal(!handedOver, s.Hint.ActiveSelf);
        }
        Assert.Equal(3, s.Rig.Days.daysCounter);
        Assert.Equal(runsBefore + 2, s.Rig.Days.introRuns);
        // Caption 2 s + fades + 11 s in bed: some 16 s of game time in about a quarter of the frames.
        Assert.InRange(hurriedFrames, 60 * 14 / 4, 60 * 18 / 4);
    }

    [Fact]
    public void A_pause_during_a_hurried_intro_stops_time_and_resuming_hurries_on_only_while_the_key_is_held()
    {
        using var s = new Stage();
        s.Hold(true);
        s.Rig.Days.Enabled = true;
        s.Rig.T.Frames(30);
        Assert.Equal(IntroHurry.DefaultScale, s.World.Time.TimeScale);

        s.World.Window.RequestPause(PauseReason.EscapePressed);
        // The request is acted on during the next frame, so one has to pass before IsPaused is
        // read.
        s.Rig.T.Frame();
        Assert.True(s.Pause.IsPaused);
        // Read once the pause holds. The 120 frames after it still run, but at a scale of 0 they
        // add no game time, even with the key down.
        double at = s.World.Time.Elapsed;
        s.Rig.T.Frames(120);
        Assert.Equal(0f, s.World.Time.TimeScale);
        Assert.Equal(at, s.World.Time.Elapsed);
        Assert.False(s.Rig.Hunter.Enabled);

        // Let go while paused: the resume gives the hurried scale back for an instant, the next frame ends it.
        s.Hold(false);
        s.World.Window.RequestPause(PauseReason.EscapePressed);
        s.Rig.T.Frame();
        Assert.False(s.Pause.IsPaused);
        Assert.Equal(1f, s.World.Time.TimeScale);
        // The frame that handles the resume adds no game time yet; the clock moves again only in
        // the ten that follow.
        Assert.Equal(at, s.World.Time.Elapsed);
        s.Rig.T.Frames(10);
        Assert.True(s.World.Time.Elapsed > at);
        Assert.Equal(1f, s.World.Time.TimeScale);
    }
}
