using PebbleNook.Services.Cloud;

namespace PebbleNook.Shell.OutsideViews;

/// <summary>
/// The pictures on the cloud's own pages: its hub serves the game's art under one folder, by the pictures' names, and
/// the viewer shows the picture that the game has of that name rather than read it again.
/// </summary>
static class PageArt
{
    public const string Folder = "/art/";

    /// <summary>The sprite that a picture's address names, or null for another site's or an unknown one.</summary>
    public static string? SpriteOf(string address)
    {
        if (
            !Uri.TryCreate(address, UriKind.Absolute, out Uri? uri)
            || !CloudConnection.Current.Serves(uri)
            || !uri.AbsolutePath.StartsWith(Folder, StringComparison.Ordinal)
        )
            return null;
        string name = Uri.UnescapeDataString(uri.AbsolutePath[Folder.Length..]);
        return Sprites.Exists(name) ? name : null;
    }
}
