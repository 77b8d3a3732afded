using App.Main;
using Platform.Rendering;

namespace Plemora.Orvane.DressUp;

/// <summary>
/// A skinned character that wears one cloth in each slot, in place of its own meshes there. What it has worn once
/// stays on it, inactive, so that wearing it again costs nothing.
/// </summary>
public sealed class ChangeClothesRole : Component
{
    /// <summary>Whether it puts on the template at <see cref="ClothIndex"/> when it is created.</summary>
    public bool IsInitClothByIndex;

    public int ClothIndex = -1;

    /// <summary>What follows that first change.</summary>
    public ChangeClothesOption DefaultClothesOption = new();

    // By the cloth's name.
    private readonly Dictionary<string, ClothItemData> _clothItems = [];

    // The cloth that each slot wore last; taking it off leaves the entry.
    private readonly Dictionary<string, string> _roleClothes = [];

    [Stored]
    private Transform? _rootBone;

    // The character's own meshes.
    [Stored]
    private List<ClothInfo> _curClothInfos = [];

    // The templates that it can wear.
    [Stored]
    private List<PartCloth> _partClothes = [];

    public Transform? RootBone => _rootBone;

    /// <summary>The clothes that it has on now, each once, in the order in which their slots were dressed.</summary>
    public IReadOnlyList<string> WornClothNames =>
        [.. _roleClothes.Where(IsWorn).Select(slot => slot.Value).Distinct()];

    /// <summary>The objects that a cloth has put on the character and that show now; none when it is off.</summary>
    public List<SceneObject> WornDecorationsOf(string clothName) =>
    [
        .. _clothItems.GetValueOrDefault(clothName)?.Decorations.Values.SelectMany(decorations => decorations)
            .Where(decoration => decoration.IfExists()?.IsActive == true) ?? [],
    ];

    /// <summary>
    /// The worn cloth that a ray meets first, where its picture is not clear and nothing of the character lies in
    /// front of it; null for any other place. A ray from the camera through a point of the screen so finds the cloth
    /// that a finger there touches.
    /// </summary>
    public string? ClothAt(Ray ray)
    {
        SceneObject? nearest = null;
        var distance = float.PositiveInfinity;
        foreach (var mesh in Owner.FindAllBelow<SkinnedRenderer>())
        {
            if (mesh.Raycast(ray) is { } hit && hit.Distance < distance && IsOpaqueAt(mesh, hit.Uv))
            {
                nearest = mesh.Owner;
                distance = hit.Distance;
            }
        }

        return nearest is null ? null : _roleClothes.Where(IsWorn).FirstOrDefault(slot =>
            CachedDecorations(slot.Value, slot.Key)!.Contains(nearest)).Value;
    }

    /// <summary>Wears a cloth in a slot. If the cloth has no part for that slot, an error is logged.</summary>
    public void ChangeCloth(string clothName, string bodyKey, ChangeClothesOption? option = null)
    {
        if (CachedDecorations(clothName, bodyKey) is { } decorations)
        {
            ClearCloth(bodyKey);
            SetActive(decorations, true);
        }
        else if (_partClothes.Find(part => Matches(part, clothName, bodyKey)) is { } template)
        {
            ClearCloth(bodyKey);
            PutOn(template);
        }
        else
        {
            PlatformLog.Error($"指定服装: [{clothName}] 不存在部位: [{bodyKey}]");
            return;
        }

        option?.UpdateOption();
        _roleClothes[bodyKey] = clothName;
        SetCommonBodyState(bodyKey, false);
    }

    /// <inheritdoc cref="ChangeCloth(string, string, ChangeClothesOption)"/>
    public void ChangeCloth(string clothName, BodyPart bodyPart, ChangeClothesOption? option = null) =>
        ChangeCloth(clothName, bodyPart.ToString(), option);

    /// <summary>Wears every part of a cloth. The option runs once, after the last.</summary>
    public void ChangeCloth(string clothName, ChangeClothesOption? option = null)
    {
        var parts = _partClothes.FindAll(part => IsNamed(part, clothName));
        for (var i = 0; i < parts.Count; i++)
        {
            ChangeCloth(clothName, parts[i].BodyKey, i == parts.Count - 1 ? option : null);
        }
    }

    /// <summary>Takes off what a slot wears.</summary>
    public void ClearCloth(string bodyKey)
    {
        // A cloth without meshes has nothing in the cache, but it hid the character's own meshes all the same.
        if (_roleClothes.TryGetValue(bodyKey, out var clothName))
        {
            SetActive(CachedDecorations(clothName, bodyKey) ?? [], false);
            SetCommonBodyState(bodyKey, true);
        }
    }

    /// <inheritdoc cref="ClearCloth(string)"/>
    public void ClearCloth(BodyPart bodyPart) => ClearCloth(bodyPart.ToString());

    /// <summary>Takes off a cloth wherever it is worn. Slots that have moved on to another stay as they are.</summary>
    public void ClearClothByName(string clothName)
    {
        // Only where it is still the slot's cloth, or the character's own meshes would show through the next one.
        foreach (var (bodyKey, wornThere) in _roleClothes)
        {
            if (wornThere == clothName)
            {
                SetCommonBodyState(bodyKey, true);
            }
        }

        if (_clothItems.TryGetValue(clothName, out var item))
        {
            foreach (var decorations in item.Decorations.Values)
            {
                SetActive(decorations, false);
            }
        }
    }

    public void ClearAllCloth()
    {
        foreach (var bodyKey in _roleClothes.Keys)
        {
            ClearCloth(bodyKey);
        }
    }

    /// <summary>Adds a template, unless there is one for that cloth and slot.</summary>
    public void AddCloth(PartCloth? partCloth)
    {
        if (!partCloth.Exists())
        {
            PlatformLog.Error("传入服装为空!");
        }
        else if (!_partClothes.Exists(part => Matches(part, partCloth.ClothName, partCloth.BodyKey)))
        {
            _partClothes.Add(partCloth);
        }
    }

    /// <summary>Removes a cloth's templates. What has been worn can still be worn, slot by slot.</summary>
    public void RemoveClothByName(string clothName) => _partClothes.RemoveAll(part => IsNamed(part, clothName));

    /// <summary>Removes a slot's templates.</summary>
    public void RemoveCloth(string bodyKey) => _partClothes.RemoveAll(part => IsFor(part, bodyKey));

    /// <inheritdoc cref="RemoveCloth(string)"/>
    public void RemoveCloth(BodyPart bodyPart) => RemoveCloth(bodyPart.ToString());

    /// <summary>Removes a cloth's template for one slot.</summary>
    public void RemoveCloth(string clothName, string bodyKey) =>
        _partClothes.RemoveAll(part => Matches(part, clothName, bodyKey));

    /// <inheritdoc cref="RemoveCloth(string, string)"/>
    public void RemoveCloth(string clothName, BodyPart bodyPart) => RemoveCloth(clothName, bodyPart.ToString());

    /// <summary>Records an object on the character as belonging to a part, to be shown and hidden with it.</summary>
    public void AddClothDecoration(PartCloth partCloth, SceneObject decoration)
    {
        _clothItems.TryAdd(partCloth.ClothName, new ClothItemData());
        var slots = _clothItems[partCloth.ClothName].Decorations;
        slots.TryAdd(partCloth.BodyKey, []);
        slots[partCloth.BodyKey].Add(decoration);
    }

    public void SetLayer(SceneObject obj, int layer, bool includeChild = true) => obj.SetLayer(layer, includeChild);

    protected override void OnCreate()
    {
        if (IsInitClothByIndex && _partClothes.ElementAtOrDefault(ClothIndex) is { } template)
        {
            ChangeCloth(template.ClothName, template.BodyKey, DefaultClothesOption);
        }
    }

    private static bool IsNamed(PartCloth part, string clothName) => part.Exists() && part.ClothName == clothName;

    private static bool IsFor(PartCloth part, string bodyKey) => part.Exists() && part.BodyKey == bodyKey;

    private static bool Matches(PartCloth part, string clothName, string bodyKey) =>
        IsNamed(part, clothName) && part.BodyKey == bodyKey;

    // Pictures that the processor cannot read count as opaque all over. The glass of a lens is faint, but a child
    // takes it for part of the glasses.
    private static bool IsOpaqueAt(SkinnedRenderer mesh, Vector2 uv)
    {
        const float LeastAlpha = 0.05f;
        return mesh.SharedMaterial?.MainTexture is not ImageTexture picture
            || picture.GetPixel((int)(uv.X * picture.Width), (int)(uv.Y * picture.Height)).A >= LeastAlpha;
    }

    private static void SetActive(List<SceneObject> objects, bool isActive) =>
        objects.ForEach(target => target.IfExists()?.IsActive = isActive);

    // A slot wears its cloth while some of what the cloth put there shows.
    private bool IsWorn(KeyValuePair<string, string> slot) =>
        CachedDecorations(slot.Value, slot.Key)?.Exists(decoration => decoration.IfExists()?.IsActive == true) == true;

    private List<SceneObject>? CachedDecorations(string clothName, string bodyKey) =>
        _clothItems.GetValueOrDefault(clothName)?.Decorations.GetValueOrDefault(bodyKey);

    private void PutOn(PartCloth template)
    {
        var copy = template.Owner.Copy(Transform);
        SetLayer(copy, Owner.Layer);
        copy.Get<PartCloth>()!.ChangeCloth(this);
    }

    private void SetCommonBodyState(string bodyKey, bool state)
    {
        var ownParts = _curClothInfos.Where(part => part.BodyKey == bodyKey);
        foreach (var mesh in ownParts.SelectMany(part => part.ClothDecorations))
        {
            mesh.IfExists()?.Owner.IsActive = state;
        }
    }

    /// <summary>What one cloth has put on the character.</summary>
    public sealed class ClothItemData
    {
        /// <summary>The objects of its meshes, by the key of their slot.</summary>
        public Dictionary<string, List<SceneObject>> Decorations { get; } = [];
    }
}
