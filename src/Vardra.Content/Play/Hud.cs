using System.Numerics;
using Vardra.Content.House;
using Vardra.Engine;
using Vardra.Engine.Input;
using Vardra.Engine.UI;
using Vardra.Game;
using Vardra.Game.GameFlow;
using Vardra.Game.Player;

namespace Vardra.Content.Play;

/// <summary>
/// The on-screen controls, captions and overlays of the game scene. The controls are the phone's:
/// the movement pad and round buttons are drawn while touch or a gamepad's stick is used; with keys
/// and a mouse the buttons stand as key chips and a row of key hints runs along the bottom.
/// </summary>
public sealed class Hud
{
    public GameObject Canvas = null!;
    public GameObject Joystick = null!, Swipe = null!, CrouchButton = null!, OptionButton = null!, MittPrick = null!;
    /// <summary>The key-hint row and the centre dot's own image: shown only while the player can act.</summary>
    public GameObject KeyHintRow = null!, CentreDot = null!;
    public Joystick Pad = null!;
    public Image JoystickTexture = null!, JoystickRingTexture = null!;
    public playerCrawl Crawl = null!;
    public Image BlackScreen = null!;
    public readonly Dictionary<string, (GameObject holder, Image image)> Captions = new();
    public GameObject HaveToLeaveText = null!, ExtraDayText = null!, GameOverText = null!;
    public Text KeyHints = null!;
    public Image GameOverTexture = null!;
    public GameObject BloodscreenDay4 = null!, BloodscreenEnd = null!;
    public (GameObject holder, Image image) BloodStuck, BloodHit, BloodBiten;

    static readonly Vector2 BottomLeft = new(0, 0), BottomRight = new(1, 0), TopRight = new(1, 1), Centre = new(0.5f, 0.5f);

    /// <summary>
    /// The round buttons of the phone layout, as offsets from the lower right corner (their own lower
    /// right corner there too) and sizes: two columns, the action buttons above, so no two overlap
    /// whatever the screen's shape.
    /// </summary>
    public static readonly (Vector2 Offset, Vector2 Size)
        CrouchButtonPlace = (new Vector2(-40, 40), new Vector2(120, 120)),
        OpenButtonPlace = (new Vector2(-34, 190), new Vector2(132, 132)),
        DropButtonPlace = (new Vector2(-200, 80), new Vector2(120, 120)),
        PickUpButtonPlace = (new Vector2(-200, 230), new Vector2(120, 120));

    /// <summary>Room the key-hint row leaves on its right for the two button columns.</summary>
    const float HintRowRightMargin = 340;

    /// <summary>Puts a round button of the phone layout at its place in the lower right corner.</summary>
    public static Widget PlaceCornerButton(Widget widget, (Vector2 Offset, Vector2 Size) place) =>
        widget.Place(BottomRight, BottomRight, place.Offset, place.Size);

    /// <summary>The keys of play, for keyboard-and-mouse players; the buttons' own chips repeat theirs.</summary>
    public const string KeyHintWords = "W A S D  move   \u00b7   Mouse  look   \u00b7   Space  jump   \u00b7   C  crouch   \u00b7   E  pick up   \u00b7   F  open   \u00b7   G  drop   \u00b7   Esc  pause";

    public static Hud Build(World world)
    {
        var h = new Hud();
        // The content's control parents sit under "HUD"; the canvas goes on it.
        var root = world.FindByPath("HUD") ?? world.CreateObject("HUD");
        h.Canvas = root;
        root.AddComponent(new UiCanvas { SortOrder = 0, TouchControls = true });

        // The look pad: the whole screen while the controls are up (the mouse feeds its axes).
        h.Swipe = Child(root, "Swipe");
        h.Swipe.AddComponent<Widget>().Stretch();

        // The movement pad: a floating stick in the lower left quarter.
        h.Joystick = world.FindByPath(SceneNames.JoystickParent) ?? Child(root, SceneNames.JoystickParent);
        var zone = h.Joystick.AddComponent<Widget>().Place(BottomLeft, BottomLeft, new Vector2(40, 40), new Vector2(360, 300));
        // Only its art follows the way of playing: WASD still hold a finger on it when it is not drawn.
        zone.ShownWith = ShownWith.TouchControls;
        h.Pad = h.Joystick.AddComponent<Joystick>();
        h.Pad.touchPad = true;
        h.Pad.zoneWidget = zone;
        h.Pad.isMovePad = true;
        h.Pad.deadZone = new Vector2(0.08f, 0.08f);
        h.Pad.normalize = true;
        h.Pad.gui = h.Joystick.AddComponent(new Image { Color = new Color(1, 1, 1, 0.025f), RaycastTarget = false });
        var ring = Child(h.Joystick, "JoystickRing");
        ring.AddComponent<Widget>().Place(Centre, Centre, Vector2.Zero, new Vector2(220, 220));
        h.JoystickRingTexture = ring.AddComponent(new Image { Sprite = HudArt.PadRing, Color = new Color(1, 1, 1, 0), RaycastTarget = false });
        var knob = Child(h.Joystick, "JoystickKnob");
        knob.AddComponent<Widget>().Place(Centre, Centre, Vector2.Zero, new Vector2(90, 90));
        h.JoystickTexture = knob.AddComponent(new Image { Sprite = HudArt.PadKnob, Color = new Color(1, 1, 1, 0), RaycastTarget = false });
        knob.AddComponent(new PadKnobFollowsStick { pad = h.Pad, range = 65 });
        h.Joystick.SetActive(false);

        // The crouch button (C).
        var crouchParent = world.FindByPath(SceneNames.CrouchButtonParent) ?? Child(root, SceneNames.CrouchButtonParent);
        PlaceCornerButton(crouchParent.AddComponent<Widget>(), CrouchButtonPlace);
        h.CrouchButton = crouchParent;
        var crouch = world.FindByPath(SceneNames.CrouchButtonParent + "/" + SceneNames.CrouchButton) ?? Child(crouchParent, SceneNames.CrouchButton);
        crouch.AddComponent<Widget>().Stretch();
        var crouchImage = crouch.AddComponent(new Image { Sprite = HudArt.StandIcon, Color = new Color(1, 1, 1, 0.7f) });
        var crouchButton = crouch.AddComponent(new Button { Key = Key.C, TargetGraphic = crouchImage });
        h.Crawl = crouch.AddComponent<playerCrawl>();
        h.Crawl.button = crouchImage;
        h.Crawl.btn1 = crouchButton;
        h.Crawl.standTexture = HudArt.StandIcon;
        h.Crawl.crouchTexture = HudArt.CrouchIcon;
        crouchParent.SetActive(false);

        // The options button's place in the top right corner; it shows nothing until the in-game
        // options exist, so no button appears that does nothing.
        h.OptionButton = Child(root, "OptionButton");
        h.OptionButton.AddComponent<Widget>().Place(TopRight, TopRight, new Vector2(-24, -24), new Vector2(64, 64));
        h.OptionButton.SetActive(false);

        // The key hints along the bottom, left of the key chips' column.
        var hints = h.KeyHintRow = Child(root, "KeyHints");
        // It runs from the left edge to the button columns, so on a narrower screen it shortens
        // instead of running under the buttons' key chips; the words take a second line where needed.
        var hintRow = hints.AddComponent<Widget>();
        hintRow.AnchorMin = BottomLeft;
        hintRow.AnchorMax = BottomRight;
        hintRow.Pivot = BottomLeft;
        hintRow.AnchoredPosition = new Vector2(24, 24);
        hintRow.Size = new Vector2(-(24 + HintRowRightMargin), 48);
        hintRow.ShownWith = ShownWith.KeyHints;
        hints.AddComponent(new Image { Color = new Color(0, 0, 0, 0.6f), RaycastTarget = false });
        var hintLine = Child(hints, "Label");
        hintLine.AddComponent<Widget>().Stretch(10, 0, 10, 0);
        h.KeyHints = hintLine.AddComponent(new Text { Value = KeyHintWords, FontSize = 18, Color = new Color(0.95f, 0.92f, 0.86f), Wrap = true });
        hints.SetActive(false); // up with the controls

        // The centre dot.
        h.MittPrick = Child(root, "MittPrick");
        h.MittPrick.AddComponent<Widget>().Place(Centre, Centre, Vector2.Zero, new Vector2(8, 8));
        // The day's routines switch the holder; its image also waits for the player to be in control.
        h.CentreDot = Child(h.MittPrick, "Dot");
        h.CentreDot.AddComponent<Widget>().Stretch();
        h.CentreDot.AddComponent(new Image { Sprite = HudArt.CentreDot, Color = new Color(1, 1, 1, 0.6f), RaycastTarget = false });
        h.MittPrick.SetActive(false);
        root.AddComponent(new ShownWhileInControl { pad = h.Joystick, hintRow = hints, dot = h.CentreDot });

        // Overlays above the controls: blood, captions, then the black screen on top.
        var overlays = Child(root, "Overlays");
        overlays.AddComponent(new UiCanvas { SortOrder = 10 });
        h.BloodscreenDay4 = FullScreen(overlays, "BloodscreenDay4", HudArt.BloodVignette, new Color(1, 1, 1, 0.55f));
        h.BloodscreenDay4.SetActive(false);
        h.BloodscreenEnd = FullScreen(overlays, "BloodscreenEnd", HudArt.BloodVignette, new Color(1, 1, 1, 0.8f));
        h.BloodscreenEnd.SetActive(false);
        h.BloodStuck = Injury(overlays, "BloodScreen");
        h.BloodHit = Injury(overlays, "BloodScreenHit");
        h.BloodBiten = Injury(overlays, "BloodScreenBiten");

        var black = Child(overlays, "BlackScreen");
        black.AddComponent<Widget>().Stretch();
        h.BlackScreen = black.AddComponent(new Image { Color = Color.Black, RaycastTarget = false });

        var captions = Child(overlays, "Captions");
        captions.AddComponent(new UiCanvas { SortOrder = 20 });
        h.Caption(captions, "day1", "Day 1");
        h.Caption(captions, "day2", "Day 2");
        h.Caption(captions, "day3", "Day 3");
        h.Caption(captions, "day4", "Day 4");
        h.Caption(captions, "day5", "Day 5");
        h.Caption(captions, "day5LastDay", "Day 5 \u2014 the last day");
        h.Caption(captions, "day6", "Day 6 \u2014 the last day");
        h.HaveToLeaveText = HintText(captions, "HaveToLeaveText", "I have to get out of this house.");
        h.ExtraDayText = HintText(captions, "PlayerGetExtraDay", "The painting is whole. One more day.");
        h.ExtraDayText.GetComponent<Image>()!.Enabled = false;
        var over = h.Caption(captions, "GameOver", "GAME OVER", 84);
        h.GameOverText = over.holder;
        h.GameOverTexture = over.image;
        h.GameOverText.SetActive(false);
        h.GameOverTexture.Color = h.GameOverTexture.Color.WithAlpha(1);
        return h;
    }

    (GameObject holder, Image image) Caption(GameObject parent, string name, string words, float size = 64)
    {
        var holder = Child(parent, name + "Text");
        holder.AddComponent<Widget>().Place(Centre, Centre, new Vector2(0, 40), new Vector2(900, 180));
        var img = Child(holder, name);
        img.AddComponent<Widget>().Stretch();
        var image = img.AddComponent(new Image { Sprite = HudArt.CaptionSmear, Color = new Color(1, 1, 1, 0), RaycastTarget = false });
        var label = Child(img, "Label");
        label.AddComponent<Widget>().Stretch();
        var text = label.AddComponent(new Text { Value = words, FontSize = size, Color = new Color(0.92f, 0.88f, 0.82f, 0) });
        img.AddComponent(new TextFollowsImageAlpha { image = image, text = text });
        Captions[name] = (holder, image);
        return (holder, image);
    }

    internal static GameObject HintText(GameObject parent, string name, string words)
    {
        var holder = Child(parent, name);
        holder.AddComponent<Widget>().Place(new Vector2(0.5f, 0.25f), Centre, Vector2.Zero, new Vector2(900, 80));
        var image = holder.AddComponent(new Image { Color = new Color(0, 0, 0, 0.45f), RaycastTarget = false });
        var label = Child(holder, "Label");
        label.AddComponent<Widget>().Stretch();
        label.AddComponent(new Text { Value = words, FontSize = 30, Color = new Color(0.9f, 0.9f, 0.85f) });
        holder.SetActive(false);
        _ = image;
        return holder;
    }

    static GameObject FullScreen(GameObject parent, string name, Texture sprite, Color color)
    {
        var go = Child(parent, name);
        go.AddComponent<Widget>().Stretch();
        go.AddComponent(new Image { Sprite = sprite, Color = color, RaycastTarget = false });
        return go;
    }

    static (GameObject, Image) Injury(GameObject parent, string name)
    {
        var holder = Child(parent, name + "Texture");
        holder.AddComponent<Widget>().Stretch();
        var image = holder.AddComponent(new Image { Sprite = HudArt.BloodVignette, Color = Color.White, RaycastTarget = false });
        holder.SetActive(false);
        return (holder, image);
    }

    static GameObject Child(GameObject parent, string name) => parent.World.CreateObject(name, parent.Transform);
}
