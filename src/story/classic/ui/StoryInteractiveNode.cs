using Platform.Rendering;
using Platform.UI;

namespace Plemora.Orvane.Story;

/// <summary>A big interactive on the <see cref="StoryProgressBar"/>, in one of three looks.</summary>
public class StoryInteractiveNode : Component
{
    public const int Locked = 0;
    public const int Unlocked = 1;
    public const int Chosen = 2;

    /// <summary>The locked look. Its children "BackGround" and "Icon" are not shown.</summary>
    public SceneObject Grey = null!;

    /// <summary>The unlocked look, with an image "Icon".</summary>
    public SceneObject Light = null!;

    /// <summary>The chosen look, with an image "Scale/Icon".</summary>
    public SceneObject Chosed = null!;

    /// <summary>Shows a sprite, at its own size, on the image "Icon" below an object.</summary>
    public static void SetSprite(SceneObject? obj, Sprite sprite)
    {
        if (obj?.Find("Icon")?.Get<Image>() is { } icon)
        {
            icon.Sprite = sprite;
            icon.UseSpriteSize();
        }
    }

    /// <summary>Sets the picture of the unlocked and the chosen look.</summary>
    public void SetSprite(Sprite light)
    {
        SetSprite(Light, light);
        SetSprite(Chosed.Find("Scale"), light);
    }

    /// <param name="state"><see cref="Locked"/>, <see cref="Unlocked"/> or <see cref="Chosen"/>.</param>
    public void SetState(int state)
    {
        Grey.IsActive = state == Locked;
        Light.IsActive = state == Unlocked;
        Chosed.IsActive = state == Chosen;
    }

    protected override void OnStart()
    {
        Grey.Find("BackGround")?.IsActive = false;
        Grey.Find("Icon")?.IsActive = false;
    }
}
