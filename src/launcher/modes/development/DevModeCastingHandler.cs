namespace App.Launcher;

/// <summary>The ordinary casting handler, with the sub-app under development as its home.</summary>
public sealed class DevModeCastingHandler(bool devModeBundle) : BundleCastingHandler(DevModeLaunchProcedure.NAME)
{
    /// <inheritdoc cref="DevModeSubAppLoader.DevModeBundle"/>
    public bool DevModeBundle => devModeBundle;
}
