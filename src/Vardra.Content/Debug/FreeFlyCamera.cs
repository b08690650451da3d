using System.Numerics;
using Vardra.Engine;
using Vardra.Engine.Input;

namespace Vardra.Content.Debug;

/// <summary>
/// A camera that flies through walls: WASD to move, Q/E down/up, Shift faster, mouse (or arrow keys)
/// to look, digits 1–9 and 0 to jump to the house's viewpoints. For exploring the house until the
/// player's own controls exist.
/// </summary>
public sealed class FreeFlyCamera : Behaviour
{
    float yaw, pitch;
    readonly List<Transform> viewpoints = new();

    public float Speed { get; set; } = 4f;
    public float TurnSpeed { get; set; } = 90f;

    static readonly Key[] digits = [Key.D1, Key.D2, Key.D3, Key.D4, Key.D5, Key.D6, Key.D7, Key.D8, Key.D9, Key.D0];

    /// <summary>Places one can jump to, in key order.</summary>
    public void AddViewpoint(Transform t) => viewpoints.Add(t);

    public IReadOnlyList<Transform> Viewpoints => viewpoints;

    public override void Start() => SyncAngles();

    void SyncAngles()
    {
        var e = Transform.EulerAngles;
        yaw = e.Y;
        pitch = MathX.WrapSigned(e.X);
    }

    /// <summary>Moves to a viewpoint's position and direction.</summary>
    public void JumpTo(Transform view)
    {
        Transform.Position = view.Position;
        Transform.Rotation = view.Rotation;
        SyncAngles();
    }

    public override void Update()
    {
        var input = World.Input;
        float dt = Time.UnscaledDeltaTime;
        for (int i = 0; i < digits.Length && i < viewpoints.Count; i++)
            if (input.WasPressed(digits[i])) JumpTo(viewpoints[i]);

        var look = input.LookDelta;
        float keyTurn = TurnSpeed * dt;
        if (input.IsDown(Key.Left)) look.X -= keyTurn;
        if (input.IsDown(Key.Right)) look.X += keyTurn;
        if (input.IsDown(Key.Up)) look.Y += keyTurn;
        if (input.IsDown(Key.Down)) look.Y -= keyTurn;
        yaw += look.X;
        pitch = Math.Clamp(pitch - look.Y, -89f, 89f);
        Transform.Rotation = MathX.Euler(pitch, yaw, 0);

        var move = Vector3.Zero;
        if (input.IsDown(Key.W)) move += Transform.Forward;
        if (input.IsDown(Key.S)) move -= Transform.Forward;
        if (input.IsDown(Key.D)) move += Transform.Right;
        if (input.IsDown(Key.A)) move -= Transform.Right;
        if (input.IsDown(Key.E)) move += Vector3.UnitY;
        if (input.IsDown(Key.Q)) move -= Vector3.UnitY;
        var stick = input.MoveStick;
        move += Transform.Forward * stick.Y + Transform.Right * stick.X;
        if (move.LengthSquared() > 1) move = Vector3.Normalize(move);
        float speed = Speed * (input.IsDown(Key.LeftShift) || input.IsDown(Key.RightShift) ? 3f : 1f);
        Transform.Position += move * speed * dt;
    }
}
