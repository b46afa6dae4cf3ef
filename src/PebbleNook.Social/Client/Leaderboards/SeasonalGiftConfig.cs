/*
 * Turns a stored map of rewards into typed gifts for a band of places and tells whether a place
 * belongs to that band.
 */
namespace PebbleNook.Social.Client.Leaderboards;

/// <summary>The rewards of a band of places, counted from 0, both ends included.</summary>
public sealed class SeasonalGiftConfig
{
    public List<SSGiftInfo> gifts { get; set; } = [];
    public int minRank { get; set; }
    public int maxRank { get; set; }

    /// <summary>
    /// With minRank 1 and maxRank 3, ranks 1, 2 and 3 match while 0 and 4 do not; a minRank above
    /// maxRank matches nothing.
    /// </summary>
    public bool Holds(int rank) => minRank <= rank && rank <= maxRank;

    public static SeasonalGiftConfig From(IReadOnlyDictionary<string, object?> map) =>
        new()
        {
            gifts = Gifts(map.GetValueOrDefault("gifts")),
            minRank = DocumentValues.Int(map, "minRank"),
            maxRank = DocumentValues.Int(map, "maxRank"),
        };

    public static List<SSGiftInfo> Gifts(object? value) =>
        [
            .. DocumentValues
                .Maps(value)
                .Select(gift => new SSGiftInfo
                {
                    nameGift = DocumentValues.Text(gift, "nameGift"),
                    countGift = DocumentValues.Int(gift, "countGift"),
                }),
        ];
}
