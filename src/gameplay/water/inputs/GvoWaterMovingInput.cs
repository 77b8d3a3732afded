namespace Plemora.GamePlay;

/// <summary>The base of the water inputs whose point travels by itself. It keeps its place while stopped.</summary>
public abstract class GvoWaterMovingInput : GvoWaterInput
{
    /// <summary>Whether the point is travelling.</summary>
    public new bool IsRunning { get; private protected set; }

    public void Run() => IsRunning = true;

    public void Stop() => IsRunning = false;
}
