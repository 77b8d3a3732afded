namespace Platform;

/// <summary>A finger on the screen, or the held left mouse button, as it is in this frame.</summary>
/// <param name="Id">The lowest number that was free when the touch began; it stays for the touch's life.</param>
/// <param name="Position">In screen pixels from the bottom left.</param>
/// <param name="Delta">The way it went in this frame.</param>
public readonly record struct TouchPoint(int Id, Vector2 Position, Vector2 Delta, TouchStage Stage, bool IsMouse)
{
    public bool IsOver => Stage is TouchStage.Ended or TouchStage.Cancelled;
}
