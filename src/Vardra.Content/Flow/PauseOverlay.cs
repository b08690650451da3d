using Vardra.Engine;
using Vardra.Engine.Hosting;
using Vardra.Engine.UI;
using Vardra.Game.Monetisation;

namespace Vardra.Content.Flow;

/// <summary>
/// Stops the game when the window asks for a pause (Esc, or the window losing focus): time and
/// sound stand still and a screen offers to resume or to go back to the menu. Esc again resumes.
/// A stand-in for the in-game options menu, so leaving the window never leaves the player to the
/// hunter and one key never throws a game away.
/// </summary>
public sealed class PauseOverlay : Behaviour
{
    float scaleBefore = 1;
    bool subscribed;

    public GameObject? Screen { get; set; }
    public Button? ResumeButton { get; set; }
    public Button? MenuButton { get; set; }
    public string MenuScene { get; set; } = "";

    /// <summary>The game's own way back to the menu; without one the menu scene is loaded directly.</summary>
    public FetchAds? WayOut { get; set; }

    public bool IsPaused { get; private set; }

    public override void Start()
    {
        if (subscribed) return;
        subscribed = true;
        ResumeButton?.OnClick.AddListener(Resume);
        MenuButton?.OnClick.AddListener(BackToMenu);
    }

    public override void Update()
    {
        var window = World.Window;
        if (!window.PauseRequested) return;
        if (!IsPaused) Pause();
        else if (window.LastPauseReason == PauseReason.EscapePressed) Resume();
    }

    public void Pause()
    {
        if (IsPaused) return;
        IsPaused = true;
        scaleBefore = Time.TimeScale;
        Time.TimeScale = 0;
        World.Audio.Paused = true;
        World.Window.WantsCursorCaptured = false;
        Screen?.SetActive(true);
    }

    public void Resume()
    {
        if (!IsPaused) return;
        IsPaused = false;
        // A game that had stopped time itself keeps it stopped.
        Time.TimeScale = scaleBefore;
        World.Audio.Paused = false;
        World.Window.WantsCursorCaptured = true;
        Screen?.SetActive(false);
    }

    void BackToMenu()
    {
        // The menu always starts with time running and sound on.
        Time.TimeScale = 1;
        World.Audio.Paused = false;
        World.Window.WantsCursorCaptured = true;
        IsPaused = false;
        if (WayOut != null) WayOut.toMainMenu();
        else World.LoadScene(MenuScene);
    }

    public override void OnDestroy()
    {
        if (!IsPaused) return;
        Time.TimeScale = 1;
        World.Audio.Paused = false;
        World.Window.WantsCursorCaptured = true;
    }
}
