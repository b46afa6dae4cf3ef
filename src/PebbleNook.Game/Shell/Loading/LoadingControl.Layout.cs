namespace PebbleNook.Shell.Loading;

partial class LoadingControl
{
    static readonly string[] quoteList =
    [
        "Three of a kind leave the box together.",
        "Look at the cards first: only they count.",
        "Clear other toys to dig for the ones you need.",
        "Finish with time to spare for three stars.",
        "Keep a slot free, and the box never fills.",
    ];

    const float BarHeight = 84;
    const float BarY = 230;
    const float QuoteHeight = 60;
    const float QuoteY = 120;

    /// <summary>The least room between the bar and the quote's plate, and between the plate and the screen's foot.</summary>
    const float Gap = 8;

    /// <summary>How far the bar may reach over the jellies' feet and their shadow, where a tablet has little room.</summary>
    const float FeetReach = 20;

    CanvasGroup canvasGroup = null!;
    Node splashImage = null!;
    UIProgressBar slider = null!;
    Label quoteText = null!;
    CanvasGroup quotePlate = null!;

    protected override void OnBuild()
    {
        // A tablet cuts the cover's foot off, which lifts the jellies: the bar keeps below their faces there, and the
        // quote below the bar.
        float barY = MathF.Min(BarY, CoverArt.JelliesFoot() + FeetReach - BarHeight / 2);
        float quoteY = MathF.Max(QuoteHeight / 2 + Gap, MathF.Min(QuoteY, barY - (BarHeight + QuoteHeight) / 2 - Gap));
        Node.With(
            new Canvas { SortOrder = UiOrder.LoadingBar },
            new CanvasGroup().Into(out canvasGroup),
            new Blocker(),
            CoverArt.Splash(),
            // On a plate of its own, as the water under it is as light as the lettering's edge.
            Kit.Chip(height: QuoteHeight)
                .Named("Quote")
                .At(Align.Bottom, 0, quoteY)
                .Into(out Label quote)
                .With(new CanvasGroup { Alpha = 0 }.Into(out quotePlate)),
            Kit.Bar(820, BarHeight, Palette.Green).At(Align.Bottom, 0, barY).Into(out slider),
            CoverArt.Splash().Named("Splash").Into(out splashImage)
        );
        quoteText = quote;
        quoteText.Node.AtMost(940);
        SetPercent(LeastShown);
    }
}
