/*
 * Translates SDL events into InputSignal values and queues them through Input.Post; the input
 * state changes only when a frame begins and takes them from the queue. Positions are converted to
 * screen pixels on the way, and keys and buttons without a counterpart in Key or PointerButton are
 * dropped. In the other direction, SwitchTextInput brings SDL's text input in line with
 * Input.WantsText, so it has to be called again after that flag changes.
 */
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL_Keycode;
using Kind = Platform.InputSignal.Kinds;

namespace Platform;

/// <summary>Turns the window's events into input signals.</summary>
internal static class SdlInput
{
    public static void Handle(in SDL_Event e)
    {
        switch (e.Type)
        {
            // SDL mirrors touches as mouse events and the other way round; Input does that itself.
            case SDL_EVENT_MOUSE_MOTION when e.motion.which != SDL3.SDL_TOUCH_MOUSEID:
                MoveMouse(e.motion.x, e.motion.y);
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EVENT_MOUSE_BUTTON_UP when e.button.which != SDL3.SDL_TOUCH_MOUSEID:
                PostButton(e.button);
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                Input.Post(new InputSignal(Kind.Wheel, Value: new Vector2(e.wheel.x, e.wheel.y)));
                break;
            // The guard covers both event types. Key.Escape has the value 0 but still matches,
            // since only null means that a key is unknown.
            case SDL_EVENT_KEY_DOWN or SDL_EVENT_KEY_UP when !e.key.repeat && ToKey(e.key.key) is { } key:
                Input.Post(new InputSignal(e.key.down ? Kind.KeyDown : Kind.KeyUp, (long)key));
                break;
            case SDL_EVENT_TEXT_INPUT:
                Input.Post(new InputSignal(Kind.Text) { Text = e.text.GetText() });
                break;
            case SDL_EVENT_FINGER_DOWN:
                PostFinger(Kind.FingerDown, e.tfinger);
                break;
            case SDL_EVENT_FINGER_MOTION:
                PostFinger(Kind.FingerMove, e.tfinger);
                break;
            case SDL_EVENT_FINGER_UP:
                PostFinger(Kind.FingerUp, e.tfinger);
                break;
            case SDL_EVENT_FINGER_CANCELED:
                PostFinger(Kind.FingerCancel, e.tfinger);
                break;
            case SDL_EVENT_WINDOW_FOCUS_LOST:
                Input.Post(new InputSignal(Kind.FocusLost));
                break;
        }
    }

    /// <summary>
    /// Keeps the system's text input, with its input method and on-screen keyboard, on only while needed.
    /// </summary>
    public static unsafe void SwitchTextInput(SDL_Window* window)
    {
        // Comparing with SDL's own state limits the calls to real differences, so text input is
        // not restarted while it is already on.
        if (Input.WantsText != SDL3.SDL_TextInputActive(window))
        {
            _ = Input.WantsText ? SDL3.SDL_StartTextInput(window) : SDL3.SDL_StopTextInput(window);
        }
    }

    private static void MoveMouse(float x, float y) =>
        Input.Post(new InputSignal(Kind.MouseMove, Value: Window.ToScreen(x, y)));

    private static void PostButton(in SDL_MouseButtonEvent e)
    {
        if (ToButton(e.Button) is { } button)
        {
            // The position goes first, because InputState begins or ends the mouse's touch at the
            // pointer position it knows when the button signal arrives.
            MoveMouse(e.x, e.y);
            Input.Post(new InputSignal(e.down ? Kind.ButtonDown : Kind.ButtonUp, (long)button));
        }
    }

    private static void PostFinger(Kind kind, in SDL_TouchFingerEvent e)
    {
        if (e.touchID != SDL3.SDL_MOUSE_TOUCHID)
        {
            // SDL gives finger positions as fractions of the window with y downwards. On a screen
            // of 1000 by 2000 pixels, (0.25, 0.1) becomes (250, 1800).
            Input.Post(new InputSignal(kind, (long)e.fingerID, new Vector2(e.x, 1 - e.y) * Screen.Size));
        }
    }

    private static PointerButton? ToButton(SDLButton button) => button switch
    {
        SDLButton.SDL_BUTTON_LEFT => PointerButton.Left,
        SDLButton.SDL_BUTTON_RIGHT => PointerButton.Right,
        SDLButton.SDL_BUTTON_MIDDLE => PointerButton.Middle,
        _ => null,
    };

    /// <summary>
    /// The function keys are mapped by their offset: SDLK_F5 lies 4 after SDLK_F1, and Key.F1 + 4
    /// is Key.F5. This needs F1 to F12 to stay consecutive and in order in Key.
    /// </summary>
    private static Key? ToKey(SDL_Keycode code) => code switch
    {
        SDLK_ESCAPE or SDLK_AC_BACK => Key.Escape,
        SDLK_RETURN or SDLK_KP_ENTER => Key.Enter,
        SDLK_SPACE => Key.Space,
        SDLK_TAB => Key.Tab,
        SDLK_BACKSPACE => Key.Backspace,
        SDLK_LEFT => Key.Left,
        SDLK_RIGHT => Key.Right,
        SDLK_UP => Key.Up,
        SDLK_DOWN => Key.Down,
        SDLK_G => Key.G,
        SDLK_S => Key.S,
        >= SDLK_F1 and <= SDLK_F12 => Key.F1 + (int)(code - SDLK_F1),
        _ => null,
    };
}
