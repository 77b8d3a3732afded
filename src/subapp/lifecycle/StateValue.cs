namespace Plemora.Orvane.SubAppSys;

/// <summary>How far a sub-app has come. It only moves forwards.</summary>
public enum StateValue
{
    Loaded = 0,
    Starting = 1,
    Running = 2,
    Unloaded = 3,
}
