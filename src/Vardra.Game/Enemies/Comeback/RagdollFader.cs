using Vardra.Engine;
using Vardra.Game.Settings;

namespace Vardra.Game.Enemies;

/// <summary>
/// What the two fading ragdoll carriers share: after a start wait the body turns transparent over
/// <see cref="timerCount"/> seconds, then the restart countdown starts and the ragdoll is removed.
/// </summary>
public abstract class RagdollFader : Behaviour
{
    public const float AlphaPerSecond = 0.2f;

    public GameObject? gameController;
    /// <summary>The fade runs while set; a template clears it so the start wait counts.</summary>
    public bool ragdollFade = true;
    public string? shader2;
    public MeshRenderer? rend;
    public GameObject? ragdollTexture, Hair;
    public GameObject? leg1Texture, leg2Texture, Eyes, Tand, Bat;
    public float fadeStartTime = HunterTuning.RagdollFadeStart;
    public float timerCount = 5;

    vardraRestart? restart;
    MeshRenderer? skin, hair;

    public override void Start()
    {
        skin = ragdollTexture?.GetComponent<MeshRenderer>();
        hair = Hair?.GetComponent<MeshRenderer>();
        StartRoutine(Begin());
    }

    IEnumerator<Wait> Begin()
    {
        gameController = World.Find(SceneNames.GameController);
        restart = gameController?.GetComponent<vardraRestart>();
        shader2 = Shaders.Find(Shaders.TransparentVertexLit);
        yield return Wait.Seconds(DifficultyTable.Current(World.Settings).RagdollWait ?? fadeStartTime);
        ragdollFade = true;
    }

    public override void Update()
    {
        // The player died meanwhile: the fade starts at once.
        if (restart is { playerFallDead: true }) ragdollFade = true;
        if (ragdollFade)
        {
            float dt = Time.DeltaTime;
            timerCount -= dt;
            Bat?.SetActive(false);
            Eyes?.SetActive(false);
            Tand?.SetActive(false);
            leg1Texture?.SetActive(false);
            leg2Texture?.SetActive(false);
            if (rend != null && shader2 != null)
            {
                rend.Material.ShaderName = shader2;
                rend.Material.Mode = Shaders.ModeOf(shader2);
            }
            FadeOut(skin, dt);
            FadeOut(hair, dt);
        }

        // Faded out: the comeback countdown starts and the ragdoll goes.
        if (timerCount < 0)
        {
            ragdollFade = false;
            if (restart != null) StartCountdown(restart);
            World.Destroy(GameObject);
        }
    }

    static void FadeOut(MeshRenderer? r, float dt)
    {
        if (r == null) return;
        var c = r.Material.Color;
        r.Material.Color = new Color(c.R, c.G, c.B, MathF.Max(0, c.A - AlphaPerSecond * dt));
    }

    protected abstract void StartCountdown(vardraRestart restart);
}
