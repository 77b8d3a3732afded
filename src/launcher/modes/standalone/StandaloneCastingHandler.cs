using Zentak;

namespace App.Launcher;

/// <summary>Keeps the child inside the product: quitting leads to the oldest scene of the history.</summary>
public class StandaloneCastingHandler : NavigationHandler
{
    public override void OnBack(object? data) => Scene.GoBack(AnimationOf(data));

    public override void OnQuit(object? data) => Scene.GoRoot(AnimationOf(data));
}
