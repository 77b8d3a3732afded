namespace Platform;

/// <summary>What becomes of the other scenes when one is loaded.</summary>
public enum SceneLoadMode
{
    /// <summary>They are unloaded, and the new scene becomes the active one.</summary>
    Single,

    /// <summary>They stay, and so does the active scene.</summary>
    Additive,
}
