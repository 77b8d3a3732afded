namespace Platform.Rendering;

/// <summary>A component that is told before each camera draws a renderer of its object.</summary>
public interface IWillRenderListener
{
    void OnWillRender(Camera camera);
}
