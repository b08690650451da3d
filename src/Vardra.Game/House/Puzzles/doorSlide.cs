using System.Numerics;
using Vardra.Engine;

namespace Vardra.Game.House;

/// <summary>
/// The door the pressure plate slides: while the plate is down it slides open along the world x
/// axis, otherwise back closed, at a steady speed, its sliding sound stopping at either end. Where
/// it stands closed and open are the door's own values, set where the door is built.
/// </summary>
public sealed class doorSlide : Behaviour
{
    /// <summary>The plate is down.</summary>
    public bool plattaTryck;
    /// <summary>The door is fully open; fully closed.</summary>
    public bool maxH, maxV;
    /// <summary>The door that slides (this object when unset).</summary>
    public GameObject? slidingDoor;
    public bool stopsound, startsound;

    /// <summary>World x of the door closed, and fully open.</summary>
    public float closedX = 20.60735f, openX = 16.31f;
    public float slideSpeed = 3f;

    AudioSource? source;

    Transform Door => (slidingDoor ?? GameObject).Transform;

    /// <summary>+1 when opening moves the door towards larger x, −1 towards smaller.</summary>
    float OpenDirection => openX >= closedX ? 1f : -1f;

    public override void Start()
    {
        source = GetComponent<AudioSource>();
        SetX(closedX);
    }

    public override void Update()
    {
        var door = Door;
        float x = door.Position.X, dir = OpenDirection, step = slideSpeed * Time.DeltaTime;
        if (plattaTryck && !maxH) x = MoveTowards(x, openX, step);
        else if (!plattaTryck && !maxV) x = MoveTowards(x, closedX, step);
        if (x != door.Position.X) SetX(x);

        if ((x - openX) * dir >= 0)
        {
            maxH = true;
            StopSound();
        }
        else if ((closedX - x) * dir >= 0)
        {
            maxV = true;
            StopSound();
        }
        else
        {
            stopsound = maxH = maxV = false;
        }
    }

    /// <summary>The sliding sound starts; a started sound can always be stopped again.</summary>
    public void StartSound()
    {
        source?.Play();
        startsound = true;
        stopsound = false;
    }

    /// <summary>The sliding sound stops, once until the door moves again.</summary>
    public void StopSound()
    {
        if (stopsound) return;
        stopsound = true;
        source?.Stop();
    }

    void SetX(float x)
    {
        var p = Door.Position;
        Door.Position = new Vector3(x, p.Y, p.Z);
    }

    static float MoveTowards(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;
}
