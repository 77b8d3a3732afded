namespace Platform.Physics;

/// <summary>What 3D and 2D colliders have in common.</summary>
public abstract class ContactShape : Component
{
    private protected ContactShape()
    {
    }

    /// <summary>A trigger reports overlaps but stops nothing.</summary>
    [Stored]
    public bool IsTrigger { get; set; }

    /// <summary>The upright box in the world that holds the shape.</summary>
    public abstract Bounds Bounds { get; }
}
