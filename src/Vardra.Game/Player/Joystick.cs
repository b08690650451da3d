/*
 * Turns touches inside a zone into a deflection of -1 to 1 per axis and a tap count, and drives
 * the footsteps to match. Update works in a set order: pad list, zone, tap window, touches, then
 * dead zone. Active pads of one World share a PadList, so a pad that takes a finger can make the
 * others let go of it. ResetJoystick brings a pad back to rest when no touches remain, its finger
 * lifts or another pad claims that finger.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Vardra.Engine;
using Vardra.Engine.Input;
using Vardra.Engine.UI;

namespace Vardra.Game.Player;

/// <summary>
/// A floating touch stick: a finger that goes down inside the zone becomes the centre, and full
/// deflection is half the zone's size. Counts taps inside a 0.3 s window (a double tap jumps).
/// </summary>
public sealed class Joystick : Behaviour
{
    public const float tapTimeDelta = 0.3f;

    sealed class PadList
    {
        public readonly List<Joystick> pads = new();
        public bool built;
    }

    /// <summary>
    /// Keyed weakly by World, so a list does not keep a finished world alive.
    /// </summary>
    static readonly ConditionalWeakTable<World, PadList> lists = new();

    public bool touchPad;
    /// <summary>Zone in window pixels (origin bottom left, y up, as touches are reported).</summary>
    public UiRect touchZone;
    /// <summary>When set, the zone follows this widget's screen rectangle (the window can be resized).</summary>
    public Widget? zoneWidget;
    /// <summary>
    /// Per axis, as a fraction of full deflection: 0.2 ignores the first fifth of the travel.
    /// </summary>
    public Vector2 deadZone;
    public bool normalize;
    public Vector2 position;
    public int tapCount;
    /// <summary>
    /// The finger this pad holds; -1 means none.
    /// </summary>
    public int lastFingerId = -1;
    public float tapTimeWindow;
    public Vector2 fingerDownPos;
    public float fingerDownTime;
    public Image? gui;
    public bool havestopped;
    public GameObject? footstepScriptHolder;
    /// <summary>The movement pad registers its zone so desktop keys can hold a virtual finger in it.</summary>
    public bool isMovePad;

    PadList List => padList ??= lists.GetValue(World, static _ => new PadList());

    public override void Start()
    {
        footstepScriptHolder = World.Find(SceneNames.MainCamera);
        if (touchPad) SetGuiAlpha(0.025f);
    }

    public bool IsFingerDown() => lastFingerId != -1;

    /// <summary>
    /// Called by the pad that has just taken this finger; a pad holding a different one is
    /// unaffected.
    /// </summary>
    public void LatchedFinger(int fingerId)
    {
        if (lastFingerId == fingerId) ResetJoystick();
    }

    public void ResetJoystick()
    {
        // The flag limits stopwalk to one call until Update clears it, though resets run every
        // frame without touches.
        if (!havestopped)
        {
            havestopped = true;
            Steps()?.stopwalk();
        }
        lastFingerId = -1;
        position = Vector2.Zero;
        fingerDownPos = Vector2.Zero;
        if (touchPad) SetGuiAlpha(0.025f);
    }

    public void Disable()
    {
        GameObject.SetActive(false);
        // Makes the next Update of a pad in this world rebuild the list, which leaves out inactive
        // objects.
        List.built = false;
    }

    public override void OnDisable()
    {
        if (isMovePad) World.Touch.MovePadZone = null;
    }

    public override void Update()
    {
        var list = List;
        if (!list.built)
        {
            list.pads.Clear();
            foreach (var go in World.Objects)
                if (go.ActiveInHierarchy && go.GetComponent<Joystick>() is { } j) list.pads.Add(j);
            list.built = true;
        }

        if (zoneWidget != null) touchZone = zoneWidget.ScreenRect;
        if (isMovePad) World.Touch.MovePadZone = new PadZone(touchZone.Center, touchZone.Size * 0.5f);

        var touches = World.Touch;
        int count = touches.TouchCount;

        if (tapTimeWindow > 0)
        {
            tapTimeWindow -= Time.DeltaTime;
            Steps()?.walk();
            havestopped = false;
        }
        else tapCount = 0;

        if (count == 0) ResetJoystick();
        else
        {
            for (int i = 0; i < count; i++)
            {
                var touch = touches.GetTouch(i);
                // A held pad ignores other fingers until its own is lifted.
                if (touchPad && lastFingerId == -1 && touchZone.Contains(touch.Position))
                {
                    SetGuiAlpha(0.15f);
                    lastFingerId = touch.FingerId;
                    fingerDownPos = touch.Position;
                    fingerDownTime = (float)World.Time.Elapsed;
                    // The first tap opens the window and later taps only count, without extending
                    // it: downs at 0 s and 0.2 s give tapCount 2.
                    if (tapTimeWindow <= 0)
                    {
                        tapCount = 1;
                        tapTimeWindow = tapTimeDelta;
                    }
                    else tapCount++;
                    foreach (var other in list.pads)
                        if (other != this) other.LatchedFinger(touch.FingerId);
                }
                // Also runs in the frame the finger is taken, when the offset is still zero.
                if (lastFingerId == touch.FingerId)
                {
                    if (touch.TapCount > tapCount) tapCount = touch.TapCount;
                    // Half the zone's width is full deflection: in a 200 pixel zone, 50 pixels
                    // right of the start gives 0.5, and 100 or more gives 1.
                    position.X = Math.Clamp((touch.Position.X - fingerDownPos.X) / (touchZone.Width * 0.5f), -1f, 1f);
                    position.Y = Math.Clamp((touch.Position.Y - fingerDownPos.Y) / (touchZone.Height * 0.5f), -1f, 1f);
                    if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) ResetJoystick();
                }
            }
        }

        position.X = DeadZone(position.X, deadZone.X);
        position.Y = DeadZone(position.Y, deadZone.Y);
    }

    float DeadZone(float value, float zone)
    {
        float a = MathF.Abs(value);
        if (a < zone) return 0;
        // Rescales so output starts from 0 at the zone's edge: with zone 0.2, 0.6 becomes 0.5 and
        // 1 stays 1. The zone < 1 test keeps the divisor above zero.
        if (normalize && zone < 1) return MathF.Sign(value) * (a - zone) / (1 - zone);
        return value;
    }

    ComponentRef<Footsteps> steps;
    PadList? padList;

    Footsteps? Steps() => steps.Of(footstepScriptHolder);

    void SetGuiAlpha(float a)
    {
        if (gui != null) gui.Color = gui.Color.WithAlpha(a);
    }
}
