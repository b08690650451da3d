using Vardra.Engine;
using Vardra.Game.Player;

namespace Vardra.Game.House;

/// <summary>
/// The pressure plate. Standing on it holds its sliding door open; stepping off lets the door slide
/// shut. A weight lying on the plate (a body tagged <see cref="SceneNames.PlateWeightTag"/> in its
/// volume) holds the door open by itself, whoever comes and goes.
/// </summary>
public sealed class tryckplatta : Behaviour
{
    /// <summary>The object carrying the door's <see cref="doorSlide"/>.</summary>
    public GameObject? slideDoor;
    /// <summary>A weight lies on the plate.</summary>
    public bool ironKlumpOnPlace;
    /// <summary>The object carrying the <see cref="haveObjects"/> display.</summary>
    public GameObject? standOnPlatta;
    public AudioClip? tryckplattaLjud;
    /// <summary>The object carrying the door's <see cref="doorSlide"/>, whose sound starts.</summary>
    public GameObject? soundHolder;

    doorSlide? door, doorSound;
    haveObjects? display;
    bool playerOn;
    int weights;

    public override void Start()
    {
        door = slideDoor?.GetComponent<doorSlide>();
        doorSound = soundHolder?.GetComponent<doorSlide>();
        display = standOnPlatta?.GetComponent<haveObjects>();
    }

    public override void Update()
    {
        if (ironKlumpOnPlace && door != null) door.plattaTryck = true;
    }

    public override void OnTriggerEnter(Collider other)
    {
        var go = other.GameObject;
        if (go.CompareTag(SceneNames.PlateWeightTag))
        {
            weights++;
            bool wasUp = !ironKlumpOnPlace && !playerOn;
            ironKlumpOnPlace = true;
            // Laid on a plate nobody stands on: it sinks and the door starts to slide, as under a foot.
            if (wasUp) Press(true, player: false);
        }
        else if (go.CompareTag(SceneNames.PlayerTag))
        {
            playerOn = true;
            if (!ironKlumpOnPlace) Press(true, player: true);
        }
    }

    public override void OnTriggerExit(Collider other)
    {
        var go = other.GameObject;
        if (go.CompareTag(SceneNames.PlateWeightTag))
        {
            weights = Math.Max(0, weights - 1);
            if (weights > 0) return;
            ironKlumpOnPlace = false;
            // Taken off with nobody standing there: the door closes as after a step off.
            if (!playerOn) Press(false, player: false);
        }
        else if (go.CompareTag(SceneNames.PlayerTag))
        {
            playerOn = false;
            if (!ironKlumpOnPlace) Press(false, player: true);
        }
    }

    /// <summary>The plate goes down (or comes up): the door is told, and the plate clicks as it sinks.</summary>
    void Press(bool down, bool player)
    {
        if (door != null) door.plattaTryck = down;
        if (player && display != null) display.playerStandOnPlatta = down;
        if (down && tryckplattaLjud != null) World.Audio.PlayClipAtPoint(tryckplattaLjud, Transform.Position, 1f);
        doorSound?.StartSound();
    }
}
