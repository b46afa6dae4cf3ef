namespace PebbleNook.Events.WeeklyChallenge.Offer;

/// <summary>The weekly offer's button in home's offers column, whose countdown pauses while a level is played.</summary>
public sealed class OfferButton : Component
{
    /// <summary>The sale badge's height: it rocks on the button's shoulder, within the button, clear of the chip above.</summary>
    const float SaleHeight = 56;

    public required ChallengeTimer timer { get; init; }
    public required Button button { get; init; }

    public Button Button => button;

    protected override void OnEnable()
    {
        WeeklyChallengeGameEvent.NotifyEnterHome += timer.StartUpdate;
        WeeklyChallengeGameEvent.NotifyPlayGame += timer.StopUpdate;
    }

    protected override void OnDisable()
    {
        WeeklyChallengeGameEvent.NotifyEnterHome -= timer.StartUpdate;
        WeeklyChallengeGameEvent.NotifyPlayGame -= timer.StopUpdate;
    }

    /// <summary>The button in the week's picture and colour.</summary>
    public static Node Template([Names(AssetKind.Sprite)] string picture, Swatch swatch)
    {
        Node node = Kit.EventButton("WeeklyOffer", picture, null, swatch).Into(out Label time);
        var timer = new ChallengeTimer { textTimeLeft = time };
        node.Add(timer);
        node.Add(new OfferButton { timer = timer, button = node.Require<Button>() });
        node.Add(
            Kit.Badge("", SaleHeight, Palette.Red)
                .At(Align.TopRight, -4, -SaleHeight / 2 - 10)
                .With(new RotateYoYo())
                .Into(out Label sale)
        );
        sale.Term = "SALE";
        return node;
    }
}

/// <summary>The weekly offer's card in the shop, with the time left on its countdown.</summary>
public sealed class ShopButton : Component
{
    public required ChallengeTimer timer { get; init; }
    public required Button button { get; init; }

    public Button Button => button;

    protected override void OnEnable() => timer.StartUpdate();

    protected override void OnDisable() => timer.StopUpdate();

    public static Node Template([Names(AssetKind.Sprite)] string picture, Swatch swatch)
    {
        Node timerChip = WeeklyTimer.Chip(300).Into(out Label time);
        var timer = new ChallengeTimer { textTimeLeft = time };
        timerChip.Add(timer);
        Node view = Kit.Button("View", null, Palette.Green, width: 300, height: 116).Named("WeeklyOfferView");
        Node card = Kit.Card([
                Kit.Row([
                    Kit.Picture(picture, 200),
                    Kit.Column([Kit.Heading("Weekly Offer", 60, swatch), timerChip, view], 14),
                ]),
            ])
            .Named("WeeklyOfferCard");
        card.Add(new ShopButton { timer = timer, button = view.Require<Button>() });
        return card;
    }
}
