using System.Reflection;

namespace Platform.Debugging;

/// <summary>A button that calls its option's method.</summary>
public sealed class ActionControl : OptionControl
{
    public void Run() => Option.Method?.Invoke(Option.Target, BindingFlags.DoNotWrapExceptions, null, null, null);
}
