using PebbleNook.Core;
using PebbleNook.Core.PlayerData;
using PebbleNook.Puzzle;
using PebbleNook.Shell.Popups;
using PebbleNook.Shell.States;
using PebbleNook.Shell.Views;

namespace PebbleNook.Playtest.Playing;

/// <summary>Taps its way between home and the levels, taking what is free and refusing everything else.</summary>
sealed class Traveller(GameDriver game)
{
    const double Patience = 180;
    const double Glance = 0.2;

    /// <summary>How long a screen must stay as it is before it counts as reached, or as waiting for an unknown button.</summary>
    const double Calm = 1;

    const int MostLossesInARow = 10;

    /// <summary>The buttons that lead on from any popup, tutorial or ad, by name or caption. The first that is live is tapped.</summary>
    static readonly string[] WaysOn =
    [
        "TapToContinue",
        "Tap to continue",
        "Free Continue",
        "Claim",
        "No thanks",
        "Close",
        "Continue",
        "OK",
        // The system's questions and the screens of outside services.
        "Don't Allow",
        "Not Now",
        "Close View",
        PebbleNook.Ads.HouseAds.FullScreenHouseAd.CloseName,
    ];

    /// <summary>The popups that are left by another button on the way home, and on the way into a level.</summary>
    static readonly Dictionary<PopupID, (string? Home, string? Level)> Turnings = new()
    {
        [PopupID.PreBooster] = (null, "Play"),
        [PopupID.Fail] = (null, "Try Again"),
        [PopupID.Pause] = ("Quit", null),
        [PopupID.Quit] = ("Quit", null),
    };

    static bool IsAtHome => Front.Is(ViewID.Home) && !StateManager.I.StateHome.IsArriving && Find("Play") is not null;
    static bool IsInLevel => Front.Is(ViewID.Game) && Bot.CanPick;
    static bool HasLife => Heart.GetHeart() > 0 || Heart.isUnlimitHeartTime();

    /// <summary>A running level is quit, except the first, which can only be won.</summary>
    public void GoHome() => Travel(toLevel: false, () => IsAtHome, Calm);

    public void EnterLevel() => Travel(toLevel: true, () => IsInLevel, calm: 0);

    public void Reach(int level)
    {
        for (int losses = 0; GameData.GetCurrentDisplayLevel() < level; )
        {
            WaitForLife();
            EnterLevel();
            try
            {
                new Bot(game).Win();
                losses = 0;
            }
            catch (CommandFailedException) when (game.Fault is null && ++losses < MostLossesInARow)
            {
                Travel(toLevel: false, () => IsAtHome || IsInLevel, Calm);
            }
        }
        Travel(toLevel: false, () => IsAtHome || IsInLevel, Calm);
    }

    static Vector2? Find(string name) =>
        Sight.ButtonsCalled(name).FirstOrDefault() is { IsEnabled: true } button ? button.TapPoint : null;

    static Vector2? NextTap(bool toLevel)
    {
        if (Front.Popups() is [.., PopupID front])
        {
            (string? home, string? level) = Turnings.GetValueOrDefault(front);
            if ((toLevel ? level : home) is { } turning && Find(turning) is { } point)
                return point;
        }
        else if (Front.View() is ViewID.Game)
        {
            if (!toLevel && IsInLevel)
                return Find("Pause");
        }
        else if (Front.View() is not ViewID.Home && Find("Home") is { } homeTab)
        {
            return homeTab;
        }
        else if (toLevel && IsAtHome)
        {
            return Find("Play");
        }
        return WaysOn.Select(Find).FirstOrDefault(point => point is not null);
    }

    static void WaitForLife()
    {
        if (!HasLife)
            Clock.Skip(Heart.NextHeartTimeSpan);
    }

    void Travel(bool toLevel, Func<bool> hasArrived, double calm)
    {
        for (double waited = 0, idle = 0; waited < Patience; waited += Glance, game.Run(Glance))
        {
            if (hasArrived() && !game.RunUntil(() => !hasArrived(), calm))
                return;
            if (toLevel && !HasLife && Front.Is(PopupID.Lives))
                throw new CommandFailedException("There is no life left to play with.");
            if (!toLevel && IsInLevel && GameManager.I.CurrentLevel == 0)
                new Bot(game).Win();

            // A tutorial leaves one thing to tap.
            Vector2? point =
                NextTap(toLevel)
                ?? (
                    idle > Calm && Front.View() != ViewID.Game && Sight.LiveButtons() is [var only]
                        ? only.TapPoint
                        : null
                );
            idle = point is null ? idle + Glance : 0;
            if (point is not null)
                game.Tap(point.Value);
        }
        throw new CommandFailedException(
            $"There was no way {(toLevel ? "into a level" : "home")} in {Patience} s. {Sight.Describe()}"
        );
    }
}
