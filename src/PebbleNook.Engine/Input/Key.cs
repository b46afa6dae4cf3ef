namespace PebbleNook.Engine.Input;

/// <summary>The keys and shortcuts that mean something to the game; letters arrive as typed text instead.</summary>
public enum Key
{
    /// <summary>A phone's back key, which is Escape here.</summary>
    Back,
    Enter,
    Tab,
    Backspace,
    Delete,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    SelectAll,
    Copy,
    Cut,
    Paste,
}
