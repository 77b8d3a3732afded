namespace Platform.UI;

/// <summary>How a <see cref="StackLayout"/> lines its children up.</summary>
public enum StackDirection
{
    /// <summary>From the top down.</summary>
    Column,

    /// <summary>From left to right.</summary>
    Row,

    /// <summary>From left to right, in as many rows as it takes.</summary>
    Flow,
}
