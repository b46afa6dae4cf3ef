using PebbleNook.Shop.Store;

namespace PebbleNook.Shop.Offers;

/// <summary>
/// Picks the bonus of a continue by how often the box has filled, or the clock run out, in the present attempt at a
/// level: mini boosters dropped after the continue, and coins added to its price.
/// </summary>
[NamedStatic]
public static class ContinueDealController
{
    public const string ExtraTime = "extraTime";
    public const string Lightning = "lightning";
    public const string CoinPlus = "coinPlus";

    /// <summary>Below this displayed level a loss has no deal at all.</summary>
    const int FirstLevel = 20;

    sealed class State
    {
        public int OutOfBox;
        public int TimeUp;
        public readonly List<ContinueDealData> OutOfBoxDealData = [];
        public readonly List<ContinueDealData> TimeUpDealData = [];
    }

    static State S => StageLocal<State>.Value;

    public static IReadOnlyList<ContinueDealData> outOfBoxDealData => S.OutOfBoxDealData;
    public static IReadOnlyList<ContinueDealData> timeUpDealData => S.TimeUpDealData;

    /// <summary>
    /// Reads the tiers of each lose type. A key that names no lose type ends the reading. Each configuration replaces
    /// the tiers of the one before.
    /// </summary>
    [NamedStatic]
    public static void InitContinueDeal(JsonNode json)
    {
        S.OutOfBoxDealData.Clear();
        S.TimeUpDealData.Clear();
        foreach ((string name, JsonNode tiers) in json.Members)
        {
            List<ContinueDealData>? list = name switch
            {
                nameof(LoseType.OutOfBox) => S.OutOfBoxDealData,
                nameof(LoseType.TimeUp) => S.TimeUpDealData,
                _ => null,
            };
            if (list is null)
                return;
            foreach ((string key, JsonNode items) in tiers.Members)
            {
                if (BundleInformation.FromCount(key) is not int from)
                    continue;
                list.Add(
                    new ContinueDealData(from, [.. items.Members.Select(item => (item.Name, item.Value.AsInt()))])
                );
            }
        }
    }

    /// <summary>The deal for one more loss of that type, which it counts; null below the level gate.</summary>
    public static List<(string Name, int Amount)>? CheckContinueDeal(LoseType loseType)
    {
        if (GameData.GetCurrentDisplayLevel() < FirstLevel)
            return null;
        bool timeUp = loseType == LoseType.TimeUp;
        int count = timeUp ? S.TimeUp++ : S.OutOfBox++;
        List<(string, int)> deal = [];
        // The last matching tier in the order of the text wins; the tiers are not sorted.
        foreach (ContinueDealData tier in timeUp ? S.TimeUpDealData : S.OutOfBoxDealData)
        {
            if (tier.FromLoseCount <= count)
                deal = [.. tier._boosterAndCoin];
        }
        return deal;
    }

    public static void ResetLostCount() => (S.OutOfBox, S.TimeUp) = (0, 0);

    /// <summary>One tier: from which loss on it applies, and its items in the order of the text.</summary>
    public sealed record ContinueDealData(int FromLoseCount, IReadOnlyList<(string Name, int Amount)> _boosterAndCoin);
}

/// <summary>How a level was lost.</summary>
public enum LoseType
{
    OutOfBox = 0,
    TimeUp = 1,
}
