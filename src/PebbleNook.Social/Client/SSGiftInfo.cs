namespace PebbleNook.Social.Client;

/// <summary>A gift in a mail, a donation or a seasonal reward. The property names are its field names in a document.</summary>
public sealed record SSGiftInfo
{
    public string? nameGift { get; set; }
    public int countGift { get; set; }
}
