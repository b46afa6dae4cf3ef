namespace PebbleNook.Events.WeeklyChallenge.Earlier;

/// <summary>
/// The earlier challenge's rewards as they are authored: the coin, the double collect and the two life rewards by name,
/// and the list of the others.
/// </summary>
public sealed class BoosterDataHandlerAsset
{
    /// <summary>The two life rewards are offered too.</summary>
    public bool useHeart;
    public BoosterName coinName = new();
    public BoosterName heartName = new();
    public BoosterName heartMinuteName = new();
    public BoosterName doubleCollect = new();
    public ActionIconBoosterData coinBooster = new();
    public ActionIconBoosterData heartBooster = new();
    public ActionIconBoosterData heartMinuteBooster = new();
    public ActionIconBoosterData doubleCollectBooster = new();
    public List<BoosterData> boosterData = [];

    /// <summary>The list, then the coin and the double collect, then the life rewards when they are offered.</summary>
    public List<BoosterData> All()
    {
        List<BoosterData> all =
        [
            .. boosterData,
            Named(coinBooster, RewardQuantityType.Normal, coinName),
            Named(doubleCollectBooster, RewardQuantityType.Minute, doubleCollect),
        ];
        if (useHeart)
            all.AddRange([
                Named(heartBooster, RewardQuantityType.Normal, heartName),
                Named(heartMinuteBooster, RewardQuantityType.Minute, heartMinuteName),
            ]);
        return all;
    }

    static BoosterData Named(ActionIconBoosterData booster, RewardQuantityType type, BoosterName name) =>
        new(booster.rewardAction, booster.rewardIcon, type, name);
}
