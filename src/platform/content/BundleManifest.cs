namespace Platform.Content;

/// <summary>Which bundles each bundle refers into.</summary>
public sealed class BundleManifest(IReadOnlyDictionary<string, IReadOnlyList<string>> dependencies)
{
    /// <summary>The file in a manifest bundle: an object that lists the direct dependencies under each name.</summary>
    public const string FileName = "manifest.json";

    /// <summary>The direct and indirect ones, each once and after its own. Bundles may depend on each other.</summary>
    public IReadOnlyList<string> AllDependenciesOf(string bundle)
    {
        HashSet<string> seen = [bundle];
        List<string> all = [];
        Collect(bundle);
        return all;

        void Collect(string dependent)
        {
            foreach (var dependency in (dependencies.GetValueOrDefault(dependent) ?? []).Where(seen.Add))
            {
                Collect(dependency);
                all.Add(dependency);
            }
        }
    }
}
