using System.Numerics;
using Vardra.Content.House;
using Vardra.Content.Play;
using Vardra.Engine;
using Vardra.Game;
using Vardra.Game.Creatures;
using Vardra.Game.GameFlow;

namespace Vardra.Content.Creatures;

/// <summary>
/// The nightmare's two cellar rats made to scurry: each walks the walkable grid, crouches and sniffs
/// when it stops and scampers when it runs, and carries the volume that bites the player.
/// </summary>
public static class RatContent
{
    public const string BiteName = "RatBite";
    /// <summary>How far a rat looks for its next spot, and how long it sits before it runs on.</summary>
    public const float WanderRadius = 5f, WaitSeconds = 3f;

    static readonly (string name, string tag)[] Rats = [("Rat1", SceneNames.Rat1Tag), ("Rat2", SceneNames.Rat2Tag)];

    /// <summary>What the rats' wiring made.</summary>
    public sealed record Parts(GameObject Rats, ratController[] Controllers);

    public static Parts Build(HouseAssembly.Result house, PlayWiring.Result play, SoundBank bank, Template noise)
    {
        var gc = house.Actors.GameController;
        var holder = gc.GetComponent<startNewDay>()!.rats ?? throw new InvalidOperationException("the cellar has no rats");
        var controllers = new ratController[Rats.Length];
        for (int i = 0; i < Rats.Length; i++)
        {
            var rat = holder.Transform.Find(Rats[i].name)?.GameObject ?? throw new InvalidOperationException("no rat " + Rats[i].name);
            rat.Tag = Rats[i].tag;
            rat.AddComponent(new NavAgent { Speed = ratController.RunSpeed, Acceleration = 20, AngularSpeed = 540, Radius = 0.12f, Height = 0.2f, StoppingDistance = 0.1f });
            // The shots' target while it stands; running, it is too quick to hit.
            var box = rat.AddComponent(new BoxCollider { Center = new Vector3(0, 0.07f, 0), Size = new Vector3(0.16f, 0.14f, 0.34f) });
            rat.AddComponent(new AudioSource { PlayOnAwake = false, MinDistance = 1, MaxDistance = 15 });
            var animator = rat.AddComponent(new Animator());
            animator.AddState(SceneNames.RatIdleState, Sniff());
            animator.AddState(SceneNames.RatRunState, Scamper());
            controllers[i] = rat.AddComponent(new ratController
            {
                wanderRadius = WanderRadius,
                waitingTimer = WaitSeconds,
                ratAnim = animator,
                boxCol = box,
                ratNoise = bank.Get(CreatureSounds.RatBite),
            });
            var bite = house.Context.World.CreateObject(BiteName, rat.Transform);
            bite.Transform.LocalPosition = new Vector3(0, 0.15f, 0.05f);
            bite.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 0.3f, 0.7f), IsTrigger = true });
            bite.AddComponent(new ratBite
            {
                playerAnim = play.Player.Camera,
                noiseobject = noise,
                noiseDropPoint = rat.Transform,
                gameController = gc,
                ratController = rat,
                ratNoise = bank.Get(CreatureSounds.RatBite),
                ratNoise2 = bank.Get(CreatureSounds.RatStartled),
            });
        }
        return new Parts(holder, controllers);
    }

    /// <summary>Sitting: the body rises and falls with quick breaths, the nose lifting.</summary>
    static AnimationClip Sniff() => new AnimationClip(SceneNames.RatIdleState, ClipWrapMode.Loop)
        .AddPosition(NightmareProps.RatBodyName, (0, Vector3.Zero), (0.15f, new Vector3(0, 0.008f, 0)), (0.3f, Vector3.Zero))
        .AddEuler(NightmareProps.RatBodyName, (0, Vector3.Zero), (0.6f, new Vector3(-6, 0, 0)), (1.2f, Vector3.Zero));

    /// <summary>Running: the body bounds low and rocks from side to side.</summary>
    static AnimationClip Scamper() => new AnimationClip(SceneNames.RatRunState, ClipWrapMode.Loop)
        .AddPosition(NightmareProps.RatBodyName, (0, Vector3.Zero), (0.06f, new Vector3(0, 0.025f, 0)), (0.12f, Vector3.Zero))
        .AddEuler(NightmareProps.RatBodyName, (0, new Vector3(0, 0, 5)), (0.12f, new Vector3(0, 0, -5)), (0.24f, new Vector3(0, 0, 5)));
}
