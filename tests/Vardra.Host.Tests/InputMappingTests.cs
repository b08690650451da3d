/*
 * Checks how raw device state becomes the engine's input, and when the cursor is captured or a
 * pause is requested. The mapping tests take a new world, mapper and raw input from Setup, change
 * the raw state, call Apply and step the world before they read Move or LookDelta.
 * CursorController is tested on its own as a state machine: Step takes the focus, the pause key, a
 * click and whether capture is wanted, and returns a decision for that frame. The last cursor test
 * covers the world's window, which carries a pause request to the game.
 */
using System.Numerics;
using Vardra.Engine.Hosting;
using Vardra.Engine.Input;
using Vardra.Host.Input;
using Vardra.TestSupport;

namespace Vardra.Host.Tests;

/// <summary>The host's mapping from devices to the engine's input, driven without a window.</summary>
public sealed class InputMappingTests
{
    /// <summary>
    /// The caller owns the returned world and must dispose it, which is why the tests hold it in a
    /// using variable.
    /// </summary>
    static (TestWorld tw, InputMapper mapper, RawInput raw) Setup()
    {
        var tw = new TestWorld();
        var bindings = new KeyBindings();
        bindings.Load(tw.World.Settings);
        return (tw, new InputMapper(bindings), new RawInput());
    }

    [Theory]
    [InlineData(Key.W, 0f, 1f)]
    [InlineData(Key.Up, 0f, 1f)]
    [InlineData(Key.S, 0f, -1f)]
    [InlineData(Key.A, -1f, 0f)]
    [InlineData(Key.Right, 1f, 0f)]
    public void Movement_keys_give_a_move_vector(Key key, float x, float y)
    {
        var (tw, mapper, raw) = Setup();
        using var _ = tw;
        raw.Set(key, true);
        mapper.Apply(raw, tw.World, cursorCaptured: false, dt: 1 / 60f);
        tw.Frame();
        Assert.Equal(new Vector2(x, y), tw.World.Input.Move);
        Assert.True(tw.World.Input.IsDown(key));
    }

    /// <summary>
    /// Runs one frame and returns the resulting Move. The raw state is left as it was, so keys stay
    /// down until the caller releases them.
    /// </summary>
    static Vector2 MoveAfter(TestWorld tw, InputMapper mapper, RawInput raw)
    {
        mapper.Apply(raw, tw.World, cursorCaptured: false, dt: 1 / 60f);
        tw.Frame();
        return tw.World.Input.Move;
    }

    [Fact]
    public void Diagonals_and_the_stick_never_exceed_full_deflection()
    {
        var (tw, mapper, raw) = Setup();
        using var _ = tw;
        raw.Set(Key.W, true);
        raw.Set(Key.D, true);
        raw.LeftStick = new Vector2(1, -1);
        // W and D alone would give (1, 1), about 1.41 long, and the stick is pushed fully as well,
        // yet the length must come out as 1.
        Assert.Equal(1f, MoveAfter(tw, mapper, raw).Length(), 1e-5f);
        raw.Set(Key.W, false);
        raw.Set(Key.D, false);
        raw.LeftStick = new Vector2(0.1f, 0.05f); // inside the dead zone
        Assert.Equal(Vector2.Zero, MoveAfter(tw, mapper, raw));
    }

    [Fact]
    public void Mouse_motion_turns_the_view_only_while_the_cursor_is_captured()
    {
        var (tw, mapper, raw) = Setup();
        using var _ = tw;
        raw.MouseDelta = new Vector2(30, -10); // right and up on screen
        mapper.Apply(raw, tw.World, cursorCaptured: false, dt: 1 / 60f);
        tw.Frame();
        Assert.Equal(Vector2.Zero, tw.World.Input.LookDelta);

        // The same delta is applied again and gives 30 counts, not 60: motion made while the
        // cursor was free is dropped, not saved up.
        mapper.Apply(raw, tw.World, cursorCaptured: true, dt: 1 / 60f);
        tw.Frame();
        // Screen y grows downwards, so a delta of -10 looks up by 10 counts; InvertY below turns
        // the sign round.
        Assert.Equal(new Vector2(30, 10) * InputMapper.MouseDegreesPerCount, tw.World.Input.LookDelta);

        mapper.InvertY = true;
        mapper.Apply(raw, tw.World, cursorCaptured: true, dt: 1 / 60f);
        tw.Frame();
        Assert.Equal(new Vector2(30, -10) * InputMapper.MouseDegreesPerCount, tw.World.Input.LookDelta);
    }

    [Fact]
    public void Stored_bindings_replace_the_defaults_and_bad_ones_keep_them()
    {
        var (tw, _, raw) = Setup();
        using var __ = tw;
        tw.World.Settings.SetString(KeyBindings.SettingPrefix + KeyBindings.MoveForward, "i, Up");
        // One unknown name rejects the whole text: K is not kept, and S and Down remain.
        tw.World.Settings.SetString(KeyBindings.SettingPrefix + KeyBindings.MoveBack, "K,Nonsense");
        var bindings = new KeyBindings();
        bindings.Load(tw.World.Settings, tw.Log);
        // The second load must not repeat the warning about the same bad text, hence the count of
        // 1 below.
        bindings.Load(tw.World.Settings, tw.Log);
        Assert.Equal([Key.I, Key.Up], bindings.For(KeyBindings.MoveForward));
        Assert.Equal([Key.S, Key.Down], bindings.For(KeyBindings.MoveBack));
        Assert.Equal(1, tw.Log.WarningCount);

        var mapper = new InputMapper(bindings);
        // Stored keys replace the default list instead of adding to it, so W no longer moves.
        raw.Set(Key.W, true);
        Assert.Equal(Vector2.Zero, MoveAfter(tw, mapper, raw));
        raw.Set(Key.I, true);
        Assert.Equal(new Vector2(0, 1), MoveAfter(tw, mapper, raw));

        var store = new Vardra.Engine.SettingsStore();
        bindings.Save(store);
        // Saving writes the keys' own names without blanks, so "i, Up" comes back as "I,Up".
        Assert.Equal("I,Up", store.GetString(KeyBindings.SettingPrefix + KeyBindings.MoveForward));
    }

    /// <summary>
    /// Enum parsing in .NET accepts a number such as "5", and None is a member of Key, so the
    /// parser has to refuse both by itself.
    /// </summary>
    [Theory]
    [InlineData("W", true)]
    [InlineData("w , f12", true)]
    [InlineData("", false)]
    [InlineData("5", false)]
    [InlineData("None", false)]
    [InlineData("Count", false)]
    public void Binding_texts_parse_only_when_every_name_is_a_key(string text, bool ok) =>
        Assert.Equal(ok, KeyBindings.TryParse(text, out _));

    [Fact]
    public void Key_edges_are_seen_once()
    {
        var raw = new RawInput();
        raw.Set(Key.Escape, true);
        Assert.True(raw.WasPressed(Key.Escape));
        raw.NextFrame();
        // Setting a key that is already down is not a new press.
        raw.Set(Key.Escape, true);
        Assert.False(raw.WasPressed(Key.Escape));
    }
}

public sealed class CursorControllerTests
{
    [Fact]
    public void A_click_captures_and_esc_frees_and_asks_to_pause()
    {
        var c = new CursorController();
        // A decision holds capture, release and pause reason, in that order. The first two are
        // changes to make in this frame, while Captured holds the lasting state. Focus alone
        // captures nothing; it takes a click.
        Assert.Equal(new CursorDecision(false, false, null), c.Step(focused: true, pausePressed: false, clickedView: false, wantsCapture: true));
        Assert.Equal(new CursorDecision(true, false, null), c.Step(true, false, true, true));
        Assert.True(c.Captured);
        Assert.Equal(new CursorDecision(false, true, PauseReason.EscapePressed), c.Step(true, true, false, true));
        Assert.False(c.Captured);
        // Esc again in the pause menu asks again but has nothing to free.
        Assert.Equal(new CursorDecision(false, false, PauseReason.EscapePressed), c.Step(true, true, false, true));
    }

    [Fact]
    public void Losing_focus_frees_the_cursor_and_asks_to_pause_once()
    {
        var c = new CursorController();
        c.Step(true, false, true, true);
        Assert.Equal(new CursorDecision(false, true, PauseReason.FocusLost), c.Step(false, false, false, true));
        // Still without focus: the loss is not reported again, and the click cannot capture.
        Assert.Equal(new CursorDecision(false, false, null), c.Step(false, false, true, true));
    }

    [Fact]
    public void A_window_that_never_had_focus_does_not_pause_and_menus_keep_the_cursor_free()
    {
        var c = new CursorController();
        // No step had focus before, so there is no loss to report.
        Assert.Null(c.Step(false, false, false, true).Pause);
        c.Step(true, false, true, true);
        Assert.True(c.Captured);
        // When capture is no longer wanted, the cursor is freed without a pause request.
        Assert.Equal(new CursorDecision(false, true, null), c.Step(true, false, false, wantsCapture: false));
        Assert.Equal(new CursorDecision(false, false, null), c.Step(true, false, true, wantsCapture: false));
    }

    [Fact]
    public void The_game_sees_a_pause_request_for_one_frame()
    {
        using var tw = new TestWorld();
        var seen = new List<PauseReason>();
        tw.World.Window.Paused += seen.Add;
        tw.World.Window.RequestPause(PauseReason.FocusLost);
        Assert.True(tw.World.Window.PauseRequested);
        tw.World.Window.EndFrame();
        Assert.False(tw.World.Window.PauseRequested);
        Assert.Equal([PauseReason.FocusLost], seen);
    }
}
