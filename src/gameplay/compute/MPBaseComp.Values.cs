/*
 * Holds the values that a comp sets on its shader, in one list per value type and without regard
 * to kernels. The public setters and removers go through Set and Remove, which find the entry by
 * id and set IsDirty when they change a list. MPBaseComp.Upload then calls UploadValues, which
 * sends the lists whole, not just the entry that changed. The same flag also makes Upload bind
 * buffers and textures again.
 */
using Platform.Rendering;

namespace GorlithEngine.Core;

// Arrays are held by reference: an upload sends what they hold then, but changing them does not cause one.
// Removing a value leaves it on the shader.
public abstract partial class MPBaseComp
{
    /// <summary>
    /// Set keeps at most one entry per id in a list. The lists do not know of each other, so one id
    /// may stand in two of them, and UploadValues then sends both.
    /// </summary>
    public readonly List<(PropertyId Id, bool Value)> BoolPropertys = [];
    public readonly List<(PropertyId Id, float Value)> FloatPropertys = [];
    public readonly List<(PropertyId Id, float[] Value)> FloatsPropertys = [];
    public readonly List<(PropertyId Id, int Value)> IntPropertys = [];
    public readonly List<(PropertyId Id, int[] Value)> IntsPropertys = [];
    public readonly List<(PropertyId Id, Matrix4x4 Value)> MatrixPropertys = [];
    public readonly List<(PropertyId Id, Matrix4x4[] Value)> MatrixsPropertys = [];
    public readonly List<(PropertyId Id, Vector4 Value)> VectorPropertys = [];
    public readonly List<(PropertyId Id, Vector4[] Value)> VectorsPropertys = [];

    public void SetBool(PropertyId property, bool value) => Set(BoolPropertys, property, value);

    public void SetFloat(PropertyId property, float value) => Set(FloatPropertys, property, value);

    /// <summary>
    /// Passing the same array again gets its changed elements sent, because Set marks the comp
    /// dirty without comparing values.
    /// </summary>
    public void SetFloats(PropertyId property, float[] values) => Set(FloatsPropertys, property, values);

    public void SetInt(PropertyId property, int value) => Set(IntPropertys, property, value);

    public void SetInts(PropertyId property, int[] values) => Set(IntsPropertys, property, values);

    public void SetMatrix(PropertyId property, Matrix4x4 value) => Set(MatrixPropertys, property, value);

    public void SetMatrixs(PropertyId property, Matrix4x4[] values) => Set(MatrixsPropertys, property, values);

    public void SetVector(PropertyId property, Vector4 value) => Set(VectorPropertys, property, value);

    public void SetVectors(PropertyId property, Vector4[] values) => Set(VectorsPropertys, property, values);

    public bool RemoveBool(PropertyId property) => Remove(BoolPropertys, property);

    public bool RemoveFloat(PropertyId property) => Remove(FloatPropertys, property);

    public bool RemoveFloats(PropertyId property) => Remove(FloatsPropertys, property);

    public bool RemoveInt(PropertyId property) => Remove(IntPropertys, property);

    public bool RemoveInts(PropertyId property) => Remove(IntsPropertys, property);

    public bool RemoveMatrix(PropertyId property) => Remove(MatrixPropertys, property);

    public bool RemoveMatrixs(PropertyId property) => Remove(MatrixsPropertys, property);

    public bool RemoveVector(PropertyId property) => Remove(VectorPropertys, property);

    public bool RemoveVectors(PropertyId property) => Remove(VectorsPropertys, property);

    private static int IndexOf<T>(List<(PropertyId Id, T Value)> entries, PropertyId property)
    {
        // Counts down to -1, which means not found; an empty list starts there and skips the loop.
        // The bounds test must come first, or entries[-1] would throw.
        var index = entries.Count - 1;
        while (index >= 0 && entries[index].Id != property)
        {
            index--;
        }

        return index;
    }

    /// <summary>
    /// The set call comes from the caller, where the type of the value is known and not an open T.
    /// Static lambdas capture nothing, so the shader is handed to them as an argument.
    /// </summary>
    private static void Upload<T>(
        ComputeProgram shader, List<(PropertyId Id, T Value)> entries, Action<ComputeProgram, PropertyId, T> set)
    {
        foreach (var (id, value) in entries)
        {
            set(shader, id, value);
        }
    }

    private void Set<T>(List<(PropertyId Id, T Value)> entries, PropertyId property, T value)
    {
        IsDirty = true;
        if (IndexOf(entries, property) is >= 0 and var index)
        {
            entries[index] = (property, value);
        }
        else
        {
            entries.Add((property, value));
        }
    }

    private bool Remove<T>(List<(PropertyId Id, T Value)> entries, PropertyId property)
    {
        var index = IndexOf(entries, property);
        if (index < 0)
        {
            return false;
        }

        // The last entry fills the gap: removing A from A, B, C leaves C, B. That does no harm, as
        // Set keeps ids unique within a list.
        entries.RemoveAtFast(index);
        IsDirty = true;
        return true;
    }

    /// <summary>
    /// Runs after ApplyConstantBuffer has set the group size and the time, so an entry with one of
    /// those ids overrides them in that frame. MPStandardSystem sets the handle count and start
    /// later, and those override an entry.
    /// </summary>
    private void UploadValues(ComputeProgram shader)
    {
        Upload(shader, BoolPropertys, static (target, id, value) => target.Set(id, value));
        Upload(shader, FloatPropertys, static (target, id, value) => target.Set(id, value));
        Upload(shader, FloatsPropertys, static (target, id, values) => target.Set(id, values));
        Upload(shader, IntPropertys, static (target, id, value) => target.Set(id, value));
        Upload(shader, IntsPropertys, static (target, id, values) => target.Set(id, values));
        Upload(shader, MatrixPropertys, static (target, id, value) => target.Set(id, value));
        Upload(shader, MatrixsPropertys, static (target, id, values) => target.Set(id, values));
        Upload(shader, VectorPropertys, static (target, id, value) => target.Set(id, value));
        Upload(shader, VectorsPropertys, static (target, id, values) => target.Set(id, values));
    }
}
