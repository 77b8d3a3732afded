using Zentak;

namespace App.Launcher;

/// <summary>Tells <see cref="AutoWelcome"/> of each beginning switch.</summary>
public sealed class AutoWelcomeLeaveMiddleware() : InstantMiddleware(Scene.MiddlewareProcessPhase.Before)
{
    public override void Process(Scene.ISwitchSession session) => AutoWelcome.TryLeave(session.TargetScene);
}
