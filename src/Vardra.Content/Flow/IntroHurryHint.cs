using System.Numerics;
using Vardra.Engine;
using Vardra.Engine.Input;
using Vardra.Engine.UI;
using Vardra.Game.GameFlow;

namespace Vardra.Content.Flow;

/// <summary>
/// The hurry key for the intro before each day, and the line low on the black screen that names it
/// while the intro plays; above the day captions, below the pause screen.
/// </summary>
public static class IntroHurryHint
{
    public const string RootName = "IntroHurry";

    public static string Words => "Hold " + KeyNames.Display(IntroHurry.DefaultKeys[0]) + " to hurry";

    public static IntroHurry Build(World world, startNewDay dayCycle)
    {
        var root = world.CreateObject(RootName);
        var canvas = world.CreateObject("IntroHurryHint", root.Transform);
        canvas.AddComponent(new UiCanvas { SortOrder = 30 });
        var line = MenuButtons.PlatedLine(world, canvas, "HurryHint", Words, 24, new Vector2(0.5f, 0.1f), new Vector2(360, 48));
        var hint = line.GameObject.Transform.Parent!.GameObject;
        hint.SetActive(false);
        return root.AddComponent(new IntroHurry { dayCycle = dayCycle, hint = hint });
    }
}
