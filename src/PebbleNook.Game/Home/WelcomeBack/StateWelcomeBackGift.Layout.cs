/*
 * Lays out the welcome-back popup: four reward chips in a card above a Claim button. Chip builds
 * each tile and records its reward component in the list that Init hides and that granting and
 * animating the gift later search.
 */
namespace PebbleNook.Home.WelcomeBack;

partial class StateWelcomeBackGift
{
    const float ChipSize = 176;

    /// <summary>
    /// Filled by Chip in row order, which also sets the entrance delay: the heart, at index 3,
    /// starts after 0.3 seconds.
    /// </summary>
    readonly List<WelcomeBackReward> _listRewardObject = [];
    /// <summary>
    /// Built without an action; GetRewards assigns Clicked once there is a gift.
    /// </summary>
    KitButton claimBtn = null!;

    protected override Node Layout() =>
        Kit.Popup(
            title: "Welcome Back!",
            onClose: null,
            body:
            [
                Kit.GiftShowcase("hud/gift", 300),
                Kit.Note("We missed you! Here is a gift for coming back.", 48, 760),
                Kit.Card([
                    Kit.Row(
                        [
                            Chip(LightningChip, "boosters/lightning-timed"),
                            Chip(FanChip, "boosters/super-fan-timed"),
                            Chip(ExtraTimeChip, "boosters/extra-time-timed"),
                            Chip(HeartChip, "hud/heart-unlimited"),
                        ],
                        spacing: 16
                    ),
                ]),
                Kit.Button("Claim", null, width: Kit.CardWidth).Into(out claimBtn),
            ]
        );

    /// <summary>
    /// The name is the key that TurnOnBoosterRewardObject matches, so it must equal the chip name
    /// used when granting.
    /// </summary>
    Node Chip(string name, string sprite)
    {
        Node tile = Kit.RewardTile(sprite, "", ChipSize).Named(name).Into(out RewardTile face);
        tile.Add(Fx.Sparkle().OnDemand().Into(out ParticleEmitter sparkle));
        _listRewardObject.Add(
            tile.Add(
                new WelcomeBackReward
                {
                    boosterName = name,
                    Image = face.Icon,
                    AmountText = face.Amount,
                    ParticleImage = sparkle,
                }
            )
        );
        return tile;
    }
}
