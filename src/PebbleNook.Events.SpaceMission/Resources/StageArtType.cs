namespace PebbleNook.Events.SpaceMission.Resources;

/// <summary>The pictures of one stage's art.</summary>
public enum StageArtType
{
    Chest = 0,
    TopBg = 1,
    BotBg = 2,
    UserRocket = 3,
    AiRocket = 4,
    RewardCloseChest = 5,
    RewardOpenChest = 6,
}
