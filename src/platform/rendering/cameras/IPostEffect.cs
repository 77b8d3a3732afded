namespace Platform.Rendering;

/// <summary>A component beside a camera that reworks its picture. Several run in the order of the components.</summary>
public interface IPostEffect
{
    /// <summary>Must cover the whole of <paramref name="destination"/>.</summary>
    void OnPostProcess(RenderTarget source, RenderTarget destination);
}
