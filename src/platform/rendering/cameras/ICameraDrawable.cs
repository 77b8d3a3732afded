namespace Platform.Rendering;

/// <summary>Something that draws world-space quads among a camera's renderers, as a camera canvas does.</summary>
public interface ICameraDrawable
{
    bool IsSeenBy(Camera camera, out DrawOrder order);

    void Draw(Camera camera, QuadBatch batch);
}
