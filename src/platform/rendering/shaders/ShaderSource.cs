using System.Text;

namespace Platform.Rendering;

/// <summary>A shader file, taken apart.</summary>
internal sealed class ShaderSource(string file)
{
    public string File => file;

    public string Name { get; set; } = Path.GetFileNameWithoutExtension(file);

    public int Queue { get; set; } = RenderQueue.Opaque;

    public List<string> Keywords { get; } = [];

    /// <summary>Every declared property, with the value that it has until a material sets it.</summary>
    public Dictionary<PropertyId, Vector4> Defaults { get; } = [];

    /// <summary>The code before the first pass, which both stages of every pass begin with.</summary>
    public StringBuilder Shared { get; } = new();

    public List<ShaderPass> Passes { get; } = [];
}
