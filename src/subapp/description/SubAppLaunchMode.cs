namespace Plemora.Orvane.SubAppSys;

/// <summary>Whether a sub-app runs alone or beside others.</summary>
public enum SubAppLaunchMode
{
    /// <summary>Its start unloads every other sub-app that is not <see cref="Multiple"/>.</summary>
    Single = 0,

    /// <summary>It unloads no other sub-app, and no other one's start unloads it.</summary>
    Multiple = 1,
}
