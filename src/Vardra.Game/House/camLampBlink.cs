using Vardra.Engine;

namespace Vardra.Game.House;

/// <summary>
/// The cell's alarm lamp: once started it blinks red and beeps once a second until its sound is
/// switched off, and then stays grey.
/// </summary>
public sealed class camLampBlink : Behaviour
{
    /// <summary>Seconds the lamp shows each colour.</summary>
    public const float HalfBlink = 0.5f;

    /// <summary>Starts one blink cycle; each cycle sets it again at its end.</summary>
    public bool startBlink;
    /// <summary>The alarm's beeping stops; the lamp ends grey.</summary>
    public bool soundOff;
    public Texture? red, grey;
    /// <summary>The beep.</summary>
    public AudioClip? pipljud;

    MeshRenderer? lamp;
    AudioSource? source;

    public override void Start()
    {
        lamp = GameObject.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        source = GetComponent<AudioSource>();
    }

    public override void Update()
    {
        if (!startBlink) return;
        startBlink = false;
        StartRoutine(Blink());
    }

    IEnumerator<Wait> Blink()
    {
        Show(grey);
        if (soundOff) yield break;
        yield return Wait.Seconds(HalfBlink);
        Show(red);
        if (!soundOff) Beep();
        yield return Wait.Seconds(HalfBlink);
        startBlink = true;
    }

    void Show(Texture? texture)
    {
        if (texture != null && lamp != null) lamp.Material.MainTexture = texture;
    }

    void Beep()
    {
        if (pipljud == null) return;
        if (source != null) source.PlayOneShot(pipljud);
        else World.Audio.PlayClipAtPoint(pipljud, Transform.Position);
    }
}
