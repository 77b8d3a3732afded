namespace GorlithEngine;

/// <summary>
/// Merges entities into one result for each light map. Within it, the entities of the same materials form a group.
/// </summary>
public class GvoBaseMeshCombiner<T>
    where T : IMeshEntity
{
    // The results of the latest merge.
    private T[]? _destination;

    /// <summary>Says what the next merge works on.</summary>
    /// <param name="parent">What the results are put under.</param>
    /// <param name="anchor">The space of the merged vertices, where they are not bound to bones.</param>
    public virtual void Setup(Transform? parent, Transform? anchor, T[]? sources)
    {
    }

    /// <summary>Makes the result objects, named by the name and their index. Null when there are no sources.</summary>
    /// <exception cref="InvalidOperationException">A result cannot be made. Those before it stay.</exception>
    public virtual T[]? Combine(string name) => null;

    /// <summary>The groups of each light map index, all in order of first appearance. Null without entities.</summary>
    public OrderedDictionary<int, List<List<T>>>? Grouping(T[]? entities)
    {
        if (entities is null or [])
        {
            return null;
        }

        var lightMaps = new OrderedDictionary<int, List<List<T>>>();
        foreach (var entity in entities)
        {
            var lightMap = entity.Renderer.LightMapIndex;
            if (!lightMaps.TryGetValue(lightMap, out var groups))
            {
                groups = [];
                lightMaps.Add(lightMap, groups);
            }

            if (groups.Find(group => group[0].SameMaterial(entity)) is { } match)
            {
                match.Add(entity);
            }
            else
            {
                groups.Add([entity]);
            }
        }

        return lightMaps;
    }

    /// <summary>Gives a result the materials of its groups, in the order of its submeshes.</summary>
    public void SetMaterial(List<List<T>> groups, int index) =>
        _destination?[index].Renderer.SharedMaterials = [.. groups.SelectMany(group =>
            GvoMeshTool.MaterialsOfSubMeshes(group[0].Renderer, group[0].SharedMesh.SubMeshCount))];

    /// <summary>Gives a result its light map. Its coordinates have been placed in that map already.</summary>
    public void SetRender(List<List<T>> groups, int index)
    {
        if (_destination?[index].Renderer is { } renderer)
        {
            renderer.LightMapIndex = groups[0][0].Renderer.LightMapIndex;
            renderer.LightMapPlacement = GvoMeshTool.ST;
        }
    }

    /// <summary>Makes and finishes a result for each light map.</summary>
    /// <param name="create">Makes the result of one light map's groups, under the given name.</param>
    /// <param name="regroup">Joins a result's submeshes by material.</param>
    private protected T[]? CreateResults(
        OrderedDictionary<int, List<List<T>>>? lightMaps,
        string name,
        Func<List<List<T>>, string, T> create,
        Action<T, bool> regroup)
    {
        if (lightMaps is null)
        {
            return null;
        }

        _destination = new T[lightMaps.Count];
        foreach (var (index, groups) in lightMaps.Values.Index())
        {
            _destination[index] = create(groups, $"{name}{index}");
            SetMaterial(groups, index);
            regroup(_destination[index], true);
            SetRender(groups, index);
        }

        return _destination;
    }
}
