/*
 * Builds the coin counter's nodes and ties the coin fountain to them. OnBuild fills the fields
 * that the counting code writes to, so nothing may touch them before it has run. A tap on the
 * plate or on its plus button leads to DirectToShop, while the fountain lies on a canvas of its
 * own that takes no pointer.
 */
namespace PebbleNook.Shell.Rewards;

partial class CoinDisplayController
{
    const float Height = 88;

    Label coinQuantity = null!;
    Node coinPart = null!;
    Node fountainLayer = null!;
    ParticleEmitter coinFountain = null!;
    TextFadeInThenFlyUp textCoinAnimation = null!;

    /// <summary>The counter on a loose node, which is its button too.</summary>
    public static Node Create(float width = 340) =>
        new Node("Coins").Sized(width, Height).With(new CoinDisplayController());

    protected override void OnBuild()
    {
        var plate = Kit.Panel(Palette.Cream, Node.Width, Height, Plate.Round, lip: 4)
            .With(
                Kit.Caption("", 46).Stretched(left: 76, right: 64, bottom: 4).Into(out coinQuantity),
                Kit.Box(Height, Height, Kit.Picture("hud/coin", 112), Glint()).At(Align.Left, 18).Into(out coinPart),
                Kit.PlusButton("AddCoins", DirectToShop).At(Align.Right, -22)
            );

        Node.With(
            Kit.Tappable("CoinCounter", DirectToShop, plate).Into(out Node body),
            new RectTransformBounce(body),
            new Node("Fountain")
                .With(
                    new Canvas { SortOrder = UiOrder.RewardFlights, TakesPointer = false },
                    Fountain().OnDemand().Into(out coinFountain),
                    TextFadeInThenFlyUp.Of(Kit.Heading("", 130, Palette.Orange).At(0, -440)).Into(out textCoinAnimation)
                )
                .Into(out fountainLayer)
        );

        // The coins home in on the icon, and each arrival leads through StartCoinCollideEffect to
        // CountCoin, which moves the number on.
        coinFountain.Attractor = coinPart;
        coinFountain.Started += StartCoinAppearSound;
        coinFountain.Arrived += StartCoinCollideEffect;
    }

    static Node Glint() =>
        Kit.Picture("fx/sparkle", 64).At(-34, 18).With(new Flourishes.Library.LightEffect(loopTime: 4));

    /// <summary>
    /// FountainCoins must stay the number of homing coins, because CountCoin ends the run and lifts
    /// the shield only at that count. An amount of 57 gives nine coins 5 each and the last one 12.
    /// </summary>
    static Node Fountain() =>
        Fx.Of(
            "Coins",
            FxStyles.Flash with
            {
                Size = 520,
                Life = 0.6f,
            },
            FxStyles.Glints with
            {
                Burst = 12,
                Speed = (500, 1200),
            },
            FxStyles.Homing("hud/coin", FountainCoins)
        );
}
