using System.Numerics;
using System.Runtime.InteropServices;
using Vardra.Engine.Input;

namespace Vardra.Engine.UI;

/// <summary>
/// The widget service: lays out the canvases each frame, sends the touch list's fingers to the
/// controls under them (topmost raycast target wins: higher canvas sort order first, then later in
/// tree order), acts on buttons' bound keys, moves a menu's keyboard focus, runs alpha fades, and
/// lists what the host draws (with a frame on the control under the mouse or with the focus, and
/// the phone's buttons as key hints while the touch controls are not shown).
/// Runs after the behaviours' Updates and routines, so a click is seen by behaviours in their next
/// Update. Reached through <see cref="World.Ui"/>; a canvas adds it on first use.
/// </summary>
public sealed class UiSystem : IWorldSystem
{
    readonly struct HitEntry(Graphic graphic, UiRect rect)
    {
        public readonly Graphic Graphic = graphic;
        public readonly UiRect Rect = rect;
    }

    /// <summary>One layout pass's findings, in draw order.</summary>
    sealed class Pass
    {
        public readonly List<HitEntry> Hits = new();
        public readonly List<Button> KeyButtons = new();
        public readonly List<Button> Buttons = new();
        /// <summary>The controls of the topmost navigable canvas, in tree order.</summary>
        public readonly List<Selectable> Focusables = new();
        /// <summary>The current canvas's buttons drawn as key chips, in tree order.</summary>
        public readonly List<Button> Chips = new();
        public readonly List<UiDrawCommand>? Draw;
        public bool ChipMode, CollectFocus, Interactive;
        public Pass(bool draw) => Draw = draw ? new List<UiDrawCommand>() : null;
    }

    struct PointerPress
    {
        public int FingerId;
        public Selectable? Target;
        public int Ticket;
        public Dropdown? List;
        public int Option;
    }

    struct KeyHold
    {
        public Key Key;
        public Selectable Control;
        public int Ticket;
    }

    // Key chips, in reference pixels: a column up from the lower right corner.
    const float ChipWidth = 210, ChipHeight = 44, ChipGap = 8, ChipMargin = 24, ChipFontSize = 20;

    static readonly Key[] focusNext = [Key.Down, Key.Right, Key.PadDown, Key.PadRight];
    static readonly Key[] focusPrevious = [Key.Up, Key.Left, Key.PadUp, Key.PadLeft];
    static readonly Key[] focusPress = [Key.Enter, Key.Space, Key.PadA];

    readonly World world;
    readonly List<UiCanvas> canvases = new();
    readonly List<Graphic> fades = new();
    readonly List<PointerPress> pointers = new();
    readonly List<KeyHold> keyHolds = new();
    readonly bool[] keyTaken = new bool[(int)Key.Count];
    readonly Pass framePass = new(draw: false);
    readonly Pass queryPass = new(draw: false);
    readonly Pass drawPass = new(draw: true);
    bool canvasOrderDirty;
    int registrations;
    Dropdown? openDropdown;
    Selectable? hovered;
    Selectable? focused;

    internal UiSystem(World world) => this.world = world;

    public int Order => 100;

    /// <summary>Whether buttons' key hints are listed for drawing.</summary>
    public bool ShowKeyHints { get; set; } = true;

    /// <summary>Key hint text size in reference pixels.</summary>
    public float KeyHintFontSize { get; set; } = 14f;

    /// <summary>
    /// Whether the phone's on-screen controls are drawn (true unless the host says the player uses
    /// keys and a mouse). Only drawing follows it: hidden controls keep their keys and behaviours.
    /// See <see cref="ShownWith"/> and <see cref="UiCanvas.TouchControls"/>.
    /// </summary>
    public bool TouchControlsShown { get; set; } = true;

    /// <summary>The control with the keyboard focus of the topmost navigable canvas, if any.</summary>
    public Selectable? Focused => focused;

    /// <summary>The drop-down whose list is open, if any.</summary>
    public Dropdown? OpenDropdown => openDropdown;

    /// <summary>The control under the mouse pointer after the last frame.</summary>
    public Selectable? Hovered => hovered;

    // ---- queries ----

    /// <summary>The topmost shown raycast target under a screen point (pixels, y up), from the current layout.</summary>
    public Graphic? HitTest(Vector2 screenPosition)
    {
        Collect(queryPass);
        return TopmostGraphic(queryPass, screenPosition);
    }

    /// <summary>The control a press at a screen point would go to (it may not be interactable).</summary>
    public Selectable? ControlAt(Vector2 screenPosition)
    {
        if (openDropdown is { } dd && dd.OptionAt(screenPosition) >= 0) return dd;
        var g = HitTest(screenPosition);
        return g == null ? null : ControlOf(g);
    }

    /// <summary>Whether a screen point is over a widget that catches pointers (or an open list).</summary>
    public bool IsOverUi(Vector2 screenPosition) =>
        openDropdown is { IsOpen: true } || HitTest(screenPosition) != null;

    /// <summary>
    /// What to draw now, back to front: images, texts, key hints, then an open drop-down list on top.
    /// The span is valid until the next call; building it allocates nothing once lists have grown.
    /// </summary>
    public ReadOnlySpan<UiDrawCommand> BuildDrawList()
    {
        Collect(drawPass);
        return CollectionsMarshal.AsSpan(drawPass.Draw);
    }

    /// <summary>Adds every shown button (with or without a key) to <paramref name="results"/>, in draw order.</summary>
    public void CollectShownButtons(List<Button> results)
    {
        Collect(queryPass);
        results.AddRange(queryPass.Buttons);
    }

    // ---- registration ----

    internal void AddCanvas(UiCanvas canvas)
    {
        if (canvases.Contains(canvas)) return;
        canvas.registration = ++registrations;
        canvases.Add(canvas);
        canvasOrderDirty = true;
    }

    internal void RemoveCanvas(UiCanvas canvas)
    {
        canvases.Remove(canvas);
        ReleaseHidden();
    }

    internal void CanvasOrderChanged() => canvasOrderDirty = true;

    internal void AddFade(Graphic g)
    {
        g.fadeQueued = true;
        fades.Add(g);
    }

    internal void DropdownOpened(Dropdown dd)
    {
        if (openDropdown != null && openDropdown != dd) openDropdown.Hide();
        openDropdown = dd;
    }

    internal void DropdownClosed(Dropdown dd)
    {
        if (openDropdown == dd) openDropdown = null;
    }

    // ---- the frame ----

    public void FrameUpdate(float dt)
    {
        Collect(framePass);
        ReleaseHidden();
        if (openDropdown != null && !openDropdown.CanPress) openDropdown.Hide();
        DispatchTouches();
        Array.Clear(keyTaken);
        MoveFocus();
        DispatchKeys();
        UpdateHover();
        AdvanceFades(dt);
    }

    public void SceneUnloaded()
    {
        // Controls kept across the load must not stay held by a press from the old scene.
        foreach (var p in pointers) p.Target?.EndPress(p.Ticket);
        foreach (var k in keyHolds) k.Control.EndPress(k.Ticket);
        pointers.Clear();
        keyHolds.Clear();
        hovered = null;
        focused = null;
        openDropdown = null;
        for (int i = fades.Count - 1; i >= 0; i--)
            if (fades[i].GameObject.IsRemoved) { fades[i].fadeQueued = false; fades.RemoveAt(i); }
    }

    void AdvanceFades(float dt)
    {
        float unscaled = world.Time.UnscaledDeltaTime;
        long frame = world.Time.FrameCount;
        for (int i = fades.Count - 1; i >= 0; i--)
        {
            var g = fades[i];
            if (g.AdvanceFade(dt, unscaled, frame)) continue;
            g.fadeQueued = false;
            fades[i] = fades[^1];
            fades.RemoveAt(fades.Count - 1);
        }
    }

    /// <summary>Holds on controls that are no longer shown end now (hiding a canvas sends no OnDisable to them).</summary>
    void ReleaseHidden()
    {
        for (int i = pointers.Count - 1; i >= 0; i--)
        {
            var p = pointers[i];
            if (p.Target != null && !p.Target.IsShown)
            {
                p.Target.ReleaseAllPresses();
                p.Target = null;
                pointers[i] = p;
            }
        }
        for (int i = keyHolds.Count - 1; i >= 0; i--)
        {
            var k = keyHolds[i];
            if (!k.Control.IsShown)
            {
                k.Control.ReleaseAllPresses();
                keyHolds.RemoveAt(i);
            }
        }
    }

    void DispatchTouches()
    {
        var touches = world.Touch.Touches;
        for (int i = 0; i < touches.Length; i++)
        {
            var t = touches[i];
            if (t.FingerId == TouchInput.MovePadFingerId) continue; // drives the movement pad, not widgets
            switch (t.Phase)
            {
                case TouchPhase.Began: PointerBegan(t); break;
                case TouchPhase.Moved: PointerMoved(t); break;
                case TouchPhase.Ended: PointerEnded(t, click: true); break;
                case TouchPhase.Canceled: PointerEnded(t, click: false); break;
            }
        }
    }

    void PointerBegan(Touch t)
    {
        int existing = FindPointer(t.FingerId);
        if (existing >= 0) PointerEnded(t, click: false);

        var press = new PointerPress { FingerId = t.FingerId, Option = -1 };
        if (openDropdown is { } dd)
        {
            // An open list takes the press whatever lies under it; outside it, the press only closes it.
            int option = dd.OptionAt(t.Position);
            if (option >= 0) { press.List = dd; press.Option = option; }
            else dd.Hide();
            pointers.Add(press);
            return;
        }
        var graphic = TopmostGraphic(framePass, t.Position);
        var control = graphic == null ? null : ControlOf(graphic);
        if (control != null && control.CanPress)
        {
            press.Target = control;
            press.Ticket = control.BeginPress();
            pointers.Add(press);
            control.PointerPressed(t.Position);
            return;
        }
        pointers.Add(press);
    }

    void PointerMoved(Touch t)
    {
        int i = FindPointer(t.FingerId);
        if (i < 0) return;
        var p = pointers[i];
        if (p.Target != null && p.Target.IsHoldValid(p.Ticket) && p.Target.CanPress) p.Target.PointerDragged(t.Position);
    }

    void PointerEnded(Touch t, bool click)
    {
        int i = FindPointer(t.FingerId);
        if (i < 0) return;
        var p = pointers[i];
        pointers.RemoveAt(i);

        if (p.List != null)
        {
            if (click && p.List.IsOpen && p.List.CanPress && p.List.OptionAt(t.Position) == p.Option) p.List.Pick(p.Option);
            return;
        }
        if (p.Target is not { } control) return;
        bool held = control.IsHoldValid(p.Ticket);
        if (held && click && control.CanPress) control.PointerDragged(t.Position);
        control.EndPress(p.Ticket);
        if (!held || !click || !control.CanPress) return;
        var under = TopmostGraphic(framePass, t.Position);
        if (under != null && ControlOf(under) == control) control.Clicked();
    }

    void DispatchKeys()
    {
        var input = world.Input;
        for (int i = keyHolds.Count - 1; i >= 0; i--)
        {
            var k = keyHolds[i];
            if (!input.WasReleased(k.Key) && input.IsDown(k.Key)) continue;
            keyHolds.RemoveAt(i);
            k.Control.EndPress(k.Ticket);
        }

        // The focused control takes Enter, Space and the pad's A before any button bound to them.
        if (focused is { CanPress: true })
        {
            for (int i = 0; i < focusPress.Length; i++)
            {
                var key = focusPress[i];
                if (keyTaken[(int)key] || !input.WasPressed(key)) continue;
                keyTaken[(int)key] = true;
                PressByKey(focused, key);
                break;
            }
        }

        var buttons = framePass.KeyButtons;
        // Topmost first: a key acts on one button only, the one drawn on top.
        for (int i = buttons.Count - 1; i >= 0; i--)
        {
            var b = buttons[i];
            var key = b.Key;
            if (key == Key.None || keyTaken[(int)key] || !input.WasPressed(key) || !b.CanPress) continue;
            keyTaken[(int)key] = true;
            PressByKey(b, key);
        }
    }

    void PressByKey(Selectable control, Key key)
    {
        var input = world.Input;
        int ticket = control.BeginPress();
        if (input.IsDown(key)) keyHolds.Add(new KeyHold { Key = key, Control = control, Ticket = ticket });
        control.Clicked();
        // Pressed and released between two frames: the hold ends at once.
        if (!input.IsDown(key)) control.EndPress(ticket);
    }

    /// <summary>
    /// Keeps the focus on a control of the topmost navigable canvas (its first one when the focus
    /// is lost or new) and moves it with Tab, Shift+Tab, the arrow keys and the d-pad, wrapping round.
    /// </summary>
    void MoveFocus()
    {
        var list = framePass.Focusables;
        if (focused != null && !list.Contains(focused)) SetFocus(null);
        if (list.Count == 0) return;
        if (focused == null) SetFocus(list[0]);

        var input = world.Input;
        int step = 0;
        if (TakePressed(focusNext)) step = 1;
        else if (TakePressed(focusPrevious)) step = -1;
        else if (!keyTaken[(int)Key.Tab] && input.WasPressed(Key.Tab))
        {
            keyTaken[(int)Key.Tab] = true;
            step = input.IsDown(Key.LeftShift) || input.IsDown(Key.RightShift) ? -1 : 1;
        }
        if (step == 0) return;
        int at = list.IndexOf(focused!);
        SetFocus(list[(at + step + list.Count) % list.Count]);
    }

    bool TakePressed(Key[] keys)
    {
        var input = world.Input;
        for (int i = 0; i < keys.Length; i++)
        {
            var k = keys[i];
            if (keyTaken[(int)k] || !input.WasPressed(k)) continue;
            keyTaken[(int)k] = true;
            return true;
        }
        return false;
    }

    void SetFocus(Selectable? control)
    {
        if (focused == control) return;
        if (focused != null) focused.IsFocused = false;
        focused = control;
        if (control != null) control.IsFocused = true;
    }

    void UpdateHover()
    {
        Selectable? now = null;
        // A captured cursor looks around: it points at nothing.
        if (!world.Window.CursorCaptured)
        {
            var g = TopmostGraphic(framePass, world.Input.PointerScreenPosition);
            if (g != null) now = ControlOf(g);
        }
        if (now == hovered) return;
        if (hovered != null) hovered.IsHovered = false;
        hovered = now;
        if (now == null) return;
        now.IsHovered = true;
        // The mouse moves a menu's focus too, so one control at a time looks chosen.
        if (framePass.Focusables.Contains(now)) SetFocus(now);
    }

    int FindPointer(int fingerId)
    {
        for (int i = 0; i < pointers.Count; i++)
            if (pointers[i].FingerId == fingerId) return i;
        return -1;
    }

    static Graphic? TopmostGraphic(Pass pass, Vector2 p)
    {
        var hits = pass.Hits;
        for (int i = hits.Count - 1; i >= 0; i--)
        {
            var h = hits[i];
            if (h.Rect.Contains(p) && h.Graphic.IsActiveAndEnabled && h.Graphic.RaycastTarget) return h.Graphic;
        }
        return null;
    }

    /// <summary>The nearest enabled control on the graphic's object or above it, up to its canvas.</summary>
    static Selectable? ControlOf(Graphic g)
    {
        for (var t = g.Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            UiCanvas? canvas = null;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is Selectable { IsActiveAndEnabled: true } s) return s;
                if (comps[i] is UiCanvas c) canvas = c;
            }
            if (canvas != null) return null;
        }
        return null;
    }

    // ---- layout pass ----

    void Collect(Pass pass)
    {
        SortCanvases();
        pass.Hits.Clear();
        pass.KeyButtons.Clear();
        pass.Buttons.Clear();
        pass.Focusables.Clear();
        pass.Draw?.Clear();
        int modal = -1;
        for (int i = canvases.Count - 1; i >= 0 && modal < 0; i--)
            if (canvases[i].Modal && canvases[i].IsActiveAndEnabled) modal = i;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            canvas.Resolve(out var map, out var rect);
            bool interactive = i >= modal;
            pass.Interactive = interactive;
            pass.ChipMode = canvas.TouchControls && !TouchControlsShown;
            pass.CollectFocus = canvas.Navigable && interactive;
            if (pass.CollectFocus) pass.Focusables.Clear(); // the topmost menu keeps the focus
            pass.Chips.Clear();
            Visit(pass, canvas.Transform, map, rect, root: true, interactive, drawn: true);
            if (pass.Chips.Count > 0) LayOutChips(pass, map, rect);
        }
        if (pass.Draw != null && openDropdown is { IsOpen: true } dd && dd.IsShown) EmitDropdownList(pass.Draw, dd);
    }

    /// <summary>
    /// Lays out one object and its subtree. <paramref name="drawn"/> false (a widget shown with the
    /// other way of playing, or a phone button standing as a key chip) keeps the subtree's graphics
    /// from drawing and from catching pointers; its controls still take their keys.
    /// </summary>
    void Visit(Pass pass, Transform t, UiMapping parentMap, UiRect parentRect, bool root, bool interactive, bool drawn)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        var comps = go.Components;

        var map = parentMap;
        var layout = parentRect;
        if (!root)
        {
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Widget w || w.destroyed) continue;
                layout = w.LayoutIn(parentRect);
                map = w.ChildMapping(parentMap, layout);
                if (!ShownNow(w.ShownWith)) drawn = false;
                break;
            }
        }
        var screen = map.Apply(layout);

        Button? chip = null;
        if (drawn && pass.ChipMode)
        {
            for (int i = 0; i < comps.Count && chip == null; i++)
                if (comps[i] is Button { IsActiveAndEnabled: true } b) chip = b;
            if (chip != null)
            {
                pass.Chips.Add(chip);
                drawn = false;
            }
        }

        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsActiveAndEnabled) continue;
            if (c is Graphic g)
            {
                if (!drawn || g.CheckmarkOf is { IsOn: false }) continue;
                if (g.RaycastTarget && interactive) pass.Hits.Add(new HitEntry(g, screen));
                if (pass.Draw != null) EmitGraphic(pass.Draw, g, screen, map);
            }
            else if (c is Selectable s && interactive)
            {
                if (s is Button b)
                {
                    pass.Buttons.Add(b);
                    if (b.Key != Key.None) pass.KeyButtons.Add(b);
                }
                if (pass.CollectFocus && drawn && s.Interactable) pass.Focusables.Add(s);
            }
        }

        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.GameObject.GetComponent<UiCanvas>() != null) continue; // a nested canvas draws as its own root
            Visit(pass, child, map, layout, root: false, interactive, drawn);
        }

        if (pass.Draw != null && drawn && interactive) EmitFrames(pass.Draw, comps, screen);

        // Key hints go over the button's whole subtree (its label included); a modal screen above hides them.
        if (pass.Draw != null && ShowKeyHints && interactive && drawn)
        {
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Button { IsActiveAndEnabled: true, Key: not Key.None } b) continue;
                var hint = b.KeyHint;
                if (hint.Length == 0) continue;
                pass.Draw.Add(new UiDrawCommand
                {
                    Kind = UiDrawKind.KeyHint,
                    Rect = ToWindow(screen),
                    Color = Color.White,
                    Text = hint,
                    FontSize = KeyHintFontSize * MathF.Abs(map.Scale.Y),
                    Alignment = TextAlignment.UpperRight,
                    State = b.State,
                    Source = b,
                });
            }
        }
    }

    bool ShownNow(ShownWith shownWith) => shownWith switch
    {
        ShownWith.TouchControls => TouchControlsShown,
        ShownWith.KeyHints => !TouchControlsShown,
        _ => true,
    };

    /// <summary>A frame over each control on the object that is under the mouse or has the focus.</summary>
    void EmitFrames(List<UiDrawCommand> draw, IReadOnlyList<Component> comps, UiRect screen)
    {
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Selectable { IsActiveAndEnabled: true, Interactable: true } s || !(s.IsHovered || s.IsFocused)) continue;
            draw.Add(new UiDrawCommand
            {
                Kind = UiDrawKind.FocusFrame,
                Rect = ToWindow(screen),
                Color = Color.White,
                Selected = s.IsFocused,
                State = s.State,
                Source = s,
            });
        }
    }

    /// <summary>
    /// The phone buttons of a canvas of key hints, as a column of chips up from its lower right
    /// corner (first in tree order at the bottom): each shows its key and what it does, and catches
    /// the mouse where it is drawn (its state says when the mouse is over it).
    /// </summary>
    void LayOutChips(Pass pass, in UiMapping map, UiRect canvasRect)
    {
        float scale = MathF.Abs(map.Scale.Y);
        for (int i = 0; i < pass.Chips.Count; i++)
        {
            var b = pass.Chips[i];
            var local = new UiRect(
                canvasRect.X + canvasRect.Width - ChipMargin - ChipWidth,
                canvasRect.Y + ChipMargin + i * (ChipHeight + ChipGap),
                ChipWidth, ChipHeight);
            var screen = map.Apply(local);
            if (pass.Interactive && b.TargetGraphic is { IsActiveAndEnabled: true, RaycastTarget: true } face)
                pass.Hits.Add(new HitEntry(face, screen));
            if (pass.Draw == null) continue;
            var caption = CaptionOf(b);
            pass.Draw.Add(new UiDrawCommand
            {
                Kind = UiDrawKind.KeyChip,
                Rect = ToWindow(screen),
                Color = b.Colors.For(b.State),
                Text = b.KeyHint,
                Caption = caption,
                Texture = caption == null ? (b.TargetGraphic as Image)?.Sprite : null,
                FontSize = ChipFontSize * scale,
                Alignment = TextAlignment.MiddleLeft,
                State = b.State,
                Source = b,
            });
        }
    }

    /// <summary>The button's caption, else the first shown text under it, else null.</summary>
    static string? CaptionOf(Button b)
    {
        if (!string.IsNullOrEmpty(b.Caption)) return b.Caption;
        return FirstText(b.Transform);
    }

    static string? FirstText(Transform t)
    {
        var comps = t.GameObject.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Text { IsActiveAndEnabled: true } text && text.Value.Length > 0) return text.Value;
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (!children[i].GameObject.ActiveSelf) continue;
            if (FirstText(children[i]) is { } found) return found;
        }
        return null;
    }

    void EmitGraphic(List<UiDrawCommand> draw, Graphic g, UiRect screen, in UiMapping map)
    {
        var color = g.Color;
        var state = SelectableState.Normal;
        if (g.TintSource is { IsActiveAndEnabled: true } s)
        {
            state = s.State;
            var tint = s.Colors.For(state);
            color = new Color(color.R * tint.R, color.G * tint.G, color.B * tint.B, color.A * tint.A);
        }
        color = color with { A = color.A * g.FadeAlpha };
        if (color.A <= 0f) return;

        if (g is Image img)
        {
            if (img.FillAmount <= 0f) return;
            draw.Add(new UiDrawCommand
            {
                Kind = UiDrawKind.Image,
                Rect = ToWindow(screen),
                Color = color,
                Texture = img.Sprite,
                FillMethod = img.FillMethod,
                FillOrigin = img.FillOrigin,
                FillClockwise = img.FillClockwise,
                FillAmount = img.FillAmount,
                State = state,
                Source = img,
            });
        }
        else if (g is Text text)
        {
            if (text.Value.Length == 0) return;
            draw.Add(new UiDrawCommand
            {
                Kind = UiDrawKind.Text,
                Rect = ToWindow(screen),
                Color = color,
                Text = text.Value,
                FontSize = text.FontSize * MathF.Abs(map.Scale.Y),
                Alignment = text.Alignment,
                Wrap = text.Wrap,
                State = state,
                Source = text,
            });
        }
    }

    void EmitDropdownList(List<UiDrawCommand> draw, Dropdown dd)
    {
        draw.Add(new UiDrawCommand { Kind = UiDrawKind.DropdownList, Rect = ToWindow(dd.ListRect), Color = dd.ListColor, Source = dd });
        float font = dd.ItemFontScreenSize();
        var pointer = world.Input.PointerScreenPosition;
        var options = dd.Options;
        for (int i = 0; i < options.Count; i++)
        {
            var r = dd.GetOptionRect(i);
            draw.Add(new UiDrawCommand
            {
                Kind = UiDrawKind.DropdownItem,
                Rect = ToWindow(r),
                Color = dd.ItemTextColor,
                Text = options[i],
                FontSize = font,
                Alignment = TextAlignment.MiddleLeft,
                Selected = i == dd.Value,
                State = r.Contains(pointer) ? SelectableState.Highlighted : SelectableState.Normal,
                Source = dd,
            });
        }
    }

    UiRect ToWindow(UiRect screen) => screen.ToWindow(UiCanvas.SafeScreen(world.Input.ScreenSize).Y);

    void SortCanvases()
    {
        if (!canvasOrderDirty) return;
        canvasOrderDirty = false;
        // Insertion sort: stable, allocation-free, and the list is short.
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && Before(c, canvases[j])) { canvases[j + 1] = canvases[j]; j--; }
            canvases[j + 1] = c;
        }
    }

    static bool Before(UiCanvas a, UiCanvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder < b.SortOrder : a.registration < b.registration;
}
