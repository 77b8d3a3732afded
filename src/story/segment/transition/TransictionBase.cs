namespace Plemora.Orvane.StoryPlus;

/// <summary>Covers the screen while a big interactive is loaded or unloaded.</summary>
public abstract class TransictionBase : Component
{
    /// <summary>Makes the cover.</summary>
    /// <param name="CreatMask">Receives the cover's object, whose own transition later dismisses it.</param>
    /// <param name="Component">Runs once the cover is shown.</param>
    public abstract void CreatTransiction(Action<SceneObject>? CreatMask, Action? Component);

    /// <summary>Dismisses the cover that this component is on.</summary>
    public abstract void DestoryTransiction(Action? complete);

    public abstract void StartShow(Action? complete);
}
