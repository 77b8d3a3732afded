using System.Reflection;

namespace Zentak.Impl.Cheat;

/// <summary>A button's action as a method that the panel can call.</summary>
public sealed class DebugPanelOptionMethodProxy(Action? act)
{
    private readonly Action _act = act ?? throw new ArgumentNullException(nameof(act));

    /// <summary>The description of <see cref="Invoke"/>.</summary>
    public static MethodInfo Method { get; } = typeof(DebugPanelOptionMethodProxy).GetMethod(nameof(Invoke))!;

    public void Invoke() => _act();
}
