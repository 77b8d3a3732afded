namespace Hovik.Cobrin;

/// <summary>The scene-system settings of an <see cref="OskelConfig"/>. The host only carries them.</summary>
public sealed class VarnConfig
{
    public bool managedSceneSwitching;
}
