using Vardra.Engine;
using Vardra.Game.Player;

namespace Vardra.Game.Car;

/// <summary>The volume at the driver's door: the get-in button shows while the walking player stands in it.</summary>
public sealed class CarDoorTrigger : Behaviour
{
    /// <summary>The get-in button; carries <see cref="insideCarButton"/>.</summary>
    public GameObject? carButton;

    insideCarButton? seat;

    public override void Start() => seat = carButton?.GetComponent<insideCarButton>();

    public override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(SceneNames.PlayerTag)) carButton?.SetActive(true);
    }

    public override void OnTriggerExit(Collider other)
    {
        // Getting in switches the walking player off, which reads as leaving: the button stays for getting out.
        if (!other.GameObject.CompareTag(SceneNames.PlayerTag) || seat is { PlayerHiding: true }) return;
        carButton?.SetActive(false);
    }
}
