namespace App.Launcher;

/// <summary>The go-back history of the development mode, which is the ordinary one.</summary>
public sealed class DevModeGoBackManager(bool devModeBundle) : BundleGoBackManager
{
    /// <inheritdoc cref="DevModeSubAppLoader.DevModeBundle"/>
    public bool DevModeBundle => devModeBundle;
}
