/*
 * Passes the clicks of two buttons on to two callback holders, and makes both buttons interactive
 * or not together.
 */
using Platform.UI;

namespace Platform.Debugging;

/// <summary>A pair of buttons that step back and forth.</summary>
public sealed class Spinner : Component
{
    public Button PreviousButton = null!;
    public Button NextButton = null!;
    public Callbacks Previous = new();
    public Callbacks Next = new();

    public bool IsInteractive
    {
        get => NextButton.IsInteractive;
        set => PreviousButton.IsInteractive = NextButton.IsInteractive = value;
    }

    protected override void OnCreate()
    {
        // Binds to the objects held at creation, so assigning another object to Previous or Next
        // later does not redirect the clicks.
        PreviousButton.Clicked += Previous.Raise;
        NextButton.Clicked += Next.Raise;
    }
}
