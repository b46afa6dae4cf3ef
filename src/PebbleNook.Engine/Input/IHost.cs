namespace PebbleNook.Engine.Input;

/// <summary>The little that the game asks of the window around it.</summary>
public interface IHost
{
    string Clipboard { get; set; }

    /// <summary>A text field has the focus, so typing, with any input method, is wanted.</summary>
    bool WantsText { get; set; }

    /// <summary>Flashes the window in the task bar until the player comes back to it.</summary>
    void RequestAttention();
}
