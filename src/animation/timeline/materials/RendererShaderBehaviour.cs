using Platform.Rendering;
using Platform.Timelines;

namespace Plemora.Orvane.Timeline;

/// <summary>The settings of a clip that tweens one property of a material.</summary>
public partial class RendererShaderBehaviour : TweenBehaviour
{
    [Stored]
    private PropertyType _propertyType;

    [Stored]
    private bool _updateTiling;

    [Stored]
    private bool _updateOffset;

    [Stored]
    private bool _updateTexture;

    [Stored]
    private string _propertyName = "";

    [Stored]
    private ShaderValue _startValue = new();

    [Stored]
    private ShaderValue _endValue = new();

    [Stored]
    private bool _useStartLocation = true;

    [Stored]
    private int _propertySelect = -1;

    [Stored]
    private Material? _material;

    private int? _propertyID;

    /// <summary>The kinds of material property.</summary>
    public enum PropertyType
    {
        Int,
        Float,
        Texture,
        Color,
        Vector,
    }

    public PropertyType ClipPropertyType => _propertyType;

    public string PropertyName => _propertyName;

    /// <summary>The number that stands for the property's name; -1 without a name.</summary>
    public int PropertyID
    {
        get
        {
            if (_propertyName.Length == 0)
            {
                return -1;
            }

            _propertyID ??= PropertyId.Of(_propertyName).Value;
            return _propertyID.Value;
        }
    }

    public bool UpdateTiling => _updateTiling;

    public bool UpdateOffset => _updateOffset;

    /// <summary>Whether the end texture is set throughout the clip. Textures are not blended.</summary>
    public bool UpdateTexture => _updateTexture;

    /// <summary>The row that is selected in the authoring tool.</summary>
    public int PropertySelect => _propertySelect;

    public ShaderValue StartValue => _startValue;

    public ShaderValue EndValue => _endValue;

    /// <summary>False starts from what the material has in the track's first frame.</summary>
    public bool UseStartLocation => _useStartLocation;

    /// <summary>Whether the material's own value has been taken as the start.</summary>
    public bool IsInitStartLocation { get; set; }

    public Material? CurMaterial => _material;

    internal PropertyId Property => new(PropertyID);

    public void SetMaterial(Material? material) => _material = material;

    /// <summary>Takes the start from the material, once, if the clip is to start from there.</summary>
    public void InitValue()
    {
        if (!_useStartLocation && !IsInitStartLocation && _material.Exists() && Enum.IsDefined(_propertyType))
        {
            // The stored start is shared with every other playback of the clip.
            _startValue = _startValue.Copy();
            ReadStart(_material, _startValue);
            IsInitStartLocation = true;
        }
    }

    protected override void OnShow(PlaybackNode node, PlatformObject? binding)
    {
        if (_propertyType == PropertyType.Texture && _updateTexture && PropertyID >= 0)
        {
            _material.IfExists()?.Set(Property, _endValue.TextureValue);
        }
    }

    private void ReadStart(Material material, ShaderValue start)
    {
        switch (_propertyType)
        {
            case PropertyType.Int:
                start.SetValue(material.GetInt(Property));
                break;
            case PropertyType.Float:
                start.SetValue(material.GetFloat(Property));
                break;
            case PropertyType.Texture:
                ReadTextureStart(material, start);
                break;
            case PropertyType.Color:
                start.SetValue(material.GetColor(Property));
                break;
            case PropertyType.Vector:
                start.SetValue(material.GetVector(Property));
                break;
        }
    }

    private void ReadTextureStart(Material material, ShaderValue start)
    {
        if (_updateOffset)
        {
            start.SetOffsetValue(material.GetTextureOffset(Property));
        }

        if (_updateTiling)
        {
            start.SetTilingValue(material.GetTextureScale(Property));
        }

        if (_updateTexture)
        {
            start.SetValue(material.GetTexture(Property));
        }
    }
}
