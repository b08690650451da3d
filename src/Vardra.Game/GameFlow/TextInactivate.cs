using System.Numerics;
using Vardra.Engine;

namespace Vardra.Game.GameFlow;

/// <summary>
/// A floating hint caption that sinks slowly for 3 s after it first appears, then hides itself. The
/// start step runs once, so a caption shown a second time stays still.
/// </summary>
public class TextInactivate : Behaviour
{
    public bool travelDown;
    public float timer = 3f;

    protected virtual float StartHeight => 14.15f;

    public override void Start()
    {
        SetHeight(StartHeight);
        travelDown = true;
    }

    public override void Update()
    {
        if (!travelDown) return;
        timer -= Time.DeltaTime;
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
