namespace Platform.Rendering;

/// <summary>Something that draws over all cameras, in screen pixels.</summary>
public interface IOverlay
{
    /// <summary>Higher orders lie on top; equal ones are drawn in the order in which they were added.</summary>
    int SortingOrder { get; }

    void Draw(QuadBatch batch);
}
