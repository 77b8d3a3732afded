using GorlithEngine.Adapter;

namespace GorlithEngine;

// The kernels' way of reading a value or a type handed across the bridge.
public static partial class CommonExtension
{
    /// <summary>
    /// Unboxes a value, or turns a type into its <see cref="TypeAdapter.TypeLayout"/>. Null gives the default value.
    /// </summary>
    /// <exception cref="InvalidCastException">The object is anything else.</exception>
    public static void FocusUnBox<T0, TResult>(this T0 managed, ref TResult r)
        where TResult : struct
    {
        r = managed switch
        {
            null => default,
            Type type => (TResult)(object)new TypeAdapter.TypeLayout { p2 = type.TypeHandle.Value },
            // The raw memory of any other object is nothing that the runtime promises to keep in one layout.
            _ => (TResult)(object)managed,
        };
    }
}
