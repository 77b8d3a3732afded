using System.Reflection.Metadata;

namespace GorlithEngine.Adapter;

/// <summary>Lets the kernels turn the name of a type into a handle.</summary>
public static class TypeAdapter
{
    private const string EngineAssembly =
        "GorlithEngine.Runtime, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>Resolves a zero-terminated type name.</summary>
    public unsafe delegate void TypeInterface(char* typeNameWithAsm, ref TypeLayout type);

    public static unsafe void Init() => SetTypeInterface(TransferTypeToNative);

    public static void SetTypeInterface(TypeInterface f) => KernelHooks.ResolveType = f;

    /// <summary>Fills <paramref name="type"/> for a zero-terminated name; with zeros when no type has it.</summary>
    public static unsafe void TransferTypeToNative(char* typeNameWithAsm, ref TypeLayout type) =>
        FindType(new string(typeNameWithAsm)).FocusUnBox(ref type);

    private static Type? FindType(string name)
    {
        if (!TypeName.TryParse(name, out var parsed))
        {
            return null;
        }

        return parsed.AssemblyName is null
            ? Type.GetType($"{name}, {EngineAssembly}") ?? Type.GetType(name)
            : Type.GetType(name);
    }

    /// <summary>A type as the kernels hold it: two words that stay zero, and the type's handle.</summary>
    public struct TypeLayout
    {
        public nint p0;
        public nint p1;
        public nint p2;
    }
}
