namespace PebbleNook.Services.Device;

/// <summary>What the game knows and asks of the machine that it runs on.</summary>
public interface IDevice
{
    string Id { get; }
    string Model { get; }
    string OperatingSystem { get; }
    int MemoryMb { get; }
    int ProcessorCount { get; }

    /// <summary>The system's language by its English name, such as "German".</summary>
    string Language { get; }

    /// <summary>The two-letter code of the system's region, or empty when it has none.</summary>
    string Region { get; }

    /// <summary>Whether there is any network at all; it says nothing about what can be reached through it.</summary>
    bool HasNetwork { get; }

    void Haptic(HapticTypes kind);

    /// <summary>Hands a link to the system's handler.</summary>
    void OpenUrl(string url);

    /// <summary>The link that started the app, or empty when none did.</summary>
    string LaunchLink { get; }

    /// <summary>Raised with a link that opens the app while it runs.</summary>
    event Action<string>? LinkOpened;
}
