namespace PebbleNook.Events.SpaceMission.Resources;

/// <summary>The picture names of one stage's art, looked up in the loaded atlases.</summary>
public sealed record StageArt(
    string Chest,
    string TopBg,
    string BotBg,
    string UserRocket,
    string AiRocket,
    string RewardCloseChest,
    string RewardOpenChest
)
{
    public string NameOf(StageArtType type) =>
        type switch
        {
            StageArtType.Chest => Chest,
            StageArtType.TopBg => TopBg,
            StageArtType.BotBg => BotBg,
            StageArtType.UserRocket => UserRocket,
            StageArtType.AiRocket => AiRocket,
            StageArtType.RewardCloseChest => RewardCloseChest,
            _ => RewardOpenChest,
        };

    /// <summary>The art of a planet, whose pictures are named after it.</summary>
    public static StageArt Of(string planet) =>
        new(
            $"chest-closed-{planet}",
            $"top-{planet}",
            $"bottom-{planet}",
            $"rocket-user-{planet}",
            $"rocket-{planet}",
            $"chest-closed-{planet}",
            $"chest-open-{planet}"
        );
}
