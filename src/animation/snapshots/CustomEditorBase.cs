namespace Plemora.Orvane.InformationSave;

/// <summary>A component that an authoring tool can ask to draw its own controls.</summary>
public abstract class CustomEditorBase : Component
{
    public abstract void Draw();
}
