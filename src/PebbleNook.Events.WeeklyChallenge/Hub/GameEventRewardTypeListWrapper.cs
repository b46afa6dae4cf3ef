namespace PebbleNook.Events.WeeklyChallenge.Hub;

/// <summary>The reward pictures of the shared reward list, as the weekly reward views look them up.</summary>
public sealed class GameEventRewardTypeListWrapper(GameEventRewardTypeList gameEventRewardTypeList)
{
    /// <summary>The picture of the first reward of that name, or none.</summary>
    public Sprite? GetSpriteByName(string spriteName) => gameEventRewardTypeList.GetSpriteByName(spriteName);

    /// <summary>The picture whose own name that is, or none.</summary>
    public Sprite? GetSpriteBySpriteName(string spriteName) =>
        gameEventRewardTypeList.GetSpriteBySpriteName(spriteName);
}
