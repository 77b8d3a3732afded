namespace Plemora.GamePlay;

/// <summary>The device that a water input listens to.</summary>
public enum PointerMode
{
    Mouse,
    Touch,
}
