namespace Platform.UI;

/// <summary>How a design size is fitted to a screen of another shape.</summary>
public enum CanvasFitMode
{
    /// <summary>By width, by height or in between, as <see cref="CanvasFit.Match"/> says.</summary>
    WidthOrHeight,

    /// <summary>All of the design is on the screen, with room to spare along one axis.</summary>
    Contain,

    /// <summary>The design fills the screen, and is cut along one axis.</summary>
    Cover,
}
