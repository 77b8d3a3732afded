namespace Platform.Rendering;

/// <summary>
/// A shader with values for its properties. Setting a property that the shader lacks is harmless; one that was never
/// set reads as the shader's default, or as zero.
/// </summary>
public sealed class Material : Asset
{
    private readonly Dictionary<PropertyId, Vector4> _values;
    private readonly Dictionary<PropertyId, TextureSlot> _textures;
    private readonly HashSet<string> _keywords;
    private int? _queue;
    private int _version;

    public Material(Shader shader)
    {
        ArgumentNullException.ThrowIfNull(shader);
        Shader = shader;
        Name = shader.Name;
        _values = [];
        _textures = [];
        _keywords = [];
    }

    public Material(Material original)
    {
        Shader = original.Shader;
        Name = original.Name;
        _values = new(original._values);
        _textures = new(original._textures);
        _keywords = [.. original._keywords];
        _queue = original._queue;
    }

    public Shader Shader
    {
        get;
        set
        {
            field = value;
            _version++;
        }
    }

    /// <summary>Its place in the drawing order: the shader's until it is set.</summary>
    public int Queue
    {
        get => _queue ?? Shader.Queue;
        set
        {
            _queue = value;
            _version++;
        }
    }

    /// <summary>
    /// A number that changes whenever what the material draws may have: its values, its textures and their pixels,
    /// and, for a shader that reads the time or the light, every frame.
    /// </summary>
    internal int DrawVersion
    {
        get
        {
            var version = new HashCode();
            version.Add(_version);
            foreach (var slot in _textures.Values)
            {
                version.Add(slot.Texture?.ContentVersion);
            }

            if (Shader.ChangesByItself)
            {
                version.Add(Clock.Frame);
            }

            return version.ToHashCode();
        }
    }

    /// <summary>The property "_Color".</summary>
    public Color Color
    {
        get => GetColor(PropertyId.Color);
        set => Set(PropertyId.Color, value);
    }

    /// <summary>The property "_MainTex".</summary>
    public Texture? MainTexture
    {
        get => GetTexture(PropertyId.MainTexture);
        set => Set(PropertyId.MainTexture, value);
    }

    /// <summary>Whether the shader declares the property.</summary>
    public bool Has(PropertyId property) => Shader.Has(property);

    public float GetFloat(PropertyId property) => GetVector(property).X;

    public int GetInt(PropertyId property) => (int)GetFloat(property);

    public Color GetColor(PropertyId property) => new(GetVector(property));

    public Vector4 GetVector(PropertyId property) =>
        _values.TryGetValue(property, out var value) ? value : Shader.GetDefault(property);

    public Texture? GetTexture(PropertyId property) => GetSlot(property).Texture;

    public Vector2 GetTextureScale(PropertyId property) => GetSlot(property).Scale;

    public Vector2 GetTextureOffset(PropertyId property) => GetSlot(property).Offset;

    public void Set(PropertyId property, float value) => Set(property, new Vector4(value, 0, 0, 0));

    public void Set(PropertyId property, Color value) => Set(property, value.ToVector4());

    public void Set(PropertyId property, Vector2 value) => Set(property, new Vector4(value, 0, 0));

    public void Set(PropertyId property, Vector4 value)
    {
        _values[property] = value;
        _version++;
    }

    public void Set(PropertyId property, Texture? texture) =>
        SetSlot(property, GetSlot(property) with { Texture = texture });

    public void SetTextureScale(PropertyId property, Vector2 scale) =>
        SetSlot(property, GetSlot(property) with { Scale = scale });

    public void SetTextureOffset(PropertyId property, Vector2 offset) =>
        SetSlot(property, GetSlot(property) with { Offset = offset });

    public bool HasKeyword(string keyword) => _keywords.Contains(keyword);

    public void SetKeyword(string keyword, bool isEnabled)
    {
        _version++;
        if (isEnabled)
        {
            _keywords.Add(keyword);
        }
        else
        {
            _keywords.Remove(keyword);
        }
    }

    private void SetSlot(PropertyId property, TextureSlot slot)
    {
        _textures[property] = slot;
        _version++;
    }

    private TextureSlot GetSlot(PropertyId property) =>
        _textures.TryGetValue(property, out var slot) ? slot : new TextureSlot(null, Vector2.One, Vector2.Zero);

    private readonly record struct TextureSlot(Texture? Texture, Vector2 Scale, Vector2 Offset);
}
