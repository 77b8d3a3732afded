namespace Plemora.Orvane.Story;

/// <summary>The copy of an idle clip's small interaction, which is shown while the clip loops.</summary>
internal sealed class LittleInteractiveCopy
{
    private SceneObject? _copy;

    /// <summary>Shows a copy of the template beside it, under the template's own name.</summary>
    public void Show(SceneObject? template)
    {
        if (template.IfExists() is not { } original)
        {
            return;
        }

        _copy = original.Copy(original.Transform.Parent);
        _copy.Name = original.Name;
        _copy.IsActive = true;
    }

    public void Remove()
    {
        _copy?.Destroy();
        _copy = null;
    }
}
