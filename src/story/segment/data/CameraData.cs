using Platform.Rendering;

namespace Plemora.Orvane.StoryPlus;

/// <summary>The camera of a segment, which is switched off until the segment begins.</summary>
public class CameraData
{
    public Camera SelfCamera;

    public CameraData(Camera camera)
    {
        SelfCamera = camera;
        camera.Owner.IsActive = false;
    }
}
