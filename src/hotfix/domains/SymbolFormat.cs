namespace Hovik.Cobrin;

/// <summary>The formats of debug symbols that a caller may name beside an assembly.</summary>
public enum SymbolFormat
{
    PDB,
    MDB,
}
