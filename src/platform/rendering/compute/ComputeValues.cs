using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Platform.Rendering;

/// <summary>
/// The values of a compute shader. They are kept as plain runs of numbers, and take on the type of the uniform that
/// they are uploaded to.
/// </summary>
internal sealed class ComputeValues
{
    // A double holds every float and every 32-bit integer exactly.
    private readonly Dictionary<PropertyId, List<double>> _numbers = [];

    public void Set<T>(PropertyId property, ReadOnlySpan<T> values)
        where T : INumberBase<T>
    {
        var numbers = CollectionsMarshal.GetValueRefOrAddDefault(_numbers, property, out _) ??= [];
        numbers.Clear();
        foreach (var value in values)
        {
            numbers.Add(double.CreateChecked(value));
        }
    }

    /// <summary>Sets a uniform of the program in use. One that has no value keeps its initialiser.</summary>
    public void Upload(GL gl, ComputeUniform uniform)
    {
        if (!_numbers.TryGetValue(uniform.Property, out var numbers))
        {
            return;
        }

        switch (uniform.Type)
        {
            case UniformType.Float or UniformType.FloatVec2 or UniformType.FloatVec3 or UniformType.FloatVec4:
            case UniformType.FloatMat4:
                Upload<float>(gl, uniform, numbers, SendFloats);
                break;
            case UniformType.Int or UniformType.IntVec2 or UniformType.IntVec3 or UniformType.IntVec4:
            case UniformType.Bool or UniformType.BoolVec2 or UniformType.BoolVec3 or UniformType.BoolVec4:
                Upload<int>(gl, uniform, numbers, SendSigned);
                break;
            case UniformType.UnsignedInt or UniformType.UnsignedIntVec2:
            case UniformType.UnsignedIntVec3 or UniformType.UnsignedIntVec4:
                Upload<uint>(gl, uniform, numbers, SendUnsigned);
                break;
        }
    }

    private static void Upload<T>(
        GL gl, ComputeUniform uniform, List<double> numbers, Action<GL, ComputeUniform, ReadOnlySpan<T>> send)
        where T : INumberBase<T>
    {
        using var converted = ScratchList<T>.Borrow();
        for (var i = 0; i < uniform.Width * uniform.Count; i++)
        {
            converted.Items.Add(i < numbers.Count ? T.CreateSaturating(numbers[i]) : T.Zero);
        }

        send(gl, uniform, CollectionsMarshal.AsSpan(converted.Items));
    }

    private static void SendFloats(GL gl, ComputeUniform uniform, ReadOnlySpan<float> values)
    {
        switch (uniform.Width)
        {
            case 1:
                gl.Uniform1(uniform.Location, uniform.Count, values);
                break;
            case 2:
                gl.Uniform2(uniform.Location, uniform.Count, values);
                break;
            case 3:
                gl.Uniform3(uniform.Location, uniform.Count, values);
                break;
            case 4:
                gl.Uniform4(uniform.Location, uniform.Count, values);
                break;
            default:
                gl.UniformMatrix4(uniform.Location, uniform.Count, false, values);
                break;
        }
    }

    private static void SendSigned(GL gl, ComputeUniform uniform, ReadOnlySpan<int> values)
    {
        switch (uniform.Width)
        {
            case 1:
                gl.Uniform1(uniform.Location, uniform.Count, values);
                break;
            case 2:
                gl.Uniform2(uniform.Location, uniform.Count, values);
                break;
            case 3:
                gl.Uniform3(uniform.Location, uniform.Count, values);
                break;
            default:
                gl.Uniform4(uniform.Location, uniform.Count, values);
                break;
        }
    }

    private static void SendUnsigned(GL gl, ComputeUniform uniform, ReadOnlySpan<uint> values)
    {
        switch (uniform.Width)
        {
            case 1:
                gl.Uniform1(uniform.Location, uniform.Count, values);
                break;
            case 2:
                gl.Uniform2(uniform.Location, uniform.Count, values);
                break;
            case 3:
                gl.Uniform3(uniform.Location, uniform.Count, values);
                break;
            default:
                gl.Uniform4(uniform.Location, uniform.Count, values);
                break;
        }
    }
}
