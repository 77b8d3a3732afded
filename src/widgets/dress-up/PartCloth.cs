using Platform.Rendering;

namespace Plemora.Orvane.DressUp;

/// <summary>
/// Marks the root of a template that dresses one slot. Its meshes are bound to a skeleton of its own, whose bones are
/// named like the character's. A cloth of several parts is several templates with one <see cref="ClothName"/>.
/// </summary>
public sealed class PartCloth : Component
{
    [Stored]
    private string _clothName = "";

    [Stored]
    private ClothInfo _clothInfo = new();

    public string ClothName => _clothName;

    public string BodyKey => _clothInfo.BodyKey;

    /// <summary>
    /// Called on a fresh copy below a character: moves the meshes onto the character and its skeleton, and destroys
    /// what is left.
    /// </summary>
    public void ChangeCloth(ChangeClothesRole clothesRole)
    {
        var rootBone = clothesRole.RootBone.IfExists() ?? clothesRole.Transform;
        var boneMap = MapBones(rootBone);
        var decorations = _clothInfo.ClothDecorations.FindAll(decoration => decoration.Exists());
        foreach (var decoration in decorations)
        {
            decoration.Transform.SetParent(Transform.Parent);
            SetDecorationBone(decoration, rootBone, boneMap);
            clothesRole.AddClothDecoration(this, decoration.Owner);
        }

        // A mesh on the template's root took the root along, and destroying it would take the cloth off again.
        if (!decorations.Exists(decoration => decoration.Owner == Owner))
        {
            // Deactivated at once, or the next part could take these bones for the character's.
            Owner.IsActive = false;
            Owner.Destroy();
        }
    }

    /// <summary>The character's active bones by name. Of two with one name, the first counts.</summary>
    private Dictionary<string, Transform> MapBones(Transform rootBone) => rootBone.Owner.FindAllBelow<Transform>()
        .Where(bone => !bone.IsWithin(Transform))
        .DistinctBy(bone => bone.Name)
        .ToDictionary(bone => bone.Name);

    private void SetDecorationBone(
        SkinnedRenderer decoration, Transform rootBone, Dictionary<string, Transform> boneMap)
    {
        decoration.Bones = [.. decoration.Bones.Select(bone => bone is null ? null : Rebind(bone, boneMap))];
        decoration.RootBone = rootBone;
    }

    private Transform? Rebind(Transform bone, Dictionary<string, Transform> boneMap)
    {
        var counterpart = FindOrCreateBone(bone, boneMap);
        if (counterpart is null)
        {
            PlatformLog.Error($"无法绑定指定骨骼: [{bone.Name}] 到当前角色骨骼上。");
        }

        return counterpart;
    }

    private Transform? FindOrCreateBone(Transform bone, Dictionary<string, Transform> boneMap) =>
        boneMap.GetValueOrDefault(bone.Name) ?? CreateBoneToBody(bone, boneMap);

    /// <summary>
    /// Moves a bone that the character lacks into its skeleton, with those above it up to the first that it has.
    /// </summary>
    /// <returns>Null when the cloth has no bone above it that the character has too.</returns>
    private Transform? CreateBoneToBody(Transform bone, Dictionary<string, Transform> boneMap)
    {
        var isBelowCloth = bone != Transform && bone.IsWithin(Transform);
        if (!isBelowCloth || FindOrCreateBone(bone.Parent!, boneMap) is not { } parent)
        {
            return null;
        }

        bone.SetParent(parent, keepWorld: false);
        foreach (var moved in bone.Owner.FindAllBelow<Transform>(includeInactive: true))
        {
            boneMap.TryAdd(moved.Name, moved);
        }

        return bone;
    }
}
