/*
 * Fills the mesh's vertex arrays from one span of interleaved records. SetVertices checks the
 * layout against the size of a record, then walks the fields with a running byte offset and hands
 * each to SetField as a FieldColumn. SetField picks the array by the field's meaning and assigns
 * it through its property, so the mesh's version rises even when the same array is filled again.
 */
using System.Runtime.InteropServices;

namespace Platform.Rendering;

public sealed partial class Mesh
{
    /// <summary>
    /// Sets the vertices from records whose fields lie packed in the order of the layout. Repeating it with the same
    /// number of vertices overwrites the mesh's arrays and allocates nothing.
    /// </summary>
    public void SetVertices<TRecord>(ReadOnlySpan<TRecord> records, ReadOnlySpan<VertexField> layout)
        where TRecord : unmanaged
    {
        var stride = 0;
        foreach (var field in layout)
        {
            stride += field.ByteCount;
        }

        var bytes = MemoryMarshal.AsBytes(records);
        // Compares the layout with the record's size in memory, padding included: a 24-byte record
        // with a layout of five floats (20 bytes) is refused. With no records both sides are 0.
        if (bytes.Length != stride * records.Length)
        {
            throw new ArgumentException($"The layout does not describe a {typeof(TRecord).Name}.", nameof(layout));
        }

        var offset = 0;
        foreach (var field in layout)
        {
            SetField(new FieldColumn(bytes, field, offset, stride));
            offset += field.ByteCount;
        }
    }

    private void SetField(FieldColumn column)
    {
        // A meaning that the layout leaves out keeps its array as it was.
        switch (column.Field.Meaning)
        {
            case VertexMeaning.Position:
                Positions = column.ReadInto(Positions, static value => value.AsVector3());
                break;
            case VertexMeaning.Normal:
                Normals = column.ReadInto(Normals, static value => value.AsVector3());
                break;
            case VertexMeaning.Tangent:
                Tangents = column.ReadInto(Tangents, static value => value);
                break;
            case VertexMeaning.Color:
                Colors = column.ReadInto(Colors, static value => new Color(value));
                break;
            case VertexMeaning.Uv:
                Uv = column.ReadInto(Uv, static value => value.AsVector2());
                break;
            case VertexMeaning.Uv2:
                Uv2 = column.ReadInto(Uv2, static value => value.AsVector2());
                break;
        }
    }

    /// <summary>One field of all records.</summary>
    private readonly ref struct FieldColumn(ReadOnlySpan<byte> records, VertexField layout, int offset, int stride)
    {
        private readonly ReadOnlySpan<byte> _records = records;

        public VertexField Field => layout;

        public T[] ReadInto<T>(T[] reusable, Func<Vector4, T> convert)
        {
            var values = Sized(reusable, _records.Length / stride);
            for (var i = 0; i < values.Length; i++)
            {
                // With a stride of 20 and an offset of 12, record 2 is read from byte 52. Numbers
                // that the field lacks come from Read as 0, or 1 for the fourth.
                values[i] = convert(layout.Read(_records[((i * stride) + offset)..]));
            }

            return values;
        }
    }
}
