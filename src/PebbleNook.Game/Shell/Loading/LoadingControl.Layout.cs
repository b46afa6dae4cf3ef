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

    CanvasGroup canvasGroup = null!;
    Node splashImage = null!;
    UIProgressBar slider = null!;
    Label quoteText = null!;

    protected override void OnBuild()
    {
        Node.With(
            new Canvas { SortOrder = UiOrder.LoadingBar },
            new CanvasGroup().Into(out canvasGroup),
            new Blocker(),
            CoverArt.Splash(),
            Kit.Heading("", 46).AtMost(980).At(Align.Bottom, 0, 120).Into(out quoteText),
            Kit.Bar(820, 84, Palette.Green).At(Align.Bottom, 0, 230).Into(out slider),
            CoverArt.Splash().Named("Splash").Into(out splashImage)
        );
        SetPercent(LeastShown);
    }
}
