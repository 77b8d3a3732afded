namespace Plemora.GamePlay;

/// <summary>Has an authoring tool round a field up or down to a multiple.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AlignAttribute(uint align, bool toUp = true, string name = "") : Attribute
{
    public string Name { get; } = name;

    public uint Align { get; } = uint.Max(align, 1);

    public bool ToUp { get; } = toUp;
}
