namespace PebbleNook.Social.Client.Sharing;

/// <summary>What a handled link carries, for a scene's handlers; nothing raises it yet.</summary>
public sealed class DynamicLinkResponse
{
    public Dictionary<string, object?> Data { get; init; } = [];
}
