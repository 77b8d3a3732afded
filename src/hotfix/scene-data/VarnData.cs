namespace Hovik.Cobrin;

/// <summary>The field values that a scene holds for the script classes attached to its object.</summary>
public sealed class VarnData : Component
{
    public VarnDataItem[] entries = [];

    /// <summary>Finds the entry of a class, by its full name or else by its short one.</summary>
    /// <param name="name">Tells several entries of one class apart; blank takes the first.</param>
    public VarnDataItem? GetData(string typeFullName, string? name)
    {
        var shortName = typeFullName[(typeFullName.LastIndexOfAny(['.', '+']) + 1)..];
        return Find(typeFullName, name) ?? Find(shortName, name);
    }

    protected override void OnCreate() => Array.ForEach(entries, entry => entry.InitCache());

    private VarnDataItem? Find(string typeName, string? name) => Array.Find(
        entries, entry => entry.typeName == typeName && (string.IsNullOrWhiteSpace(name) || entry.compName == name));
}
