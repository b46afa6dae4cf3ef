/*
 * Drains SDL's event queue and turns each event into game input or a change of the stage's state.
 * Pump notes a request to close by itself and hands the rest to Handle, unless the window only
 * watches. Handle sends pointer, wheel, text and key events to the current input queue, and
 * minimising, restoring and focus to the stage.
 */
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL_Keycode;

namespace PebbleNook.Desktop.Platform;

/// <summary>Passes what happens to the window on to the game.</summary>
public sealed unsafe class WindowEvents(GameWindow window, Stage stage)
{
    const SDL_Keymod ShortcutModifiers = SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI;

    /// <summary>
    /// Looked up only while neither Ctrl nor the GUI key is held; letters are missing because typed
    /// text arrives as text input events instead.
    /// </summary>
    static readonly Dictionary<SDL_Keycode, Key> Keys = new()
    {
        [SDLK_ESCAPE] = Key.Back,
        [SDLK_AC_BACK] = Key.Back,
        [SDLK_RETURN] = Key.Enter,
        [SDLK_KP_ENTER] = Key.Enter,
        [SDLK_TAB] = Key.Tab,
        [SDLK_BACKSPACE] = Key.Backspace,
        [SDLK_DELETE] = Key.Delete,
        [SDLK_LEFT] = Key.Left,
        [SDLK_RIGHT] = Key.Right,
        [SDLK_UP] = Key.Up,
        [SDLK_DOWN] = Key.Down,
        [SDLK_HOME] = Key.Home,
        [SDLK_END] = Key.End,
    };

    static readonly Dictionary<SDL_Keycode, Key> Shortcuts = new()
    {
        [SDLK_A] = Key.SelectAll,
        [SDLK_C] = Key.Copy,
        [SDLK_X] = Key.Cut,
        [SDLK_V] = Key.Paste,
    };

    /// <summary>
    /// Once set it stays set, and it is set even when the window only watches, so a scripted game
    /// can still be closed.
    /// </summary>
    public bool WasClosed { get; private set; }
    public bool IsMinimised { get; private set; }

    /// <summary>Keeps the window alive without letting it reach the game, which a script is playing.</summary>
    public bool OnlyWatches { get; init; }

    /// <summary>
    /// Empties the whole queue in one call, so several events can reach the game between two
    /// frames, in the order they happened.
    /// </summary>
    public void Pump()
    {
        SDL_Event next;
        while (SDL3.SDL_PollEvent(&next))
        {
            if (next.Type is SDL_EVENT_QUIT or SDL_EVENT_WINDOW_CLOSE_REQUESTED)
                WasClosed = true;
            else if (!OnlyWatches)
                Handle(next);
        }
    }

    void Handle(SDL_Event happened)
    {
        InputQueue input = InputQueue.Current;
        switch (happened.Type)
        {
            case SDL_EVENT_MOUSE_MOTION:
                input.Move(window.ToScreen(happened.motion.x, happened.motion.y));
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN when happened.button.Button == SDLButton.SDL_BUTTON_LEFT:
                input.Press(window.ToScreen(happened.button.x, happened.button.y));
                break;
            case SDL_EVENT_MOUSE_BUTTON_UP when happened.button.Button == SDLButton.SDL_BUTTON_LEFT:
                input.Release(window.ToScreen(happened.button.x, happened.button.y));
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                input.Scroll(new Vector2(happened.wheel.x, happened.wheel.y));
                break;
            case SDL_EVENT_TEXT_INPUT:
                input.Type(happened.text.GetText() ?? "");
                break;
            // A key in neither table gives null, fails this pattern and is dropped.
            case SDL_EVENT_KEY_DOWN when KeyOf(happened.key) is { } key:
                input.Hit(key);
                break;
            case SDL_EVENT_WINDOW_MINIMIZED:
                IsMinimised = true;
                stage.Suspend();
                break;
            // A minimised window may come back maximised, so both events resume the stage.
            // Maximising an ordinary window therefore also calls Resume, with no Suspend before
            // it.
            case SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_MAXIMIZED:
                IsMinimised = false;
                stage.Resume();
                break;
            case SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EVENT_WINDOW_FOCUS_LOST:
                stage.SetFocus(happened.Type == SDL_EVENT_WINDOW_FOCUS_GAINED);
                break;
        }
    }

    static Key? KeyOf(SDL_KeyboardEvent press)
    {
        // A held modifier swaps the tables rather than adding one: Ctrl+C gives Copy, while
        // Ctrl+Left gives nothing, since the arrows are only in Keys.
        Dictionary<SDL_Keycode, Key> table = (press.mod & ShortcutModifiers) != 0 ? Shortcuts : Keys;
        // Holding Escape must not back out of one screen after another.
        return table.TryGetValue(press.key, out Key key) && !(key == Key.Back && press.repeat) ? key : null;
    }
}
