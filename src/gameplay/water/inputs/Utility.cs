namespace Plemora.GamePlay;

/// <summary>Reads buttons and touches as <see cref="Bool3"/>s, and knows the planes of the axes.</summary>
public static class Utility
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

    /// <summary>The planes through the origin, named after their normals.</summary>
    public static class PlaneLibrary
    {
        public static readonly Plane up = new(Vector3.Up, 0);
        public static readonly Plane down = new(Vector3.Down, 0);
        public static readonly Plane left = new(Vector3.Left, 0);
        public static readonly Plane right = new(Vector3.Right, 0);
        public static readonly Plane forward = new(Vector3.Forward, 0);
        public static readonly Plane back = new(Vector3.Back, 0);
    }
}
