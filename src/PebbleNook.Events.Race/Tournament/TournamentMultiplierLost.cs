using PebbleNook.Events.Race.Views;

namespace PebbleNook.Events.Race.Tournament;

/// <summary>The warning of the losing popups that a loss would set the tournament's grown factor back to the first.</summary>
public sealed class TournamentMultiplierLost : TourGameEventNode
{
    const float Width = 860;

    /// <summary>The widest of the card's lines, within its rounded edges.</summary>
    const float LineWidth = 780;

    public required TourWinStreakPanel winStreakPanel { get; init; }

    public override bool OnShow()
    {
        if ((TournamentDataManager.I?.GetWinStreakIndex() ?? 0) < 1)
        {
            OnHide();
            return false;
        }
        winStreakPanel.InitData();
        mainPanel.Active = true;
        return true;
    }

    public static Node Template()
    {
        Node streak = TournamentTheme.WinStreakPanel(out TourWinStreakPanel panel, LineWidth);
        Node main = Kit.Panel(Palette.Cream, Width, 330, 48, lip: 12)
            .Named("Multiplier Lost")
            .With(
                Kit.Heading("You will lose your star multiplier!", 42, Palette.Red)
                    .Wrapped(LineWidth)
                    .At(Align.Top, 0, -50),
                streak.At(0, -40)
            );
        return new Node("TournamentMultiplierLost") { main }
            .Sized(Width, 330)
            .With(new TournamentMultiplierLost { mainPanel = main, winStreakPanel = panel });
    }
}
