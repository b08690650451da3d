namespace Vardra.Engine;

/// <summary>A solid or trigger shape on a scene object.</summary>
public abstract class Collider : Component
{
    bool isTrigger;

    /// <summary>A trigger volume reports overlaps and is never hit by casts or bodies.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set { if (isTrigger == value) return; isTrigger = value; ShapeChanged(); }
    }

    /// <summary>Called when a property that the physics backing depends on changes.</summary>
    protected virtual void ShapeChanged() { }

    internal void OnShapeEdited() => ShapeChanged();
}
