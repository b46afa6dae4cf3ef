using System.Diagnostics.CodeAnalysis;

namespace PebbleNook.Shell.Popups;

/// <summary>What becomes of a popup that was loaded by address when it closes.</summary>
public enum PopupLifetime
{
    ReleaseOnClose = 0,
    KeepAlive = 1,
}

/// <summary>One popup that is loaded by address.</summary>
public sealed record PopupEntry(
    PopupID id,
    string address,
    bool preload = false,
    PopupLifetime lifetime = PopupLifetime.ReleaseOnClose
);

/// <summary>The popups that take no memory until they are opened.</summary>
public sealed class PopupConfig
{
    public List<PopupEntry> popups { get; } = [];

    public bool TryGetEntry(PopupID id, [NotNullWhen(true)] out PopupEntry? entry) =>
        (entry = popups.Find(popup => popup.id == id)) is not null;

    public bool TryGetAddress(PopupID id, [NotNullWhen(true)] out string? address)
    {
        address = TryGetEntry(id, out PopupEntry? entry) ? entry.address : null;
        return !string.IsNullOrEmpty(address);
    }

    public string? GetAddress(PopupID id)
    {
        if (TryGetAddress(id, out string? address))
            return address;
        Log.Error($"Popup ID not found: {id}");
        return null;
    }

    public PopupEntry[] GetPreloadPopups() => [.. popups.Where(popup => popup.preload)];
}
