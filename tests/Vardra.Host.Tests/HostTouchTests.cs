/*
 * Drives key and mouse state through InputMapper into a test world and checks what the touch layer
 * and the UI buttons make of it. A test changes the raw state, runs a frame and then reads the
 * finger, the click count or the look axis. The captured flag says whether the cursor is held for
 * looking around, which decides if a left click may act as a touch. xUnit creates a new instance
 * for each test, so no keys, fingers or widgets carry over.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.Engine.Input;
using Vardra.Engine.UI;
using Vardra.Host.Input;
using Vardra.TestSupport;

namespace Vardra.Host.Tests;

/// <summary>Keys and the mouse through the host's mapping into the touch layer and widgets, no window.</summary>
public sealed class HostTouchTests : IDisposable
{
    readonly TestWorld tw = new();
    readonly RawInput raw = new();
    readonly InputMapper mapper;
    bool captured;

    public HostTouchTests()
    {
        mapper = new InputMapper(new KeyBindings());
        // Window and screen have the same size, so window pixels need no scaling and (640, 360) is
        // the middle of both.
        raw.WindowSize = new Vector2(1280, 720);
        tw.World.Input.ScreenSize = raw.WindowSize;
    }

    public void Dispose() => tw.Dispose();

    World World => tw.World;

    void Frame()
    {
        // The order matters: the world must step after the mapping to see this frame's input, and
        // NextFrame comes last because it ends the key edges. Keys that are down stay down until a
        // test releases them.
        mapper.Apply(raw, World, captured, 1 / 60f);
        tw.Frame();
        raw.NextFrame();
    }

    Touch? Finger(int id) => World.Touch.TryGetTouch(id, out var t) ? t : null;

    [Fact]
    public void W_holds_the_virtual_finger_in_the_movement_pad_and_deflects_it_forward()
    {
        var zone = new PadZone(new Vector2(200, 150), 100);
        World.Touch.MovePadZone = zone;
        Frame();
        Assert.Null(Finger(TouchInput.MovePadFingerId));

        raw.Set(Key.W, true);
        Frame();
        Assert.Equal(TouchPhase.Began, Finger(TouchInput.MovePadFingerId)!.Value.Phase);
        Assert.Equal(zone.Centre, Finger(TouchInput.MovePadFingerId)!.Value.Position);
        // The finger lands on the centre in its first frame and moves only in the next, here to
        // (200, 250), a full radius up.
        Frame();
        var held = Finger(TouchInput.MovePadFingerId)!.Value;
        Assert.Equal(zone.Centre + new Vector2(0, 100), held.Position);

        // Swapping W for A within one frame keeps the finger down: it moves to (100, 150) instead
        // of ending.
        raw.Set(Key.W, false);
        raw.Set(Key.A, true);
        Frame();
        Assert.Equal(zone.Centre + new Vector2(-100, 0), Finger(TouchInput.MovePadFingerId)!.Value.Position);

        raw.Set(Key.A, false);
        Frame();
        Assert.Equal(TouchPhase.Ended, Finger(TouchInput.MovePadFingerId)!.Value.Phase);
    }

    [Fact]
    public void Space_taps_the_movement_pad_twice()
    {
        World.Touch.MovePadZone = new PadZone(new Vector2(200, 150), 100);
        raw.Set(Key.Space, true);
        int maxTaps = 0;
        // Space stays down throughout, so both taps come from a single press.
        for (int i = 0; i < 8; i++)
        {
            Frame();
            if (Finger(TouchInput.MovePadFingerId) is { Phase: TouchPhase.Began } t) maxTaps = Math.Max(maxTaps, t.TapCount);
        }
        Assert.Equal(2, maxTaps);
    }

    Button AddButton(string name, Key key, out Func<int> clicks)
    {
        // Later buttons share the first canvas. The returned delegate reads the live counter, so
        // it can be called again after more frames.
        var canvas = World.FindFirst<UiCanvas>() ?? World.CreateObject("Canvas").AddComponent<UiCanvas>();
        var go = World.CreateObject(name, canvas.Transform);
        go.AddComponent<Widget>().Place(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(200, 100));
        go.AddComponent<Image>();
        var b = go.AddComponent<Button>();
        b.Key = key;
        int n = 0;
        b.OnClick.AddListener(() => n++);
        clicks = () => n;
        return b;
    }

    [Fact]
    public void A_key_clicks_its_button_only_while_the_button_is_shown()
    {
        var button = AddButton("Crouch", Key.C, out var clicks);
        Frame();
        raw.Set(Key.C, true);
        Frame();
        raw.Set(Key.C, false);
        Frame();
        Assert.Equal(1, clicks());

        button.GameObject.SetActive(false);
        Frame();
        raw.Set(Key.C, true);
        Frame();
        raw.Set(Key.C, false);
        Frame();
        Assert.Equal(1, clicks());

        button.GameObject.SetActive(true);
        Frame();
        raw.Set(Key.C, true);
        Frame();
        // The key is still down here, so the click comes with the press and not with the release.
        Assert.Equal(2, clicks());
    }

    [Fact]
    public void A_left_click_on_a_widget_is_a_touch_on_it_unless_the_cursor_looks_around()
    {
        AddButton("Options", Key.None, out var clicks);
        raw.MousePosition = new Vector2(640, 360); // window pixels, the button's middle
        Frame();
        raw.Set(Key.MouseLeft, true);
        Frame();
        raw.Set(Key.MouseLeft, false);
        Frame();
        Assert.Equal(1, clicks());

        captured = true;
        raw.Set(Key.MouseLeft, true);
        Frame();
        raw.Set(Key.MouseLeft, false);
        Frame();
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void Mouse_look_reaches_the_look_pad_axes_one_degree_per_degree_at_the_default_sensitivity()
    {
        captured = true;
        raw.MouseDelta = new Vector2(50, 0);
        mapper.Apply(raw, World, captured, 1 / 60f);
        tw.Frame();
        // The look code turns by axis × sensitivity × 5 × frame time: at 150 that is the mouse's degrees.
        float turned = World.Touch.Horizontal * 150 * 5 * World.Time.UnscaledDeltaTime;
        // The frame time cancels out, so the axis must hold the mouse's degrees divided by 750 ×
        // frame time.
        Assert.Equal(50 * InputMapper.MouseDegreesPerCount, turned, 1e-3f);
    }
}
