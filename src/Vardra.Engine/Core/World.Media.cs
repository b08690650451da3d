namespace Vardra.Engine;

public sealed partial class World
{
    ClipSystem? clips;
    AudioSystem? audio;
    ParticleSystem? particles;

    /// <summary>The clip players' and animators' system, added on first use.</summary>
    public ClipSystem Clips => clips ??= GetSystem<ClipSystem>() ?? AddSystem(new ClipSystem(this));

    /// <summary>Sources, the listener, global volume and pause, added on first use.</summary>
    public AudioSystem Audio => audio ??= GetSystem<AudioSystem>() ?? AddSystem(new AudioSystem(this));

    /// <summary>The particle emitters' simulation, added on first use.</summary>
    public ParticleSystem Particles => particles ??= GetSystem<ParticleSystem>() ?? AddSystem(new ParticleSystem(this));
}
