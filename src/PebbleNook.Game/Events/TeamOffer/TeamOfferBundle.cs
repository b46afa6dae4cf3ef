namespace PebbleNook.Events.TeamOffer;

/// <summary>One bundle of the team gift offer: its product, what it grants the buyer, and the gift its team claims.</summary>
public sealed record TeamOfferBundle(
    string Id,
    string ProductId,
    int Coins,
    int Boosters,
    int BoosterMinutes,
    int HeartMinutes,
    string GiftKey
)
{
    public static readonly TeamOfferBundle Gold = new("Gold", "Gold Team Offer", 2500, 4, 1440, 360, "Gold_Team_Offer");
    public static readonly TeamOfferBundle Silver = new(
        "Silver",
        "Silver Team Offer",
        1000,
        2,
        720,
        0,
        "Silver_Team_Offer"
    );
    public static readonly TeamOfferBundle Bronze = new(
        "Bronze",
        "Bronze Team Offer",
        500,
        1,
        60,
        0,
        "Bronze_Team_Offer"
    );

    public static readonly IReadOnlyList<TeamOfferBundle> All = [Gold, Silver, Bronze];

    public static TeamOfferBundle? Of(string? id) => All.FirstOrDefault(bundle => bundle.Id == id);

    /// <summary>What the buyer gets; the unlimited lives wait in their buffer until the reward lands.</summary>
    public AnimateResource Goods =>
        new()
        {
            Coin = Coins,
            Freeze = Boosters,
            Undo = Boosters,
            Magnet = Boosters,
            LightningMinute = BoosterMinutes,
            ExtraTimeMinute = BoosterMinutes,
            SuperFanMinute = BoosterMinutes,
            HeartMinute = HeartMinutes,
            IsHeartMinuteTemp = HeartMinutes > 0,
        };
}
