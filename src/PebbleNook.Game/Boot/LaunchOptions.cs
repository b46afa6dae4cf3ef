namespace PebbleNook.Boot;

/// <summary>What the command line can choose about a run.</summary>
public sealed record LaunchOptions
{
    public StageOptions Stage { get; init; } = new();

    /// <summary>The folder of the player's data, or null for the platform's usual one.</summary>
    public string? DataFolder { get; init; }

    /// <summary>JSON files of remote values to lay over the shipped ones, each over those before it.</summary>
    public IReadOnlyList<string> RemoteFiles { get; init; } = [];

    /// <summary>Preferences to store before the game starts.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Preferences { get; init; } = [];

    /// <summary>The folder of the cloud that the game hosts itself, or null for the machine's usual one.</summary>
    public string? CloudFolder { get; init; }

    /// <summary>The server of the cloud, instead of the game's own host.</summary>
    public Uri? Server { get; init; }

    /// <summary>
    /// The SHA-256 of the one certificate that the server may show beyond those the system trusts, or null for none.
    /// </summary>
    public byte[]? ServerCertificate { get; init; }

    /// <summary>Whether the developer controls can be reached.</summary>
    public bool Dev { get; init; }

    /// <summary>The link that started the app, or null for none.</summary>
    public string? Link { get; init; }

    /// <summary>The developer's scene to build instead of the game ("social", "pass" or "race"), or null for the game.</summary>
    public string? Demo { get; init; }
}
