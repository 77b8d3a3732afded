/*
 * Couples a linked OpenGL program with a table of its active uniforms, so that drawing need not
 * look up names. The constructor asks the driver for the uniforms once and lets Classify decide by
 * name where each value comes from: the platform, the draw call or the material. Use then makes
 * the program current and walks the table, uploading textures, matrices and vectors by type. The
 * object owns the program and releases it in Dispose, and its OpenGL calls need the context to be
 * current.
 */
using Silk.NET.OpenGL;

namespace Platform.Rendering;

/// <summary>A compiled pass, which knows where each of its uniforms gets its value from.</summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    /// <summary>
    /// Appended to the name of a texture property: "uGlow_Placement" receives the scale and offset
    /// of "uGlow", and "uGlow_Pixel" the size of one of its pixels in texture coordinates.
    /// </summary>
    private const string PlacementSuffix = "_Placement";
    private const string PixelSuffix = "_Pixel";

    /// <summary>
    /// These names are matched before the material is considered, so a material property of the
    /// same name does not reach the program.
    /// </summary>
    private static readonly Dictionary<string, Source> PlatformUniforms = new()
    {
        ["uModel"] = Source.Model,
        ["uNormalMatrix"] = Source.NormalMatrix,
        ["uViewProjection"] = Source.ViewProjection,
        ["uCameraPosition"] = Source.CameraPosition,
        ["uTime"] = Source.Time,
        ["uAmbient"] = Source.Ambient,
        ["uSunDirection"] = Source.SunDirection,
        ["uSunColor"] = Source.SunColor,
        ["uFog"] = Source.Fog,
        ["uLightMap"] = Source.LightMap,
        ["uLightMapPlacement"] = Source.LightMapPlacement,
        ["uHasLightMap"] = Source.HasLightMap,
    };

    private readonly GL _gl;
    private readonly GpuObject _program;
    private readonly Uniform[] _uniforms;

    public ShaderProgram(Gpu gpu, GpuObject program)
    {
        _gl = gpu.Gl;
        _program = program;
        // The driver lists only active uniforms. One that is declared but does not affect the
        // result may be missing here, and then costs nothing per draw.
        _uniforms = new Uniform[_gl.GetProgram(program.Name, ProgramPropertyARB.ActiveUniforms)];
        for (uint i = 0; i < _uniforms.Length; i++)
        {
            var name = _gl.GetActiveUniform(program.Name, i, out _, out var type);
            (Source source, string property) = Classify(name);
            _uniforms[i] = new Uniform(_gl.GetUniformLocation(program.Name, name), type, source, property);
        }
    }

    private enum Source
    {
        Property,
        TexturePlacement,
        TexturePixel,
        Model,
        NormalMatrix,
        ViewProjection,
        CameraPosition,
        Time,
        Ambient,
        SunDirection,
        SunColor,
        Fog,
        LightMap,
        LightMapPlacement,
        HasLightMap,
    }

    /// <summary>Makes this the program that draws, with the values of one draw call.</summary>
    public void Use(Gpu gpu, in DrawCall call)
    {
        // Uniform calls write to the program in use, so this has to come before the loop.
        _gl.UseProgram(_program.Name);
        var unit = 0;
        foreach (var uniform in _uniforms)
        {
            if (uniform.Type == UniformType.Sampler2D)
            {
                // Binding applies to the active unit, so the unit is chosen first and the sampler
                // is then given the same number. Units follow the order of the table: the first
                // sampler reads unit 0, the second unit 1.
                _gl.ActiveTexture(TextureUnit.Texture0 + unit);
                GetTexture(uniform, call).Bind(gpu);
                _gl.Uniform1(uniform.Location, unit++);
            }
            else if (uniform.Type == UniformType.FloatMat4)
            {
                var matrix = GetMatrix(uniform, call);
                // No transposition is asked for: the matrices are laid out by rows for row
                // vectors, and OpenGL reads them by columns, which gives what "matrix * vector" in
                // GLSL expects.
                _gl.UniformMatrix4(uniform.Location, 1, false, (float*)&matrix);
            }
            else
            {
                Set(uniform, GetVector(uniform, call));
            }
        }
    }

    public void Dispose() => _program.Dispose();

    private static (Source Source, string Property) Classify(string name) => name switch
    {
        _ when PlatformUniforms.TryGetValue(name, out var source) => (source, name),
        _ when name.EndsWith(PlacementSuffix, StringComparison.Ordinal) =>
            (Source.TexturePlacement, name[..^PlacementSuffix.Length]),
        _ when name.EndsWith(PixelSuffix, StringComparison.Ordinal) =>
            (Source.TexturePixel, name[..^PixelSuffix.Length]),
        _ => (Source.Property, name),
    };

    private static Texture GetTexture(Uniform uniform, in DrawCall call)
    {
        // The light map comes from the call alone. For the main texture, one given by the call
        // goes before the material's.
        var texture = uniform.Source == Source.LightMap ? call.LightMap
            : uniform.Property == PropertyId.MainTexture && call.MainTexture is not null ? call.MainTexture
            : call.Material.GetTexture(uniform.Property);
        // White leaves a colour that is multiplied with it unchanged, so a material without the
        // texture still shows its tint.
        return texture.Exists() ? texture : Texture.White;
    }

    /// <summary>
    /// Normals need the inverse transpose to stay perpendicular under uneven scale. A model
    /// flattened to zero along an axis has no inverse and falls through to the identity, as does a
    /// matrix from any other source.
    /// </summary>
    private static Matrix4x4 GetMatrix(Uniform uniform, in DrawCall call) => uniform.Source switch
    {
        Source.Model => call.Model,
        Source.ViewProjection => call.View.ViewProjection,
        Source.NormalMatrix when Matrix4x4.Invert(call.Model, out var inverse) => Matrix4x4.Transpose(inverse),
        _ => Matrix4x4.Identity,
    };

    /// <summary>
    /// Values are widened to four components, and Set uploads as many as the type has. Without a
    /// sun the direction is +Z and the colour zero; without fog the density in W is 0. A texture of
    /// 256 by 128 has a pixel of (1/256, 1/128).
    /// </summary>
    private static Vector4 GetVector(Uniform uniform, in DrawCall call) => uniform.Source switch
    {
        Source.TexturePlacement => GetPlacement(call.Material, uniform.Property),
        Source.TexturePixel => new Vector4(Vector2.One / GetTexture(uniform, call).Size, 0, 0),
        Source.CameraPosition => new Vector4(call.View.CameraPosition, 1),
        Source.Time => new Vector4(Clock.Time),
        Source.Ambient => Lighting.Ambient.ToVector4(),
        Source.SunDirection => new Vector4(SunLight.Current?.Transform.Forward ?? Vector3.UnitZ, 0),
        Source.SunColor => SunLight.Current is { } sun ? sun.Color.ToVector4() * sun.Intensity : Vector4.Zero,
        Source.Fog => Lighting.FogColor.ToVector4() with { W = Lighting.HasFog ? Lighting.FogDensity : 0 },
        Source.LightMapPlacement => call.LightMapPlacement,
        Source.HasLightMap => new Vector4(call.LightMap.Exists() ? 1 : 0),
        _ => call.Material.GetVector(uniform.Property),
    };

    /// <summary>
    /// Scale in xy and offset in zw, as placeUv reads them: scale (2, 2) and offset (0.5, 0) take
    /// (0.25, 0.25) to (1, 0.5).
    /// </summary>
    private static Vector4 GetPlacement(Material material, PropertyId texture)
    {
        var offset = material.GetTextureOffset(texture);
        return new Vector4(material.GetTextureScale(texture), offset.X, offset.Y);
    }

    private void Set(Uniform uniform, Vector4 value)
    {
        switch (uniform.Type)
        {
            case UniformType.Float:
                _gl.Uniform1(uniform.Location, value.X);
                break;
            case UniformType.FloatVec2:
                _gl.Uniform2(uniform.Location, value.X, value.Y);
                break;
            case UniformType.FloatVec3:
                _gl.Uniform3(uniform.Location, value.X, value.Y, value.Z);
                break;
            case UniformType.FloatVec4:
                _gl.Uniform4(uniform.Location, value.X, value.Y, value.Z, value.W);
                break;
            // The cast drops the fraction, so 0.9 arrives as 0, or false.
            case UniformType.Int or UniformType.Bool:
                _gl.Uniform1(uniform.Location, (int)value.X);
                break;
        }
    }

    /// <summary>
    /// For placement and pixel uniforms, Property is the texture's name without the suffix, not the
    /// uniform's own.
    /// </summary>
    private readonly record struct Uniform(int Location, UniformType Type, Source Source, PropertyId Property);
}
