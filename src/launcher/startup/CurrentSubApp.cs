using Plemora.Orvane.SubAppSys;

namespace App.Main;

/// <summary>The sub-app that has the screen.</summary>
internal static class CurrentSubApp
{
    /// <summary>Null while there is none, or it has been unloaded.</summary>
    public static string? Id => SubAppSystem.IsCurrentValid() ? SubAppSystem.CurrentSubApp.Id : null;
}
