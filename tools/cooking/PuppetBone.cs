namespace Orvane.Cooking;

/// <summary>A puppet's bone: a line on the drawing, which turns about its start.</summary>
internal sealed record PuppetBone(string Name, PuppetBone? Parent, Vector2 Start, Vector2 End)
{
    /// <summary>Reads a list of bones, and the files that it names. Parents come before their children.</summary>
    public static List<PuppetBone> ReadAll(StoredNode list)
    {
        var skeleton = new List<PuppetBone>();
        foreach (var entry in list.Items.SelectMany(Expand))
        {
            skeleton.Add(Read(entry, skeleton));
        }

        return skeleton.Count > 0 ? skeleton : throw list.Expected("at least one bone");
    }

    public static PuppetBone Find(StoredNode name, List<PuppetBone> skeleton) =>
        skeleton.Find(bone => bone.Name == name.Text) ?? throw name.Error($"there is no bone \"{name.Text}\"");

    /// <summary>How strongly it holds a point. This falls so steeply that only joints are shared.</summary>
    public float PullOn(Vector2 point)
    {
        var line = End - Start;
        var along = line == Vector2.Zero ? 0 : Scalar.Saturate(Vector2.Dot(point - Start, line) / line.LengthSquared());
        return MathF.Pow(1 + Vector2.Distance(point, Start + (along * line)), -4);
    }

    private static IReadOnlyList<StoredNode> Expand(StoredNode entry) =>
        entry.IsText ? StoredNode.Parse(Ingredient.NamedBy(entry)).Items : [entry];

    private static PuppetBone Read(StoredNode entry, List<PuppetBone> earlier)
    {
        entry.AllowOnly("name", "parent", "at", "to");
        var name = entry["name"].Text;
        if (earlier.Exists(bone => bone.Name == name))
        {
            throw entry.Error($"there is a bone \"{name}\" already");
        }

        var parent = earlier.Count == 0 && entry.Optional("parent") is null ? null : Find(entry["parent"], earlier);
        var start = entry["at"].As<Vector2>();
        return new PuppetBone(name, parent, start, entry.Optional("to")?.As<Vector2>() ?? start);
    }
}
