namespace PebbleNook.Events.Race.Tournament;

/// <summary>The invitation under the pre-level popup for a player who has not joined: Join there joins and opens the race.</summary>
public sealed class TournamentBanner : TourGameEventNode
{
    const float NoInternetSeconds = 2;

    /// <summary>The room of the lines between the trophy and Join.</summary>
    const float TextWidth = 400;

    /// <summary>The most that the subtitle may take under the title on the plate: three lines.</summary>
    const float SubtitleHeight = 126;

    bool _isHaveSetupButton;
    TournamentPopupController? _tournamentPopupController;

    public required Button joinButton { get; init; }

    public override bool OnShow()
    {
        if (!_isHaveSetupButton)
            SetUpJoinButton();
        mainPanel.Active = true;
        return true;
    }

    public override void OnHide() => mainPanel.Active = false;

    public void SetUpJoinButton()
    {
        _isHaveSetupButton = true;
        _tournamentPopupController = TournamentDataManager.I?.GetTournamentPopup();
        joinButton.Clicked = OnJoin;
    }

    void OnJoin()
    {
        if (!TimeServerManager.CheckInternetConnection())
        {
            Owner.ShowLoadingPanel("NO INTERNET", NoInternetSeconds);
            return;
        }
        if (_tournamentPopupController is not { IsDestroyed: false } controller)
            return;
        controller.OnJoinButtonClick();
        controller.ShowPopup();
        OnHide();
    }

    public static Node Template()
    {
        Node join = Kit.Button("Join", width: 300, height: 110).Into(out Node joinNode);
        Node panel = Kit.Panel(Palette.Blue, 960, 220, 48, lip: 12)
            .Named("Tournament Banner")
            .With(
                Kit.Picture("hud/trophy", 170).At(Align.Left, 110, 6),
                // One band under the other, so a language whose lines run longer shrinks them within the band.
                Kit.Column(
                        [
                            Kit.Heading("Star Tournament", 48).AtMost(TextWidth),
                            Kit.Caption("Race others with the stars you win!", 34)
                                .Tinted(Palette.White)
                                .Wrapped(TextWidth)
                                .AtMostTall(SubtitleHeight),
                        ],
                        4
                    )
                    .Pinned(Align.Left, 220, 6),
                join.At(Align.Right, -170, 4)
            );
        return new Node("TournamentBanner") { panel }
            .Sized(960, 220)
            .With(new TournamentBanner { mainPanel = panel, joinButton = joinNode.Require<Button>() });
    }
}
