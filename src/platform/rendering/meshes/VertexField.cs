using System.Runtime.InteropServices;

namespace Platform.Rendering;

/// <summary>One field of an interleaved vertex record: what it means, and its one to four numbers.</summary>
public readonly record struct VertexField(VertexMeaning Meaning, VertexNumber Number, int Count)
{
    internal int ByteCount => Count * (Number == VertexNumber.Float ? sizeof(float) : sizeof(byte));

    internal Vector4 Read(ReadOnlySpan<byte> bytes)
    {
        var value = Vector4.UnitW;
        for (var i = 0; i < Count; i++)
        {
            value[i] = Number == VertexNumber.Float
                ? MemoryMarshal.Read<float>(bytes[(i * sizeof(float))..])
                : bytes[i] / 255f;
        }

        return value;
    }
}
