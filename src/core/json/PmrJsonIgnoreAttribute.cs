namespace Plemora.Mirel;

/// <summary>Leaves a member of a record out of both JSON writing and JSON mapping.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class PmrJsonIgnoreAttribute : Attribute;
