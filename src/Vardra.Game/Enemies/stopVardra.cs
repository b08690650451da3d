using Vardra.Engine;

namespace Vardra.Game.Enemies;

/// <summary>On the hunter's way in the attic: it brings down the three loose planks, once.</summary>
public sealed class stopVardra : Behaviour
{
    public GameObject? planka1, planka2, planka3;
    public AudioClip? taBortPlanka;

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(SceneNames.VardraTag)) return;
        DropPlank(SceneNames.AtticPlank1, planka1);
        DropPlank(SceneNames.AtticPlank2, planka2);
        DropPlank(SceneNames.AtticPlank3, planka3);
        World.Destroy(GameObject);
    }

    void DropPlank(string presentName, GameObject? plank)
    {
        if (World.Find(presentName) == null || plank == null) return;
        var body = plank.GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = false;
        plank.Tag = SceneNames.LoosePlankTag;
        // A free-standing sound: this volume removes itself at once, which would cut its own source off.
        if (taBortPlanka != null) World.Audio.PlayClipAtPoint(taBortPlanka, Transform.Position, 1f);
    }
}
