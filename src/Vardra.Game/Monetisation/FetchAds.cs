/*
 * Leaves a game scene for the menu by one of two entry points, both of which set time back to
 * normal speed before asking for the load; toMainMenu also covers the view first.
 */
using Vardra.Engine;

namespace Vardra.Game.Monetisation;

/// <summary>The way back to the menu from a game scene.</summary>
public sealed class FetchAds : Behaviour
{
    public GameObject? blackScreen;
    public GameObject? optionMenu;
    public GameObject? vardra;

    public void toMainMenu()
    {
        World.Time.TimeScale = 1;
        blackScreen?.SetActive(true);
        optionMenu?.SetActive(false);
        vardra?.SetActive(false);
        World.LoadScene(SceneNames.MenuScene);
    }

    public void readyToMainMenu()
    {
        World.Time.TimeScale = 1;
        World.LoadScene(SceneNames.MenuScene);
    }
}
