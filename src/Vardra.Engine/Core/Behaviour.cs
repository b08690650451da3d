namespace Vardra.Engine;

/// <summary>
/// Game code attached to a scene object. The world calls the virtuals in the frame order of the
/// design: starts, fixed steps (FixedUpdate, then physics and trigger callbacks), Updates, routines.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool started;
    internal List<Routine>? routines;

    public Time Time => World.Time;

    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void FixedUpdate() { }
    public virtual void LateUpdate() { }

    /// <summary>Called when a body enters a trigger volume on this object, or this body enters one.</summary>
    public virtual void OnTriggerEnter(Collider other) { }
    /// <summary>Called once per fixed step while the pair overlaps.</summary>
    public virtual void OnTriggerStay(Collider other) { }
    public virtual void OnTriggerExit(Collider other) { }
    /// <summary>Called when a simulated body on this object touches a solid collider.</summary>
    public virtual void OnCollisionEnter(Collision collision) { }
    public virtual void OnCollisionExit(Collision collision) { }
    /// <summary>Called on the mover's object for each collider a <see cref="CharacterMover"/> on it touches during a move.</summary>
    public virtual void OnMoverHit(MoverHit hit) { }
    /// <summary>
    /// A particle of an emitter that reports collisions hit something: called on the emitter's object
    /// with the object hit, and on the object hit with the emitter's object (once per frame per pair).
    /// </summary>
    public virtual void OnParticleCollision(GameObject other) { }

    /// <summary>
    /// Starts a timed routine; it runs up to its first yield at once. Returns null (and logs) when the
    /// object is inactive, as a routine there could never run.
    /// </summary>
    public Routine? StartRoutine(IEnumerator<Wait> body)
    {
        if (GameObject == null || !GameObject.ActiveInHierarchy || GameObject.IsRemoved)
        {
            World?.Log.Warn($"Routine not started on inactive object '{GameObject?.Name}' ({GetType().Name})");
            return null;
        }
        return World.Routines.Start(this, body);
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine != null) World.Routines.Stop(routine);
    }

    public void StopAllRoutines() => World?.Routines.StopAll(this);

    /// <summary>Number of routines of this behaviour still running.</summary>
    public int RunningRoutineCount
    {
        get
        {
            if (routines == null) return 0;
            int n = 0;
            foreach (var r in routines) if (!r.IsFinished) n++;
            return n;
        }
    }
}
