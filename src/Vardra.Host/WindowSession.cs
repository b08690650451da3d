/*
 * Keeps a raylib window, its GPU resources and its sound device alive around one world, from
 * constructor to Dispose. RunFrame takes the time step, reads the devices into the shared raw
 * state, lets HandleWindowKeys act on it, maps it into world input, steps the world and ends in
 * Draw. Whether this is the last frame is settled before Draw, because Draw also saves the closing
 * screenshot. Settings are reread at intervals, and a value given in the options outranks its
 * stored setting for window mode, vsync and frame cap. Screenshot requests from different sources
 * collect in fields and are met by a single read-back before the swap.
 */
using Raylib_cs;
using Vardra.Engine;
using Vardra.Engine.Hosting;
using Vardra.Engine.Input;
using Vardra.Engine.UI;
using Vardra.Host.Diagnostics;
using Vardra.Host.Input;
using Vardra.Host.Rendering;
using Vardra.Host.Ui;

namespace Vardra.Host;

/// <summary>
/// An open window running a world: each <see cref="RunFrame"/> reads the devices, steps the world,
/// draws it and swaps. <see cref="WindowHost.Run"/> loops it; tests and benchmarks drive it frame by
/// frame. The caller checks the display first (<see cref="DisplayCheck"/>).
/// </summary>
public sealed class WindowSession : IDisposable
{
    /// <summary>
    /// At 60 frames per second, a changed setting is picked up within about half a second.
    /// </summary>
    const int SettingsPollFrames = 30;

    readonly World world;
    readonly WindowOptions options;
    readonly RawInput raw = new();
    readonly CursorController cursor = new();
    readonly Fonts fonts;
    readonly SceneRenderer renderer;
    readonly DebugOverlay overlay;
    readonly UiRenderer uiRenderer;
    readonly DebugShapes debugShapes = new();
    readonly Audio.RaylibAudioBackend? audio;
    /// <summary>
    /// Copies of the bound keys, refetched by HandleWindowKeys when Bindings.Version differs from
    /// bindingsVersion, so the lookups are not repeated each frame.
    /// </summary>
    Key[] pauseKeys = [], fullscreenKeys = [], screenshotKeys = [], overlayKeys = [];
    int bindingsVersion = -1;
    bool disposed;
    bool captureRequested;
    /// <summary>
    /// Paths wait here until the next Draw writes them from its capture and empties the list.
    /// </summary>
    readonly List<string> pendingShots = new();
    bool msaaWarned;
    bool vsync;
    bool dynamicOn = true, dynamicReported;
    readonly DynamicResolution dynamicResolution = new();
    readonly TouchControlsChooser touchControls = new();
    int touchControlsSetting;
    int frameCap;
    readonly int refreshRate;
    /// <summary>
    /// The sum of the steps handed to the world, not wall-clock time: a first frame counts as 1/60
    /// s however long it took.
    /// </summary>
    double elapsedSeconds;
    long frame;

    /// <summary>
    /// The order matters: window flags come before InitWindow, and fonts, renderer and monitor
    /// queries come after it because they need the open window. Throws WindowUnavailableException
    /// when no window can be had.
    /// </summary>
    public WindowSession(World world, WindowOptions options)
    {
        this.world = world;
        this.options = options;
        Bindings = new KeyBindings();
        Bindings.Load(world.Settings, world.Log);
        Mapper = new InputMapper(Bindings);

        // Settled once, since the multisample hint is used only when the window is created; Draw
        // compares later quality profiles with it.
        Antialiasing = options.Antialiasing ?? QualityProfile.For(world.Quality.Level).Msaa;
        vsync = options.VSync ?? world.Settings.GetInt(HostSettings.VSync, 1) != 0;

        var flags = ConfigFlags.ResizableWindow;
        if (options.Hidden) flags |= ConfigFlags.HiddenWindow;
        if (vsync) flags |= ConfigFlags.VSyncHint;
        if (Antialiasing) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        // Keeps a connection to the display open (see DisplayCheck), so windows can follow each other.
        if (DisplayCheck.Problem() is { } problem) throw new WindowUnavailableException(problem);
        Raylib.InitWindow(Math.Max(64, options.Width), Math.Max(64, options.Height), options.Title);
        // A failed platform start leaves raylib half-initialised: closing it then would crash too.
        if (!Raylib.IsWindowReady()) throw new WindowUnavailableException("the window could not be opened on this display");
        // Raylib closes on Escape by default; without this, that key would make WindowShouldClose
        // true and end the run.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        refreshRate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        // A negative option becomes 0, meaning no cap; a null option leaves the choice to the
        // setting and the refresh rate.
        frameCap = options.FrameCap is { } cap ? Math.Max(0, cap) : FramePacing.CapFor(world.Settings, refreshRate);
        Raylib.SetTargetFPS(frameCap);

        fonts = new Fonts(world.Log);
        renderer = new SceneRenderer(world.Log, options.VertexShaderOverride, options.FragmentShaderOverride);
        overlay = new DebugOverlay(fonts) { Visible = options.DebugOverlay };
        uiRenderer = new UiRenderer(fonts, renderer.Textures);
        // Visibility is tested inside the callback, so toggling the overlay key takes effect
        // without hooking up the renderer again.
        renderer.Extras3D = _ =>
        {
            if (overlay.Visible && world.Cameras.Current is { } cam) debugShapes.Draw(world, cam.Transform.Position);
        };
        if (options.Sound)
        {
            audio = new Audio.RaylibAudioBackend(world.Log);
            // Without a working device the world keeps the back end it already had; the audio
            // object is still held and disposed with the session.
            if (audio.DeviceReady) world.Audio.Backend = audio;
        }

        bool fullscreen = options.Fullscreen ?? world.Settings.GetInt(HostSettings.Fullscreen, 0) != 0;
        if (fullscreen) SetFullscreen(true);
        Mapper.InvertY = world.Settings.GetInt(HostSettings.InvertLookY, 0) != 0;
        touchControlsSetting = world.Settings.GetInt(HostSettings.TouchControls, TouchControlsChooser.Auto);
        world.Log.Info($"Window open: {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, vsync {(vsync ? "on" : "off")}, cap {(frameCap > 0 ? frameCap.ToString(System.Globalization.CultureInfo.InvariantCulture) : "none")}, msaa {(Antialiasing ? "4x" : "off")}");
        options.CaptureAvailable?.Invoke(QueueScreenshot);
    }

    public KeyBindings Bindings { get; }
    public InputMapper Mapper { get; }
    public FrameTimer Timer { get; } = new();
    public bool Antialiasing { get; }
    public long FrameCount => frame;
    public RenderStats Stats => renderer.Stats;
    internal SceneRenderer Renderer => renderer;
    internal Audio.RaylibAudioBackend? AudioBackend => audio;

    /// <summary>The read-back of the last frame that was asked for with <see cref="RequestCapture"/>.</summary>
    public ScreenImage? LastCapture { get; private set; }

    /// <summary>Frames per second the window is held to (0: none).</summary>
    public int FrameCap => frameCap;

    /// <summary>True once the run should end (limits, quit, close button, AfterFrame).</summary>
    public bool Finished { get; private set; }

    /// <summary>Reads back the next frame into <see cref="LastCapture"/>.</summary>
    public void RequestCapture() => captureRequested = true;

    /// <summary>Saves a screenshot to <paramref name="path"/> once this frame has been drawn.</summary>
    public bool QueueScreenshot(string path)
    {
        // True means only that the path was queued; a write that fails later shows up in the log,
        // not here.
        if (string.IsNullOrWhiteSpace(path)) return false;
        pendingShots.Add(path);
        return true;
    }

    /// <summary>Frames until <see cref="Finished"/>; writes the run's screenshot after the last one.</summary>
    public void Run()
    {
        while (!Finished) RunFrame();
    }

    public void RunFrame()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        float dt = Timer.Tick();
        // The first frame, or one with no measurable time, steps the world by 1/60 s and is left
        // out of the resolution measurements.
        if (frame == 0 || dt <= 0) dt = 1f / 60f;
        else AdaptResolution();
        // Counting up before the limits are checked makes the first frame number 1, so a Frames
        // limit of 1 ends the run after one frame.
        frame++;
        elapsedSeconds += dt;

        // Must come first: the window keys, the mapper and the screenshot key in Draw all look at
        // this frame's raw state.
        RaylibInputReader.Read(raw);
        HandleWindowKeys();
        if (frame % SettingsPollFrames == 0) PollSettings();
        // Runs after HandleWindowKeys so that it sees the capture state decided for this frame.
        Mapper.Apply(raw, world, cursor.Captured, dt);
        world.Ui.TouchControlsShown = touchControls.Shown(raw, touchControlsSetting);

        options.BeforeFrame?.Invoke(world);
        world.Step(dt);
        bool last = world.QuitRequested || Raylib.WindowShouldClose();
        if (options.AfterFrame != null && !options.AfterFrame(world)) last = true;
        if (options.Frames is { } maxFrames && frame >= maxFrames) last = true;
        if (options.Seconds is { } maxSeconds && elapsedSeconds >= maxSeconds) last = true;

        Draw(last);
        if (last) Finished = true;
    }

    void AdaptResolution()
    {
        // Scaling applies at quality level 1 alone; elsewhere the measurements are reset rather
        // than carried over.
        if (!dynamicOn || world.Quality.Level != 1)
        {
            dynamicResolution.Reset();
            return;
        }
        // Record stands first in the condition so that it runs each frame, even after the message
        // has been logged once.
        if (dynamicResolution.Record(Timer.LastMs) && dynamicResolution.Scale < 1f && !dynamicReported)
        {
            dynamicReported = true;
            world.Log.Info($"Frames run late: the 3D view is drawn smaller to keep up ({HostSettings.DynamicResolution} 0 turns this off).");
        }
    }

    void Draw(bool last)
    {
        var quality = QualityProfile.For(world.Quality.Level);
        // The two scales multiply: a profile scale of 0.8 with a dynamic scale of 0.75 would draw
        // the 3D view at 0.6.
        if (quality.Level == 1) quality = quality with { RenderScale = quality.RenderScale * dynamicResolution.Scale };
        if (quality.Msaa && !Antialiasing && !msaaWarned)
        {
            msaaWarned = true;
            world.Log.Info("Anti-aliasing takes effect the next time the game starts.");
        }
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        Raylib.BeginDrawing();
        renderer.Render(world, w, h, quality, frame, (float)elapsedSeconds);
        uiRenderer.Draw(world, frame);
        overlay.Draw(world, Timer, renderer.Stats, quality, frame, debugShapes);

        bool shotKey = KeyBindings.AnyPressed(screenshotKeys, raw);
        bool runShot = last && options.ScreenshotPath != null;
        // Comes after the scene, widgets and overlay, so a screenshot shows all three, and one
        // capture serves every request pending in this frame.
        if (captureRequested || shotKey || runShot || pendingShots.Count > 0)
        {
            var shot = Screenshots.Capture();
            if (captureRequested) LastCapture = shot;
            captureRequested = false;
            if (shotKey)
                Screenshots.Save(shot, Screenshots.NextPath(options.ScreenshotFolder ?? Screenshots.DefaultFolder(), DateTime.Now), world.Log);
            if (runShot) Screenshots.Save(shot, options.ScreenshotPath!, world.Log);
            foreach (var path in pendingShots) Screenshots.Save(shot, path, world.Log);
            pendingShots.Clear();
        }
        // Has to precede EndDrawing, where raylib handles its own F12 screenshot key.
        RaylibInputReader.HoldBuiltInCaptureKey();
        // Besides swapping, this waits out the frame cap and polls the window's events, which the
        // next RunFrame then reads.
        Raylib.EndDrawing();
    }

    void HandleWindowKeys()
    {
        if (bindingsVersion != Bindings.Version)
        {
            bindingsVersion = Bindings.Version;
            pauseKeys = Bindings.For(KeyBindings.Pause);
            fullscreenKeys = Bindings.For(KeyBindings.Fullscreen);
            screenshotKeys = Bindings.For(KeyBindings.Screenshot);
            overlayKeys = Bindings.For(KeyBindings.DebugOverlay);
        }
        if (KeyBindings.AnyPressed(fullscreenKeys, raw))
        {
            SetFullscreen(!world.Window.Fullscreen);
            // Stores the mode actually reached, so the next PollSettings finds setting and window
            // in agreement and does not switch back.
            world.Settings.SetInt(HostSettings.Fullscreen, world.Window.Fullscreen ? 1 : 0);
        }
        if (KeyBindings.AnyPressed(overlayKeys, raw)) overlay.Visible = !overlay.Visible;

        // A click captures the cursor only where no widget would take it.
        bool clickedView = false;
        if (raw.WasPressed(Key.MouseLeft) && !cursor.Captured)
        {
            var widgets = world.GetSystem<UiSystem>();
            // With no widget system, any left click on the view counts.
            clickedView = widgets == null || !widgets.IsOverUi(world.Input.WindowToScreen(raw.MousePosition));
        }
        var decision = cursor.Step(raw.Focused, KeyBindings.AnyPressed(pauseKeys, raw), clickedView, world.Window.WantsCursorCaptured);
        if (decision.Pause == PauseReason.FocusLost) world.Touch.CancelAll();
        if (decision.Capture) Raylib.DisableCursor();
        if (decision.Release) Raylib.EnableCursor();
        // Capture and focus are published before the pause request, so a pause handler sees the
        // new state.
        world.Window.CursorCaptured = cursor.Captured;
        world.Window.HasFocus = raw.Focused;
        if (decision.Pause is { } reason)
        {
            // A throwing handler is logged and the frame goes on, so the world is still stepped
            // and drawn.
            try { world.Window.RequestPause(reason); }
            catch (Exception e) { world.Log.Error($"A pause handler threw {e.GetType().Name}: {e.Message}"); }
        }
    }

    void SetFullscreen(bool on)
    {
        // Raylib offers only a toggle, so calling it when the window is already in the wanted mode
        // would leave that mode. After a toggle the state is read back instead of assumed.
        if (on == Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) { world.Window.Fullscreen = on; return; }
        Raylib.ToggleBorderlessWindowed();
        world.Window.Fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
    }

    void PollSettings()
    {
        var s = world.Settings;
        // A non-null option pins its value for the whole run; the same test guards the frame cap
        // and fullscreen below.
        if (options.VSync == null)
        {
            bool want = s.GetInt(HostSettings.VSync, 1) != 0;
            if (want != vsync)
            {
                vsync = want;
                if (want) Raylib.SetWindowState(ConfigFlags.VSyncHint);
                else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }
        if (options.FrameCap == null)
        {
            int cap = FramePacing.CapFor(s, refreshRate);
            // The assignment inside the call also updates the field, so raylib is told only when
            // the cap changes.
            if (cap != frameCap) Raylib.SetTargetFPS(frameCap = cap);
        }
        if (options.Fullscreen == null)
        {
            bool want = s.GetInt(HostSettings.Fullscreen, 0) != 0;
            if (want != world.Window.Fullscreen) SetFullscreen(want);
        }
        Mapper.InvertY = s.GetInt(HostSettings.InvertLookY, 0) != 0;
        touchControlsSetting = s.GetInt(HostSettings.TouchControls, TouchControlsChooser.Auto);
        dynamicOn = s.GetInt(HostSettings.DynamicResolution, 1) != 0;
        // Rebound keys reach HandleWindowKeys through the version check on a later frame.
        Bindings.Load(s, world.Log);
    }

    public void Dispose()
    {
        // A repeated call does nothing.
        if (disposed) return;
        disposed = true;
        if (audio != null)
        {
            // Stops the live voices through the back end before its device closes.
            if (world.Audio.Backend == audio) world.Audio.Backend = SilentAudioBackend.Instance;
            audio.Dispose();
        }
        // GPU resources are released while the window's graphics context still exists; CloseWindow
        // destroys it and must stay last.
        renderer.Dispose();
        fonts.Dispose();
        Raylib.CloseWindow();
    }
}
