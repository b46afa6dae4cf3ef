namespace PebbleNook.Ads;

/// <summary>A list of campaign names, split at ";". Nothing in the game builds one.</summary>
public sealed class CampaignNoAdInfoExtractor(string text)
{
    public string[] CampaignNames { get; } = text.Split(';');

    public bool IsActiveCampaign(string name) => CampaignNames.Contains(name, StringComparer.Ordinal);
}
