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
    // GL has an entry point for each type and width of vector; each table holds them by width, from 1 to 4.
    private static readonly Send<float>[] FloatVectors =
    [
        static (gl, location, count, values) => gl.Uniform1(location, count, values),
        static (gl, location, count, values) => gl.Uniform2(location, count, values),
        static (gl, location, count, values) => gl.Uniform3(location, count, values),
        static (gl, location, count, values) => gl.Uniform4(location, count, values),
    ];

    private static readonly Send<int>[] SignedVectors =
    [
        static (gl, location, count, values) => gl.Uniform1(location, count, values),
        static (gl, location, count, values) => gl.Uniform2(location, count, values),
        static (gl, location, count, values) => gl.Uniform3(location, count, values),
        static (gl, location, count, values) => gl.Uniform4(location, count, values),
    ];

    private static readonly Send<uint>[] UnsignedVectors =
    [
        static (gl, location, count, values) => gl.Uniform1(location, count, values),
        static (gl, location, count, values) => gl.Uniform2(location, count, values),
        static (gl, location, count, values) => gl.Uniform3(location, count, values),
        static (gl, location, count, values) => gl.Uniform4(location, count, values),
    ];

    private readonly Dictionary<PropertyId, List<double>> _numbers = [];

    private delegate void Send<T>(GL gl, int location, uint count, ReadOnlySpan<T> values);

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
            case UniformType.FloatMat4:
                Upload<float>(gl, uniform, numbers, SendMatrices);
                break;
            case UniformType.Float or UniformType.FloatVec2 or UniformType.FloatVec3 or UniformType.FloatVec4:
                Upload(gl, uniform, numbers, FloatVectors[uniform.Width - 1]);
                break;
            case UniformType.Int or UniformType.IntVec2 or UniformType.IntVec3 or UniformType.IntVec4:
            case UniformType.Bool or UniformType.BoolVec2 or UniformType.BoolVec3 or UniformType.BoolVec4:
                Upload(gl, uniform, numbers, SignedVectors[uniform.Width - 1]);
                break;
            case UniformType.UnsignedInt or UniformType.UnsignedIntVec2:
            case UniformType.UnsignedIntVec3 or UniformType.UnsignedIntVec4:
                Upload(gl, uniform, numbers, UnsignedVectors[uniform.Width - 1]);
                break;
        }
    }

    private static void Upload<T>(
        GL gl, ComputeUniform uniform, List<double> numbers, Send<T> send)
        where T : INumberBase<T>
    {
        using var converted = ScratchList<T>.Borrow();
        for (var i = 0; i < uniform.Width * uniform.Count; i++)
        {
            converted.Items.Add(i < numbers.Count ? T.CreateSaturating(numbers[i]) : T.Zero);
        }

        send(gl, uniform.Location, uniform.Count, CollectionsMarshal.AsSpan(converted.Items));
    }

    private static void SendMatrices(GL gl, int location, uint count, ReadOnlySpan<float> values) =>
        gl.UniformMatrix4(location, count, false, values);
}
