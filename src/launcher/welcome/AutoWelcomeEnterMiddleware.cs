using Zentak;

namespace App.Launcher;

/// <summary>Tells <see cref="AutoWelcome"/> of each completed switch.</summary>
public sealed class AutoWelcomeEnterMiddleware() : InstantMiddleware(Scene.MiddlewareProcessPhase.Complete)
{
    public override void Process(Scene.ISwitchSession session) => AutoWelcome.TryEnter(session.TargetScene);
}
