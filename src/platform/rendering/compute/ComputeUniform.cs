using Silk.NET.OpenGL;

namespace Platform.Rendering;

/// <summary>A uniform of a compiled kernel.</summary>
/// <param name="Count">The length of an array, or else 1.</param>
internal readonly record struct ComputeUniform(PropertyId Property, int Location, UniformType Type, uint Count)
{
    /// <summary>The numbers in one element.</summary>
    public int Width => Type switch
    {
        UniformType.FloatVec2 or UniformType.IntVec2 or UniformType.UnsignedIntVec2 or UniformType.BoolVec2 => 2,
        UniformType.FloatVec3 or UniformType.IntVec3 or UniformType.UnsignedIntVec3 or UniformType.BoolVec3 => 3,
        UniformType.FloatVec4 or UniformType.IntVec4 or UniformType.UnsignedIntVec4 or UniformType.BoolVec4 => 4,
        UniformType.FloatMat4 => 16,
        _ => 1,
    };

    public static ComputeUniform Read(GL gl, uint program, uint index)
    {
        var name = gl.GetActiveUniform(program, index, out var count, out var type);

        // The driver lists an array under the name of its first element.
        var property = name.EndsWith("[0]", StringComparison.Ordinal) ? name[..^"[0]".Length] : name;
        return new ComputeUniform(property, gl.GetUniformLocation(program, name), type, (uint)count);
    }
}
