namespace Plemora.GamePlay;

/// <summary>Reads buttons and touches as <see cref="Bool3"/>s, and knows the planes of the axes.</summary>
public static partial class Utility
{
    /// <summary>Whether the button went down in this frame, is held, and came up in this frame.</summary>
    public static Bool3 GetMouseInput(int mouseIndex)
    {
        var button = (PointerButton)mouseIndex;
        return new Bool3(Input.WasPressed(button), Input.IsHeld(button), Input.WasReleased(button));
    }

    /// <summary>For each touch in order, whether it has begun, goes on, or is over.</summary>
    public static Bool3[] GetTouchInput() => [.. Input.Touches.Select(StateOf)];

    internal static Bool3 StateOf(TouchPoint touch) =>
        new(touch.Stage == TouchStage.Began, touch.Stage is TouchStage.Moved or TouchStage.Stationary, touch.IsOver);
}
