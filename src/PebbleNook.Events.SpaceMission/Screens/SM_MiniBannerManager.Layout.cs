namespace PebbleNook.Events.SpaceMission.Screens;

partial class SM_MiniBannerManager
{
    public const float Width = 940;
    public const float Height = 230;

    // The titles end before the first of four racers, the most that a stage has; longer lettering shrinks.
    const float TitleWidth = 235;

    /// <summary>The rocket that swings on the banner, and the two ends of its swing.</summary>
    public Node bannerRocket = null!;
    public List<Node> rocketBounds = [];

    /// <summary>The invitation's button, which opens the mission from the pre-level popup.</summary>
    public Action? onOpenMission;

    /// <summary>The banner; its holder stays shown, so that the mission always finds it.</summary>
    public static Node Template()
    {
        var banner = new SM_MiniBannerManager { miniRacerTemplate = MiniRacerController.Template };
        Node rocketFrom = new Node("SwingFrom").At(Align.Left, 70, -10);
        Node rocketTo = new Node("SwingTo").At(Align.Left, 70, 20);
        banner.rocketBounds = [rocketFrom, rocketTo];
        Node Back(out Image picture) =>
            Kit.Box(
                Width,
                Height,
                Kit.Panel(Palette.Navy, Width, Height, 48, lip: 12),
                Kit.Layer("Picture", new Image(Sprites.Get("events/spacemission/banner/banner-moon")))
                    .Stretched(10)
                    .Into(out picture)
            );
        Node invitation = Kit.Box(
                Width,
                Height,
                Back(out banner.bannerBgInvite),
                rocketFrom,
                rocketTo,
                Kit.Picture("events/spacemission/home-rocket", 120).At(Align.Left, 70, 0).Into(out banner.bannerRocket),
                Kit.Heading("Space Mission", 50).At(-50, 50),
                Kit.Heading("Win levels in a row and race to the planets!", 34).Wrapped(480).At(-50, -30),
                Kit.Button("Go", () => banner.onOpenMission?.Invoke(), width: 200, height: 100).At(Align.Right, -120, 0)
            )
            .Named("Invitation")
            .Hidden();
        banner.StartPnl = invitation;
        Node racing = Kit.Box(
                Width,
                Height,
                Back(out Image picture),
                Kit.Heading("", 40).At(Align.TopLeft, 150, -36).AtMost(TitleWidth).Into(out Label name),
                Kit.Heading("", 36, Palette.Violet)
                    .At(Align.TopLeft, 150, -84)
                    .AtMost(TitleWidth)
                    .Into(out Label planet),
                Kit.Row([], spacing: 6).Named("Racers").At(110, -10).Into(out Node racers)
            )
            .Named("Racing")
            .Hidden();
        banner.bannerBg = picture;
        banner.miniBannerRacerContainer = racers;
        banner.nameTitleGSX = name;
        banner.planetTitleGSX = planet;
        banner.RacingPnl = [racing];
        return new Node("SpaceMissionBanner") { invitation, racing, banner }.Sized(Width, Height);
    }
}
