/*
 * Builds the car's buttons, fuel meter and captions under the given Hud's canvas and returns one
 * object that only holds references to them. Build is the way in: it calls Round for each button
 * and Icon for the two door pictures. The buttons, the meter and the closing caption start
 * switched off and nothing here turns them on; CarRig hands them to the components that run the
 * car.
 */
using System.Numerics;
using Vardra.Content.Play;
using Vardra.Engine;
using Vardra.Engine.Input;
using Vardra.Engine.UI;

namespace Vardra.Content.Car;

/// <summary>
/// The car's on-screen controls and captions: the get-in button (Q) above the open button, the key
/// (T), reverse (S) and forward (W) where the item buttons stand (those are hidden in the car), the
/// hold-to-fill button (hold F) with its meter, and the car's four captions.
/// </summary>
public sealed class CarHud
{
    public const string InsideWords = "Get in", InOutWords = "Get in / out", StartWords = "Start", ReverseWords = "Reverse", ForwardWords = "Forward", FillWords = "Fill up";
    public const string CanNotStartWords = "It won't start. Something is still missing.";
    public const string NeedCarKeyWords = "I need the car key.";
    public const string OpenPortFirstWords = "I have to open the garage port first.";
    public const string TheEndWords = "You got away.";

    /// <summary>
    /// These stay null until Build assigns them, so an instance made with the constructor alone is
    /// not ready for use.
    /// </summary>
    public Button GetIn = null!, Start = null!, Reverse = null!, Forward = null!, Fill = null!;
    public Image GetInImage = null!, FuelBar = null!;
    public GameObject FuelMeter = null!, CanNotStart = null!, NeedCarKey = null!, OpenPortFirst = null!, TheEnd = null!;
    /// <summary>
    /// Both pictures are drawn up front because one button serves both ways; CarRig gives them to
    /// insideCarButton together with GetInImage.
    /// </summary>
    public Texture GetInPicture = null!, GetOutPicture = null!;

    /// <summary>
    /// Serves as both anchor and pivot in Round, so offsets count from the screen's corner to the
    /// button's own corner: (-34, 340) is 34 in from the right edge and 340 up.
    /// </summary>
    static readonly Vector2 BottomRight = new(1, 0);

    public static CarHud Build(World world, Hud hud)
    {
        var h = new CarHud();
        var screen = world.CreateObject("CarControls", hud.Canvas.Transform);
        screen.AddComponent<Widget>().Stretch();
        h.GetInPicture = Icon("CarGetIn", inside: true);
        h.GetOutPicture = Icon("CarGetOut", inside: false);
        (h.GetIn, h.GetInImage) = Round(screen, "CarButton", InsideWords, Key.Q, new Vector2(-34, 340), h.GetInPicture);
        // One key both ways: the chip says so, the picture on the button says which way it goes now.
        h.GetIn.Caption = InOutWords;
        (h.Start, _) = Round(screen, "StartCarButton", StartWords, Key.T, Hud.DropButtonPlace.Offset, null);
        (h.Reverse, _) = Round(screen, "ReverseButton", ReverseWords, Key.S, Hud.PickUpButtonPlace.Offset, null);
        (h.Forward, _) = Round(screen, "ForwardButton", ForwardWords, Key.W, Hud.PickUpButtonPlace.Offset, null);
        (h.Fill, _) = Round(screen, "FillFuelButton", FillWords, Key.F, Hud.OpenButtonPlace.Offset, null);
        h.Fill.KeyHint = "hold F";

        // The meter low in the middle: a dark groove and the fuel's amber bar, filling from the left.
        h.FuelMeter = world.CreateObject("FillFuelMeter", screen.Transform);
        h.FuelMeter.AddComponent<Widget>().Place(new Vector2(0.5f, 0.2f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(380, 30));
        h.FuelMeter.AddComponent(new Image { Color = new Color(0, 0, 0, 0.6f), RaycastTarget = false });
        var bar = world.CreateObject("FillFuelBar", h.FuelMeter.Transform);
        bar.AddComponent<Widget>().Stretch(4, 4, 4, 4);
        // Starts empty. CarRig passes this image and the meter around it to fillingFuel.
        h.FuelBar = bar.AddComponent(new Image { Color = new Color(0.95f, 0.62f, 0.15f, 0.9f), RaycastTarget = false, FillMethod = FillMethod.Horizontal, FillAmount = 0 });
        h.FuelMeter.SetActive(false);

        var captions = hud.CaptionLayer();
        h.CanNotStart = Hud.HintText(captions, "CanNotStartCarText", CanNotStartWords);
        h.NeedCarKey = Hud.HintText(captions, "NeedCarKeyText2", NeedCarKeyWords);
        h.OpenPortFirst = Hud.HintText(captions, "ShouldOpenDoorFirstText", OpenPortFirstWords);
        // The same caption object goes to both escape views in CarRig, so either ending shows this
        // one text, 60 above the middle of the screen.
        h.TheEnd = world.CreateObject("TheEndText", captions.Transform);
        h.TheEnd.AddComponent<Widget>().Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(1000, 160));
        h.TheEnd.AddComponent(new Text { Value = TheEndWords, FontSize = 80, Color = new Color(0.95f, 0.9f, 0.8f) });
        h.TheEnd.SetActive(false);
        return h;
    }

    /// <summary>
    /// Makes one inactive button of 132 by 132 under the screen object. Only the offset sets its
    /// place: Reverse and Forward get the same one, so they would cover each other if both were
    /// switched on.
    /// </summary>
    static (Button, Image) Round(GameObject screen, string name, string label, Key key, Vector2 offset, Texture? picture)
    {
        var world = screen.World;
        var go = world.CreateObject(name, screen.Transform);
        // Without a picture the face is a dark, see-through plate behind the label; with one it is
        // white, so that the picture keeps its own colours.
        var face = go.AddComponent(new Image { Sprite = picture, Color = picture == null ? new Color(0.1f, 0.1f, 0.12f, 0.65f) : new Color(1, 1, 1, 0.9f) });
        face.Widget.Place(BottomRight, BottomRight, offset, new Vector2(132, 132));
        var button = go.AddComponent(new Button { Key = key, TargetGraphic = face, Caption = label });
        var caption = world.CreateObject(name + "Label", go.Transform);
        caption.AddComponent(new Text { Value = label, FontSize = 24, Color = new Color(0.95f, 0.92f, 0.86f) }).Widget.Stretch(0, 0, 0, 70);
        go.SetActive(false);
        return (button, face);
    }

    /// <summary>A car door drawn in white: open with an arrow in (get in), or out (get out).</summary>
    static Texture Icon(string name, bool inside)
    {
        const int size = 64;
        var t = new Texture(name, size, size) { Repeat = false };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // The door's outline is four pixels thick on each side, for example x 14 to 17 on
                // one side and 47 to 50 on the other. The window below is a second outline, two
                // pixels thick.
                bool frame = x is >= 14 and <= 50 && y is >= 10 and <= 54 && (x <= 17 || x >= 47 || y <= 13 || y >= 51);
                bool window = x is >= 22 and <= 42 && y is >= 34 and <= 46 && (x <= 23 || x >= 41 || y <= 35 || y >= 45);
                int shaft = 30, tip = inside ? 26 : 54;
                // With inside true, the shaft spans x 26 to 58 and the head x 20 to 26. The head
                // is 15 rows high at x 26 and 3 rows at x 20, so it points towards lower x.
                bool arrow = y is >= 20 and <= 24 && x >= (inside ? 26 : 8) && x <= (inside ? 58 : 40)
                    || MathF.Abs(y - 22) <= 7 - MathF.Abs(x - tip) && MathF.Abs(x - tip) <= 6 && (inside ? x <= tip : x >= tip - 6);
                _ = shaft;
                // Empty pixels are white with zero alpha rather than black, so any blending
                // between neighbouring pixels does not darken the edges.
                t.SetPixel(x, y, frame || window || arrow ? new Color(1, 1, 1, 0.9f) : new Color(1, 1, 1, 0));
            }
        // Called once after the whole picture is written, not for each of the 4096 pixels.
        t.Changed();
        return t;
    }
}
