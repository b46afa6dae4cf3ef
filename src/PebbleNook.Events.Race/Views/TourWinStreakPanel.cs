namespace PebbleNook.Events.Race.Views;

/// <summary>The row of the tournament's win-streak factors, one badge a factor, the one in force lit.</summary>
public sealed class TourWinStreakPanel : Component
{
    readonly List<TourWinStreakComponent> _badges = [];

    /// <summary>The factors and the stored index.</summary>
    public required Func<IReadOnlyList<int>> Factors { get; init; }
    public required Func<int> Index { get; init; }

    public IReadOnlyList<TourWinStreakComponent> streakComponents => _badges;

    /// <summary>One badge a factor, so that a list of another length never leaves a badge without one.</summary>
    public void InitData()
    {
        IReadOnlyList<int> factors = Factors();
        while (_badges.Count < factors.Count)
        {
            Node made = TourWinStreakComponent.Template(out TourWinStreakComponent badge);
            _row.Add(made);
            _badges.Add(badge);
        }
        int selected = Math.Clamp(Index(), 0, Math.Max(0, factors.Count - 1));
        for (int i = 0; i < _badges.Count; i++)
        {
            TourWinStreakComponent badge = _badges[i];
            badge.Node.Active = i < factors.Count;
            if (i >= factors.Count)
                continue;
            badge.SetText(factors[i]);
            if (i == selected)
                badge.TurnToActiveState();
            else
                badge.TurnToDeActiveState();
        }
    }

    /// <summary>The line's widest within the leaderboard's panel, whose frame is 1000 wide, in every language.</summary>
    public const float LineWidth = 880;

    Node _row = null!;

    /// <param name="lineWidth">The widest that the line above the badges may be on the plate that holds them.</param>
    public static Node Template(
        Func<IReadOnlyList<int>> factors,
        Func<int> index,
        out TourWinStreakPanel panel,
        float lineWidth = LineWidth
    )
    {
        Node row = Kit.Row([], spacing: 24).Named("Factors");
        panel = new TourWinStreakPanel { Factors = factors, Index = index };
        panel._row = row;
        Node line = Kit.Heading("Win in a row to multiply your stars!", 36, Palette.Blue).AtMost(lineWidth);
        return Kit.Column([line, row], spacing: 14).Named("Win Streak").With(panel);
    }
}
