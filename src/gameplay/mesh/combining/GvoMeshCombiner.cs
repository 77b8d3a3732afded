using Platform.Rendering;

namespace GorlithEngine;

/// <summary>Replaces the meshes below its object by as few as possible, and brings them back on request.</summary>
public class GvoMeshCombiner : Component
{
    public MeshCombineMode Mode;
    public MeshSearchMode SearchMode;

    /// <summary>The name of the child that holds the results; "Default" when it is empty.</summary>
    public string ParentName = "";

    /// <summary>The space of the merged static vertices, in place of this object's own.</summary>
    public Transform? Anchor;

    public bool UseAnchor;

    /// <summary>Whether skinned meshes that have blend shapes are left as they are.</summary>
    public bool SkipBlendShape = true;

    private readonly CombineMesh _staticMeshController = new();
    private readonly CombineSkinnedMesh _skinnedMeshController = new();
    private GvoStaticMeshEntity[] _curStaticMeshEntities = [];
    private GvoSkinnedMeshEntity[] _curSkinnedMeshEntities = [];
    private SceneObject? _parent;
    private bool _onCombine;

    /// <summary>
    /// Makes the merged objects and hides their sources. Meshes that are hidden already are left alone. Does nothing
    /// while the merged objects exist.
    /// </summary>
    /// <exception cref="InvalidOperationException">
    /// A result would have too many vertices, or no bones. The sources stay visible.
    /// </exception>
    public void Combine()
    {
        if (_onCombine)
        {
            return;
        }

        var name = string.IsNullOrEmpty(ParentName) ? "Default" : ParentName;
        var parent = PrepareParent(name);
        if (Mode == MeshCombineMode.Skinned)
        {
            _curSkinnedMeshEntities = [.. GetSkinnedMeshEntity(Transform).Where(IsShown)];
            _skinnedMeshController.Setup(parent, anchor: null, _curSkinnedMeshEntities);
            _skinnedMeshController.Combine($"{name}_");
        }
        else
        {
            _curStaticMeshEntities = [.. GetStaticMeshEntity(Transform).Where(IsShown)];
            var anchor = UseAnchor && Anchor.Exists() ? Anchor : Transform;
            _staticMeshController.Setup(parent, anchor, _curStaticMeshEntities);
            _staticMeshController.Combine($"{name}_");
        }

        HideSources();
        _onCombine = true;
    }

    /// <summary>Destroys the merged objects and shows their sources again.</summary>
    public void UnCombine()
    {
        if (_onCombine)
        {
            _parent?.DestroyNow();
            ShowSources();
            _onCombine = false;
        }
    }

    public void HideSources() => SetSourcesVisible(false);

    public void ShowSources() => SetSourcesVisible(true);

    /// <summary>
    /// Adds the rigid meshes below a transform to a list, a new one if none is given, and returns it.
    /// </summary>
    public List<GvoStaticMeshEntity> GetStaticMeshEntity(Transform transform, List<GvoStaticMeshEntity>? result = null)
    {
        result ??= [];
        foreach (var child in Search(transform))
        {
            // A holder without a mesh has nothing to merge.
            if (child.Get<MeshHolder>() is { SharedMesh: not null } holder && child.Get<MeshRenderer>() is { } renderer)
            {
                result.Add(new GvoStaticMeshEntity(holder, renderer));
            }
        }

        return result;
    }

    /// <summary>As <see cref="GetStaticMeshEntity"/>, for the skinned meshes.</summary>
    public List<GvoSkinnedMeshEntity> GetSkinnedMeshEntity(
        Transform transform, List<GvoSkinnedMeshEntity>? result = null)
    {
        result ??= [];
        foreach (var child in Search(transform))
        {
            if (child.Get<SkinnedRenderer>() is { SharedMesh: { } mesh } renderer
                && (!SkipBlendShape || mesh.BlendShapes.Count == 0))
            {
                result.Add(new GvoSkinnedMeshEntity(renderer));
            }
        }

        return result;
    }

    private IEnumerable<Transform> Search(Transform transform) => SearchMode == MeshSearchMode.Depth
        ? transform.Childs().SelectMany(child => Search(child).Prepend(child))
        : transform.Childs();

    // A hidden mesh is left out: merged, it would show, and showing the sources again would bring it back.
    // Judged only up to this object, which may well be inactive while it is being prepared.
    private bool IsShown<T>(T entity)
        where T : IMeshEntity => entity.Renderer.IsEnabled && IsActiveBelowHere(entity.Transform);

    private bool IsActiveBelowHere(Transform descendant) =>
        descendant == Transform || (descendant.Owner.IsActive && IsActiveBelowHere(descendant.Parent!));

    private Transform PrepareParent(string name)
    {
        if (_parent.Exists())
        {
            _parent.Transform.ClearChild(immediately: true);
            return _parent.Transform;
        }

        _parent = new SceneObject(name);
        _parent.Transform.SetParent(Transform);

        // Undoing an uneven scale from under a rotation would shear the results.
        _parent.Transform.LocalScale = Vector3.One;
        return _parent.Transform;
    }

    private void SetSourcesVisible(bool isVisible)
    {
        if (Mode == MeshCombineMode.Skinned)
        {
            Array.ForEach(_curSkinnedMeshEntities, entity => entity.Renderer.IfExists()?.IsEnabled = isVisible);
        }
        else
        {
            Array.ForEach(_curStaticMeshEntities, entity => entity.Renderer.IfExists()?.Owner.IsActive = isVisible);
        }
    }
}
