using Vardra.Engine;

namespace Vardra.Game.Hiding;

/// <summary>A coffin's toggle: as a bed's, with the in-coffin view and the lid that closes over the player.</summary>
public abstract class CoffinToggle : HideToggle
{
    /// <summary>The view from inside, through the slit the closed lid leaves.</summary>
    public GameObject? inCoffin;
    /// <summary>The lid, turned about its local x axis.</summary>
    public GameObject? coffinLock;
    /// <summary>The lid's x angle while the player lies inside, and while the coffin stands open.</summary>
    public float lockRotXNer, lockRotXUpp;

    protected override void ShowHiddenView(bool shown)
    {
        inCoffin?.SetActive(shown);
        if (coffinLock != null) coffinLock.Transform.LocalEulerAngles = new System.Numerics.Vector3(shown ? lockRotXNer : lockRotXUpp, 0, 0);
    }
}
