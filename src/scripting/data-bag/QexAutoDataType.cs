namespace Plemora.CodingTools;

/// <summary>What an authoring tool generates for a data bag.</summary>
public enum QexAutoDataType
{
    /// <summary>Fields.</summary>
    字段 = 0,

    /// <summary>Lists.</summary>
    集合 = 1,

    /// <summary>Lists and fields.</summary>
    集合与字段 = 2,
}
