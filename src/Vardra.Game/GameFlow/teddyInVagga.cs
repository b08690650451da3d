/*
 * Fades a teddy out in the cradle and records that it is in place. OnTriggerEnter only raises
 * fadeDown; Update does the fading frame by frame, then shows quelmaris, destroys the teddy and
 * saves the setting. Both methods stop early while the hunter's playerGetCaught is set.
 */
using Vardra.Engine;
using Vardra.Game.Enemies;
using Vardra.Game.Settings;

namespace Vardra.Game.GameFlow;

/// <summary>
/// The cradle: a teddy laid here fades away, the hunter is sent back to its start and the ghost girl
/// appears for good.
/// </summary>
public sealed class teddyInVagga : Behaviour
{
    public GameObject? quelmaris;
    public GameObject? vardra;
    public GameObject? VardraStartPos;
    public GameObject? gameController;

    public bool fadeDown;
    public string? shader1;
    public MeshRenderer? rend;
    public Material? teddyTexture;

    EnemyAIVardra? Hunter => vardra?.GetComponent<EnemyAIVardra>();

    public override void Start() => shader1 = Shaders.Find(Shaders.TransparentVertexColor);

    public override void OnTriggerEnter(Collider other)
    {
        var hunter = Hunter;
        if (hunter != null && hunter.playerGetCaught) return;
        if (other.GameObject.CompareTag(SceneNames.TeddyTag))
        {
            // Without its tag, the same teddy cannot start the fade again by re-entering.
            other.GameObject.Tag = Tags.Untagged;
            fadeDown = true;
        }
        if (hunter == null || !hunter.hitByArrow)
        {
            if (vardra != null)
            {
                vardra.SetActive(false);
                if (VardraStartPos != null) vardra.Transform.Position = VardraStartPos.Transform.Position;
                vardra.SetActive(true);
            }
        }
        var days = gameController?.GetComponent<startNewDay>();
        if (days != null) days.quelmarisAppeard = true;
    }

    public override void Update()
    {
        if (!fadeDown) return;
        var hunter = Hunter;
        // fadeDown stays set here, so the fade resumes from the current alpha once the flag
        // clears.
        if (hunter != null && hunter.playerGetCaught) return;
        var teddy = World.Find(SceneNames.TeddyCopy);
        if (teddy == null) return;
        rend = teddy.GetComponentInChildren<MeshRenderer>();
        if (rend == null) return;
        teddyTexture = rend.Material;
        if (shader1 != null) teddyTexture.ShaderName = shader1;
        teddyTexture.Mode = RenderMode.Transparent;
        var c = teddyTexture.Color;
        // Alpha drops by 0.3 per second whatever the frame rate: from 1 it reaches zero after
        // about 3.3 seconds.
        teddyTexture.Color = c.WithAlpha(c.A - 0.3f * Time.DeltaTime);
        if (teddyTexture.Color.A <= 0)
        {
            // Clearing the flag makes later updates return at once, so this ending runs once per
            // fade.
            fadeDown = false;
            quelmaris?.SetActive(true);
            World.Destroy(teddy);
            World.Settings.SetInt(SettingsKeys.TeddyInPlace, 1);
            World.Settings.Save();
        }
    }
}
