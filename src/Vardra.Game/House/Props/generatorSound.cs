using Vardra.Engine;

namespace Vardra.Game.House;

/// <summary>
/// A generator: started, it coughs into life and after 2 s runs on in a loop on its own source.
/// The player walking into its volume (if it has one) starts it; it starts only once.
/// </summary>
public sealed class generatorSound : Behaviour
{
    public const float StartLength = 2f;

    public AudioClip? generatorStart, generatorRun;
    /// <summary>The generator has been started.</summary>
    public bool started;

    AudioSource? source;

    public override void Start() => source = GetComponent<AudioSource>();

    public override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(SceneNames.PlayerTag)) startGen();
    }

    public void startGen()
    {
        if (started) return;
        started = true;
        source ??= GetComponent<AudioSource>();
        if (generatorStart != null) source?.PlayOneShot(generatorStart);
        StartRoutine(genTimer());
    }

    public IEnumerator<Wait> genTimer()
    {
        yield return Wait.Seconds(StartLength);
        runGen();
    }

    /// <summary>The running loop.</summary>
    public void runGen()
    {
        if (source == null || generatorRun == null) return;
        source.Clip = generatorRun;
        source.Loop = true;
        source.Play();
    }
}
