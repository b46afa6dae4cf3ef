namespace PebbleNook.Engine.Input;

/// <summary>What one frame sees of the pointer and the keyboard.</summary>
public readonly record struct InputState(
    Vector2 Position,
    Vector2 Delta,
    bool IsDown,
    bool WentDown,
    bool WentUp,
    Vector2 Wheel,
    string Typed,
    Key? Key
);
