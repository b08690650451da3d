using System.Numerics;
using Vardra.Engine;

namespace Vardra.Game.GameFlow;

/// <summary>
/// A floating hint caption that sinks slowly for 3 s after it appears, then hides itself. It does so
/// every time it is shown (a caption shown a second time would otherwise stay up for good), and it
/// goes at once when the controls it is shown with are taken away: a capture or the day's end.
/// </summary>
public class TextInactivate : Behaviour
{
    public bool travelDown;
    public float timer = 3f;

    /// <summary>The controls the hint belongs with (the movement pad); while they are off the hint is too.</summary>
    public GameObject? shownWith;

    bool started;

    protected virtual float StartHeight => 14.15f;

    public override void Start()
    {
        started = true;
        SetHeight(StartHeight);
        travelDown = true;
    }

    public override void OnEnable()
    {
        if (!started) return;
        timer = 3f;
        SetHeight(StartHeight);
        travelDown = true;
    }

    public override void Update()
    {
        if (!travelDown) return;
        timer -= Time.DeltaTime;
        if (shownWith is { ActiveInHierarchy: false }) timer = -1;
        var p = Transform.LocalPosition;
        // Per frame, not per second, as designed.
        Transform.LocalPosition = new Vector3(p.X, p.Y - 0.001f, p.Z);
        if (timer < 0)
        {
            travelDown = false;
            timer = 3f;
            SetHeight(StartHeight);
            GameObject.SetActive(false);
        }
    }

    void SetHeight(float y)
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, y, p.Z);
    }
}
