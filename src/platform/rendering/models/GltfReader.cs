/*
 * Turns a glTF model into a detached tree of scene objects and the assets that they use. The
 * constructor converts all meshes, then Build works in passes: AddNode creates the transforms,
 * AddRenderer gives nodes with a mesh their renderer, and GltfAnimations makes the clips. Later
 * passes look nodes up in _transforms, which the first one fills, so the passes cannot change
 * places.
 */
using Platform.Animation;
using Gltf = SharpGLTF.Schema2;

namespace Platform.Rendering;

/// <summary>Reads a .gltf or .glb file as a template: its nodes below one root, which carries the animator.</summary>
internal sealed class GltfReader
{
    private readonly Gltf.ModelRoot _model;
    private readonly SceneObject _root;
    private readonly GltfMaterials _materials = new();
    private readonly Mesh[] _meshes;
    private readonly Dictionary<Gltf.Node, Transform> _transforms = [];

    private GltfReader(Gltf.ModelRoot model, string name)
    {
        _model = model;
        // Keeps the model's order, since AddRenderer finds a mesh by its LogicalIndex.
        _meshes = [.. model.LogicalMeshes.Select(GltfMeshes.Read)];
        _root = SceneObject.CreateDetached(name);
    }

    public static ModelTemplate Read(AssetFile file)
    {
        var context = Gltf.ReadContext.Create(uri => ReadNeighbour(file, uri));
        using var stream = new MemoryStream(file.ReadBytes());
        return new GltfReader(context.ReadSchema2(stream), file.Name).Build();
    }

    private static byte[] ReadNeighbour(AssetFile file, string uri)
    {
        // The folder of the file, up to its last slash, plus the unescaped address:
        // "models/a.gltf" with "my%20skin.png" gives "models/my skin.png". A file without a folder
        // gives an empty prefix.
        var path = file.Path[..(file.Path.LastIndexOf('/') + 1)] + Uri.UnescapeDataString(uri);
        return file.Files.Paths.Contains(path) && file.Files.Read(path) is { } bytes
            ? bytes
            : throw file.Error($"it refers to \"{uri}\", which is not beside it");
    }

    // Clips find objects by path, so names have to be unique among siblings and free of slashes.
    private static string NameFor(Gltf.Node node, Transform parent)
    {
        var name = string.IsNullOrEmpty(node.Name) ? $"Node{node.LogicalIndex}" : node.Name.Replace('/', '_');
        // Sees the siblings linked so far, so the first keeps its name: of two nodes "Arm" with
        // the indices 3 and 5, the second becomes "Arm_5".
        return parent.Find(name) is null ? name : $"{name}_{node.LogicalIndex}";
    }

    private ModelTemplate Build()
    {
        // Falls back to the first scene. A model without scenes gives a root with no children.
        var scene = _model.DefaultScene ?? (_model.LogicalScenes.Count > 0 ? _model.LogicalScenes[0] : null);
        foreach (var node in scene?.VisualChildren ?? [])
        {
            AddNode(node, _root.Transform);
        }

        // A separate pass, because a skin may name joints anywhere in the tree, and their
        // transforms have to exist by now.
        foreach (var (node, transform) in _transforms.Where(entry => entry.Key.Mesh is not null))
        {
            var renderer = AddRenderer(node, transform.Owner);
            // One material for each primitive, in the order of the mesh's submeshes.
            renderer.SharedMaterials = [.. node.Mesh.Primitives.Select(part => _materials.Get(part.Material))];
        }

        var clips = _model.LogicalAnimations.Select(new GltfAnimations(_transforms, _root.Transform).Read).ToList();
        if (clips.Count > 0)
        {
            _root.Add<Animator>().Graph = AnimatorGraph.Of(clips);
        }

        // Materials and textures are made while the renderers are set up, so their list is
        // complete only here.
        return new ModelTemplate(_root, [.. _meshes, .. _materials.Assets, .. clips]);
    }

    private void AddNode(Gltf.Node node, Transform parent)
    {
        var transform = SceneObject.CreateDetached(NameFor(node, parent)).Transform;
        // Linked before its children are added, because NameFor looks for names already taken
        // below the parent.
        transform.Relink(parent, scene: null);
        var placement = node.LocalTransform.GetDecomposed();
        transform.LocalPosition = GltfSpace.ToVector(placement.Translation);
        transform.LocalRotation = GltfSpace.ToRotation(placement.Rotation);
        transform.LocalScale = placement.Scale;
        _transforms.Add(node, transform);
        foreach (var child in node.VisualChildren)
        {
            AddNode(child, transform);
        }
    }

    private Renderer AddRenderer(Gltf.Node node, SceneObject owner)
    {
        var mesh = _meshes[node.Mesh.LogicalIndex];
        // Only a skin or blend shapes need the skinned renderer; other meshes get a holder and a
        // plain one.
        if (node.Skin is null && mesh.BlendShapes.Count == 0)
        {
            owner.Add<MeshHolder>().SharedMesh = mesh;
            return owner.Add<MeshRenderer>();
        }

        var renderer = owner.Add<SkinnedRenderer>();
        renderer.SharedMesh = mesh;
        foreach (var (shape, weight) in node.GetMorphWeights().Index())
        {
            renderer.SetBlendWeight(shape, weight * BlendShape.FullWeight);
        }

        if (node.Skin is { } skin)
        {
            var joints = Enumerable.Range(0, skin.JointsCount).Select(skin.GetJoint).ToList();
            mesh.BindPoses = [.. joints.Select(joint => GltfSpace.ToMatrix(joint.InverseBindMatrix))];
            // A joint outside the scene leaves a null entry and is not dropped, since bone weights
            // refer to bones by their place in this list and in BindPoses.
            renderer.Bones = [.. joints.Select(joint => _transforms.GetValueOrDefault(joint.Joint))];
            // A skin need not name its skeleton; its first joint then serves as the root bone.
            renderer.RootBone = _transforms.GetValueOrDefault(skin.Skeleton ?? joints[0].Joint);
        }

        return renderer;
    }
}
