using System.Collections.Concurrent;
using System.Text;

namespace Platform.Rendering;

/// <summary>
/// A GLSL program in one or more passes. Each pass is compiled for a set of keywords when first drawn.
/// </summary>
public sealed class Shader : Asset
{
    /// <summary>The built-in shader for lit meshes.</summary>
    public const string LitName = "Lit";

    /// <summary>The built-in shader for sprites, UI, lines and particles: texture times tint, blended.</summary>
    public const string SpriteName = "Sprite";

    /// <summary>The built-in shader that copies one picture onto another.</summary>
    internal const string CopyName = "Copy";

    private static readonly ConcurrentDictionary<string, Shader> ByName = new();

    private readonly ShaderSource _source;
    private readonly Dictionary<(int Pass, int Keywords), ShaderProgram?> _programs = [];
    private Gpu? _compiledFor;

    // The uniforms that a frame sets without any change of the material.
    private static readonly string[] ChangingUniforms = ["uTime", "uAmbient", "uSunDirection", "uSunColor", "uFog"];

    private Shader(ShaderSource source)
    {
        _source = source;
        Name = source.Name;
        ChangesByItself = ReadsAny(source, ChangingUniforms);
        MovesVertices = source.Passes.Exists(pass => pass.Vertex is not null);
    }

    public int PassCount => _source.Passes.Count;

    /// <summary>The queue of its materials, unless they name their own.</summary>
    public int Queue => _source.Queue;

    /// <summary>Whether the device compiles every pass. False without a window.</summary>
    public bool IsSupported =>
        Gpu.Current is { } gpu && Enumerable.Range(0, PassCount).All(pass => GetProgram(gpu, pass, 0) is not null);

    /// <summary>Finds a built-in shader by name, or else a loaded one: content cannot replace the host's.</summary>
    public static Shader? Find(string name) =>
        BuiltIn.Find<Shader>($"shaders/{name}") ?? ByName.GetValueOrDefault(name).IfExists();

    /// <summary>
    /// Reads the built-in shaders that the first pictures draw with, those of sprites and of copies, so that the first
    /// frames need not. A worker may call it while the window opens.
    /// </summary>
    public static void ReadFirstBuiltIns()
    {
        _ = Find(SpriteName);
        _ = Find(CopyName);
    }

    /// <summary>As <see cref="Find"/>, for a shader that has to be there.</summary>
    public static Shader Require(string name) =>
        Find(name) ?? throw new InvalidOperationException($"There is no shader named \"{name}\".");

    /// <summary>
    /// Makes a shader of the text of a shader file. Errors name <paramref name="file"/> and the line.
    /// </summary>
    /// <exception cref="ContentException">A directive is wrong.</exception>
    public static Shader Parse(string text, string file)
    {
        var shader = new Shader(ShaderParser.Parse(text, file));
        ByName[shader.Name] = shader;
        return shader;
    }

    public bool Has(PropertyId property) => _source.Defaults.ContainsKey(property);

    /// <summary>Whether what it draws may change from frame to frame, with the time or the light.</summary>
    internal bool ChangesByItself { get; }

    /// <summary>Whether a pass has a vertex stage of its own, which may draw a shape away from its corners.</summary>
    internal bool MovesVertices { get; }

    internal Vector4 GetDefault(PropertyId property) => _source.Defaults.GetValueOrDefault(property);

    internal ShaderPass GetPass(int pass) => _source.Passes[pass];

    /// <summary>The pass as compiled for the material's keywords, or null when it does not compile.</summary>
    internal ShaderProgram? GetProgram(Gpu gpu, int pass, Material material)
    {
        var keywords = 0;
        for (var i = 0; i < _source.Keywords.Count; i++)
        {
            keywords |= material.HasKeyword(_source.Keywords[i]) ? 1 << i : 0;
        }

        return GetProgram(gpu, pass, keywords);
    }

    protected override void OnDestroy()
    {
        ByName.TryRemove(KeyValuePair.Create(_source.Name, this));
        foreach (var program in _programs.Values)
        {
            program?.Dispose();
        }

        _programs.Clear();
    }

    private ShaderProgram? GetProgram(Gpu gpu, int pass, int keywords)
    {
        if (!this.Exists())
        {
            return null;
        }

        if (_compiledFor != gpu)
        {
            _compiledFor = gpu;
            _programs.Clear();
        }

        if (!_programs.TryGetValue((pass, keywords), out var program))
        {
            program = ShaderCompiler.Compile(gpu, _source, pass, keywords);
            _programs.Add((pass, keywords), program);
        }

        return program;
    }

    private static bool ReadsAny(ShaderSource source, string[] names)
    {
        IEnumerable<StringBuilder?> code =
            [source.Shared, .. source.Passes.SelectMany(pass => new[] { pass.Vertex, pass.Fragment })];
        var text = string.Concat(code.Select(part => part?.ToString()));
        return Array.Exists(names, name => text.Contains(name, StringComparison.Ordinal));
    }
}
