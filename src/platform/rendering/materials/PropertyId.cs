namespace Platform.Rendering;

/// <summary>A shader property's name as a number, which is quicker to look up. A name converts to its id.</summary>
public readonly record struct PropertyId(int Value)
{
    private static readonly Dictionary<string, PropertyId> ByName = [];
    private static readonly Lock Gate = new();

    public static PropertyId Color { get; } = Of("_Color");

    public static PropertyId MainTexture { get; } = Of("_MainTex");

    public static implicit operator PropertyId(string name) => Of(name);

    public static PropertyId Of(string name)
    {
        lock (Gate)
        {
            if (!ByName.TryGetValue(name, out var id))
            {
                // Ids start at 1, so that the default id names nothing.
                id = new PropertyId(ByName.Count + 1);
                ByName.Add(name, id);
            }

            return id;
        }
    }
}
