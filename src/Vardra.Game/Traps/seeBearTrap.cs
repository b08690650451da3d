using Vardra.Engine;
using Vardra.Engine.UI;
using Vardra.Game.Player;
using Vardra.Game.Settings;

namespace Vardra.Game.Traps;

/// <summary>
/// The way out of a bear trap, on the player: looking at the trap that holds them shows the pry
/// button; holding it fills the bar over 2 s, and a full bar opens the jaws, removes the trap and
/// gives the player their legs back.
/// </summary>
public sealed class seeBearTrap : Behaviour
{
    public const float SightRange = 5f;
    /// <summary>The bar fills by half the frame time while the button is held: 2 s to pry the jaws open.</summary>
    public const float FillRate = 0.5f;

    /// <summary>The layers the ray skips (the player's own layer); inverted at start into the layers it sees.</summary>
    public int layerMask = 1 << SceneNames.PlayerLayer;
    /// <summary>The pry button's image; it takes presses only while shown.</summary>
    public Image? button;
    public Image? removeBar;
    public GameObject? SeeRay;
    /// <summary>The pry button is held.</summary>
    public bool destroyTrap;
    public bool playerTaken;
    public GameObject? player, joystick, crawlButton, allBedButtons;
    public AudioClip? removeBeartrapSound, removeBeartrapOrganicSound;

    removeBeartrap? pry;
    Button? press;
    FPSControllerNEW? controller;
    CharacterMover? mover;
    AudioSource? source;

    public override void Start()
    {
        layerMask = ~layerMask;
        pry = button?.GetComponent<removeBeartrap>();
        press = button?.GetComponent<Button>();
        controller = player?.GetComponent<FPSControllerNEW>();
        mover = player?.GetComponent<CharacterMover>();
        source = GetComponent<AudioSource>();
    }

    public override void Update()
    {
        // A hidden pry button takes no key or click (whoever hid its image).
        if (press != null && button != null && press.Enabled != button.Enabled) press.Enabled = button.Enabled;
        if (playerTaken || SeeRay == null) return;

        var ray = SeeRay.Transform;
        bool hit = World.Physics.Raycast(ray.Position, ray.Forward, SightRange, layerMask, out var seen);
        if (!hit || seen.GameObject.CompareTag(SceneNames.FloorTag))
        {
            LookAway();
            return;
        }
        var trap = seen.GameObject;
        if (!trap.CompareTag(SceneNames.SetTrapTag)) return;

        ShowButton(true);
        if (pry != null) pry.seeTrap = true;
        if (destroyTrap && removeBar != null) removeBar.FillAmount += Time.DeltaTime * FillRate;
        if (removeBar == null || removeBar.FillAmount < 1f) return;

        removeBar.FillAmount = 0;
        if (trap.CompareTag(SceneNames.SetTrapTag)) PryOpen(trap);
    }

    /// <summary>The jaws come apart: the trap goes and the player stands and walks again.</summary>
    void PryOpen(GameObject trap)
    {
        World.Destroy(trap);
        controller?.WalkStanding();
        joystick?.SetActive(true);
        crawlButton?.SetActive(true);
        allBedButtons?.SetActive(true);
        if (pry != null) pry.seeTrap = false;
        mover?.Resize(playerCrawl.StandingHeight);
        ShowButton(false);
        destroyTrap = false;
        var clip = World.Settings.GetInt(SettingsKeys.NightMareOnOff) != 0 ? removeBeartrapOrganicSound : removeBeartrapSound;
        if (clip == null) return;
        if (source != null) source.PlayOneShot(clip);
        else World.Audio.PlayClipAtPoint(clip, Transform.Position, 1f);
    }

    void LookAway()
    {
        if (pry != null) pry.seeTrap = false;
        ShowButton(false);
        destroyTrap = false;
    }

    void ShowButton(bool on)
    {
        if (button != null) button.Enabled = on;
        if (press != null) press.Enabled = on;
    }
}
