namespace PebbleNook.Engine.Input;

/// <summary>The keyboard as this frame sees it: a key or some typed text, never both, so their order is kept.</summary>
public static class Keyboard
{
    public static string Typed => InputQueue.Current.State.Typed;

    public static Key? Pressed => InputQueue.Current.State.Key;

    public static bool WasPressed(Key key) => Pressed == key;
}
