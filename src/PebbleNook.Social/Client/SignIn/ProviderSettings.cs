namespace PebbleNook.Social.Client.SignIn;

/// <summary>The sign-in providers' settings: the relay domain of hidden addresses, the prompt's captions, each provider's name.</summary>
public sealed class ProviderSettings
{
    public string relayDomain = "";
    public PromptCaptions prompt = new();
    public List<ProviderInfo> providers = [];

    // Read once: the file is shipped content, the same for every game of the process.
    static readonly Lazy<ProviderSettings> Loaded = new(() =>
        Json.ReadOrDefault<ProviderSettings>(ContentFolder.TryReadText("settings/SocialServices/Login/Providers.json"))
        ?? new ProviderSettings()
    );

    public static ProviderSettings I => Loaded.Value;

    /// <summary>The name that the player knows a provider by.</summary>
    public string CaptionOf(SignInType type) =>
        providers.FirstOrDefault(provider => provider.type == type.ToString())?.caption ?? type.ToString();

    /// <summary>Whether an address is one that the relay hides the real one behind.</summary>
    public bool IsRelayed(string? email) =>
        relayDomain.Length > 0 && email?.Contains(relayDomain, StringComparison.OrdinalIgnoreCase) == true;

    /// <summary>The prompt's texts.</summary>
    public sealed class PromptCaptions
    {
        public string title = "Sign in with {0}";
        public string another = "Another account";
        public string cancel = "Cancel";
    }

    /// <summary>One provider: its kind, its id at the cloud and its caption.</summary>
    public sealed class ProviderInfo
    {
        public string type = "";
        public string id = "";
        public string caption = "";
    }
}
