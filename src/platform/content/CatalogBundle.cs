namespace Platform.Content;

/// <summary>A bundle in a catalogue: a zip of content files, at their paths in the content folder.</summary>
/// <param name="Id">Says where the file is; see <see cref="IdOf"/>.</param>
/// <param name="Dependencies">The ids of the bundles that its files refer into.</param>
public sealed record CatalogBundle(string Id, IReadOnlyList<string> Dependencies)
{
    /// <summary>The id of a file in a sub-app's folder. The folder itself is only known at run time.</summary>
    public static string IdOf(string subAppId, string fileName) => $"#{subAppId}#/{fileName}";
}
