namespace Plemora.Orvane.SubAppSys;

/// <summary>
/// What a running sub-app tells the host on its caster; each is sent under its name. The data of
/// <see cref="Back"/> and <see cref="Quit"/> may be the animation for the switch that follows.
/// </summary>
public enum MessageNames
{
    Back = 0,
    Quit = 1,
    PredefinedJump = 2,
    ModuleFinished = 3,
}
