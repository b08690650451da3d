/*
 * Gives UI tests a headless world with one canvas, helpers that place widgets on it, and input
 * helpers that drive it. Each input helper sets the finger or key state and then steps one frame,
 * so a test can check the outcome straight after the call. ButtonLog listens to a button and
 * counts what those inputs caused. The fixture owns the test world, and disposing the fixture
 * disposes that world.
 */
using System.Numerics;
using Vardra.Engine.UI;
using Vardra.TestSupport;

namespace Vardra.Engine.Tests.UI;

/// <summary>A headless world with one canvas, a window size, and finger helpers in screen pixels (y up).</summary>
internal sealed class UiFixture : IDisposable
{
    /// <summary>
    /// Calls that name no finger share this id, so a Down, a Move and an Up are taken as one
    /// continuing touch.
    /// </summary>
    public const int Finger = 7;

    /// <summary>
    /// Test has to be assigned first because World reads through it. The window size is set before
    /// the canvas is created.
    /// </summary>
    public UiFixture(float width = 1280, float height = 720, float match = 0.5f)
    {
        Test = new TestWorld();
        World.Input.ScreenSize = new Vector2(width, height);
        Canvas = World.CreateObject("Canvas").AddComponent<UiCanvas>();
        Canvas.MatchWidthOrHeight = match;
    }

    public TestWorld Test { get; }
    public World World => Test.World;
    public UiCanvas Canvas { get; }

    public GameObject Object(string name, Transform? parent = null) => World.CreateObject(name, parent ?? Canvas.Transform);

    /// <summary>A button with an image, placed at an anchor of its parent.</summary>
    public Button Button(string name, Vector2 anchor, Vector2 position, Vector2 size, Transform? parent = null)
    {
        var go = Object(name, parent);
        go.AddComponent<Widget>().Place(anchor, new Vector2(0.5f), position, size);
        // The Image is added before the Button. TargetGraphic is not assigned here, yet tests read
        // it back as this Image.
        go.AddComponent<Image>();
        return go.AddComponent<Button>();
    }

    public Image Image(string name, Vector2 anchor, Vector2 position, Vector2 size, Transform? parent = null)
    {
        var go = Object(name, parent);
        go.AddComponent<Widget>().Place(anchor, new Vector2(0.5f), position, size);
        return go.AddComponent<Image>();
    }

    public void Frame() => Test.Frame();
    public void Frames(int n) => Test.Frames(n);

    public void Down(Vector2 p, int finger = Finger) { World.Touch.SetFinger(finger, p, true); Frame(); }
    /// <summary>
    /// Sends the same state as Down; it counts as a move only because the finger is already on the
    /// screen.
    /// </summary>
    public void Move(Vector2 p, int finger = Finger) { World.Touch.SetFinger(finger, p, true); Frame(); }
    public void Up(Vector2 p, int finger = Finger) { World.Touch.SetFinger(finger, p, false); Frame(); }

    public void Tap(Vector2 p, int finger = Finger)
    {
        Down(p, finger);
        Up(p, finger);
    }

    public void Key(Engine.Input.Key key, bool down) { World.Input.SetKey(key, down); Frame(); }

    public void Dispose() => Test.Dispose();
}

/// <summary>Counts a button's events.</summary>
internal sealed class ButtonLog
{
    public int Clicks, Downs, Ups;

    /// <summary>
    /// Counting starts at construction, so create the log before the first press that should be
    /// counted.
    /// </summary>
    public ButtonLog(Button b)
    {
        b.OnClick.AddListener(() => Clicks++);
        b.OnPointerDown.AddListener(() => Downs++);
        b.OnPointerUp.AddListener(() => Ups++);
    }

    public override string ToString() => $"clicks {Clicks}, downs {Downs}, ups {Ups}";
}
