namespace PebbleNook.Services.StandIns;

/// <summary>
/// A screen that a stand-in shows where the real service would show its own, such as a help page or a review dialog.
/// The game draws it while it is open; the stand-in hears when the player is done with it.
/// </summary>
public abstract class OutsideView
{
    public bool IsOpen { get; private set; } = true;

    /// <summary>Raised once, when the view is closed by either side.</summary>
    public event Action? Closed;

    public void Close()
    {
        if (!IsOpen)
            return;
        IsOpen = false;
        Log.Guard(Closed);
    }
}
