using Silk.NET.OpenGL;

namespace Platform.Rendering;

/// <summary>A picture that shaders sample. Its copy on the device is made when it is first drawn.</summary>
public abstract class Texture : Asset
{
    private GpuObject? _texture;
    private (TextureFilter, TextureWrap)? _appliedSampling;
    private bool _areMipmapsStale;

    private protected Texture(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
    }

    /// <summary>One opaque white pixel, which is also what an unset texture samples.</summary>
    public static Texture White
    {
        get
        {
            if (!field.Exists())
            {
                var white = new ImageTexture(1, 1) { Name = "White" };
                white.Fill(Color.White);
                field = white;
            }

            return field;
        }
    }

    public int Width { get; }

    public int Height { get; }

    public Vector2 Size => new(Width, Height);

    public TextureFilter Filter
    {
        get;
        set
        {
            field = value;
            NoteContentChanged();
        }
    }

    public TextureWrap Wrap
    {
        get;
        set
        {
            field = value;
            NoteContentChanged();
        }
    }

    /// <summary>A number that changes with the pixels, so that a frame can tell whether what samples it has.</summary>
    internal int ContentVersion { get; private set; }

    /// <summary>Binds the texture, up to date, to the active texture unit and returns its OpenGL name.</summary>
    internal uint Bind(Gpu gpu)
    {
        var isNew = _texture is not { IsAlive: true };
        if (isNew)
        {
            _texture = gpu.Create(GpuObjectKind.Texture);
            _appliedSampling = null;
        }

        gpu.Gl.BindTexture(TextureTarget.Texture2D, _texture!.Name);
        _areMipmapsStale |= Upload(gpu.Gl, isNew);
        ApplySampling(gpu.Gl);
        return _texture.Name;
    }

    protected override void OnDestroy() => _texture?.Dispose();

    private protected void NoteContentChanged() => ContentVersion++;

    /// <summary>Brings the bound texture up to date, and says whether its content has changed.</summary>
    private protected abstract bool Upload(GL gl, bool isNew);

    private static void SetParameter(GL gl, TextureParameterName name, GLEnum value) =>
        gl.TexParameter(TextureTarget.Texture2D, name, (int)value);

    private void ApplySampling(GL gl)
    {
        if (Filter == TextureFilter.Mipmapped && _areMipmapsStale)
        {
            gl.GenerateMipmap(TextureTarget.Texture2D);
            _areMipmapsStale = false;
        }

        if (_appliedSampling == (Filter, Wrap))
        {
            return;
        }

        _appliedSampling = (Filter, Wrap);
        var enlarging = Filter == TextureFilter.Nearest ? GLEnum.Nearest : GLEnum.Linear;
        var shrinking = Filter == TextureFilter.Mipmapped ? GLEnum.LinearMipmapLinear : enlarging;
        var wrap = Wrap == TextureWrap.Repeat ? GLEnum.Repeat : GLEnum.ClampToEdge;
        SetParameter(gl, TextureParameterName.TextureMagFilter, enlarging);
        SetParameter(gl, TextureParameterName.TextureMinFilter, shrinking);
        SetParameter(gl, TextureParameterName.TextureWrapS, wrap);
        SetParameter(gl, TextureParameterName.TextureWrapT, wrap);
    }
}
