namespace PebbleNook.Services.AudioAds;

/// <summary>The small icon that plays an audio ad while the game goes on.</summary>
public sealed class AudioIconAd
{
    public required float Seconds { get; init; }
    public required float Size { get; init; }
    public required AudioIconPosition Position { get; init; }
    public required int Creative { get; init; }

    /// <summary>With whether the clip played to its end.</summary>
    public required Action<bool> Closed { get; init; }

    public required Action Clicked { get; init; }
}
