namespace Platform;

/// <summary>The shapes that a stored value can have.</summary>
internal enum StoredKind
{
    /// <summary>Cannot be stored.</summary>
    None,
    Plain,

    /// <summary>A scene object, a component or an asset.</summary>
    Reference,
    Array,
    List,

    /// <summary>A dictionary with texts as its keys.</summary>
    Table,
    Record,
    Callbacks,
}
