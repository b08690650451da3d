using Vardra.Engine;
using Vardra.Engine.UI;

namespace Vardra.Content.Flow;

/// <summary>
/// The menu's two buttons: play loads the game scene, quit ends the program. The menu frees the
/// cursor for the mouse while it is up. A stand-in for the front-end menu behaviours.
/// </summary>
public sealed class MenuScreen : Behaviour
{
    bool subscribed, leaving;

    public Button? PlayButton { get; set; }
    public Button? QuitButton { get; set; }
    public string PlayScene { get; set; } = "";

    public override void Start()
    {
        World.Window.WantsCursorCaptured = false;
        if (subscribed) return;
        subscribed = true;
        PlayButton?.OnClick.AddListener(Play);
        QuitButton?.OnClick.AddListener(Quit);
    }

    void Play()
    {
        if (leaving) return;
        leaving = true;
        World.LoadScene(PlayScene);
    }

    void Quit()
    {
        if (leaving) return;
        leaving = true;
        World.Quit();
    }

    // The game wants mouse look again once the menu is gone.
    public override void OnDestroy() => World.Window.WantsCursorCaptured = true;
}
