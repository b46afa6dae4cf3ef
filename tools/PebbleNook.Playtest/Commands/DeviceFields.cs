using PebbleNook.Services.StandIns;

namespace PebbleNook.Playtest.Commands;

/// <summary>What the game has left with the system around it: the clipboard and the screens of outside services.</summary>
static class DeviceFields
{
    [StateField("clipboard")]
    public static string Clipboard() => Host.Current.Clipboard;

    /// <summary>The kinds of the outside screens that are open, the newest last.</summary>
    [StateField("outside")]
    public static string[] Outside() => [.. OutsideViews.Open.Select(view => view.GetType().Name)];
}
