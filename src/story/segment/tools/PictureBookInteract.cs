using Platform.Rendering;

namespace Plemora.Orvane.StoryPlus;

/// <summary>
/// A page of a <see cref="MaskStoryPictureBookTool"/>: its picture, and the content that stands on it.
/// </summary>
[Stored]
public class PictureBookInteract
{
    public int index;

    /// <summary>The content is loaded by <see cref="NeedLoadAddressableName"/> from the sub-app's resources.</summary>
    public bool NeedLoadAddressable;

    public string NeedLoadAddressableName = "";

    /// <summary>The content is a copy of <see cref="Interact"/>.</summary>
    public bool NeedInstantiate;

    public Texture? InteractTexture;

    /// <summary>The content. A copy or a loaded instance takes its place here.</summary>
    public SceneObject Interact = null!;

    /// <summary>Runs when the page is set up.</summary>
    [NotStored]
    public Action? StartAc;

    /// <summary>Runs when the page is left.</summary>
    [NotStored]
    public Action? EndAc;

    /// <summary>Receives the content, after <see cref="StartAc"/>.</summary>
    [NotStored]
    public Action<SceneObject>? LoadABStartAc;
}
