namespace Platform.Physics;

/// <summary>Where a contact stands in one fixed step.</summary>
public enum ContactPhase
{
    /// <summary>The first step in which the two touch.</summary>
    Enter,

    /// <summary>Every further step in which they touch.</summary>
    Stay,

    /// <summary>They have parted, or one was disabled or destroyed.</summary>
    Exit,
}
