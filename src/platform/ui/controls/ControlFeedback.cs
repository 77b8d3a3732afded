namespace Platform.UI;

/// <summary>How a control shows that it is hovered, pressed or switched off.</summary>
public enum ControlFeedback
{
    None,

    /// <summary>Its visual gets darker, and pale when it is switched off.</summary>
    Tint,
}
