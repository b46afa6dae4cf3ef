using PebbleNook.Events.Race.Views;

namespace PebbleNook.Events.Race.Tournament;

/// <summary>The tournament's "Default" theme: its button, popup, controller, banner and multiplier warning.</summary>
public static class TournamentTheme
{
    public const string ButtonTemplate = "TournamentButton";
    public const string PopupTemplate = "TournamentPopup";
    public const string ControllerTemplate = "TournamentPopupController";
    public const string BannerTemplate = "TournamentBanner";
    public const string MultiplierLostTemplate = "TournamentMultiplierLost";
    const string Icon = "hud/trophy";

    static TournamentDataManager? Data => TournamentDataManager.I;

    public static RaceLook Look =>
        new()
        {
            Title = "Star Tournament",
            JoinText =
                "Win levels to collect stars. Win in a row to multiply them, and finish high when the season ends!",
            Icon = Icon,
            Frame = Palette.Blue,
            TutorialPictures = ["hud/star", "hud/flame", "hud/trophy"],
            TutorialText = "Each won level adds its stars. Win in a row and they count two and three times!",
            Flag = code => GameEventSocialManager.GetFlagSprite(code),
            LastBoxBeyond = true,
            HasWinStreak = true,
            DecoratedJoin = true,
            TimeText = (label, source) => new TourTimeText { text = label, Source = source },
            Needle = (needle, clock) => new TourNeedleAnimation { transformNeedle = needle, clock = clock },
        };

    /// <param name="folder">The template folder of the theme, "Events/tournamentV2/Default/".</param>
    /// <param name="gainEffect">What the game puts on the button to count a level's stars up.</param>
    public static void Register(string folder, Func<Component?>? gainEffect = null)
    {
        Templates.Register(folder + ButtonTemplate + "_Variant", () => Button(gainEffect?.Invoke()));
        Templates.Register(folder + PopupTemplate + "_Variant", Popup);
        Templates.Register(
            folder + ControllerTemplate + "_Variant",
            () =>
                new Node("TournamentPopupController")
                {
                    new TourTimeController().Into(out TourTimeController clock),
                    new TournamentPopupController { tourTimeController = clock },
                }
        );
        Templates.Register(folder + BannerTemplate + "_Variant", TournamentBanner.Template);
        Templates.Register(folder + MultiplierLostTemplate + "_Variant", TournamentMultiplierLost.Template);
    }

    static Node Button(Component? gainEffect)
    {
        Node face = RaceButton.Face("Tournament", Icon, Palette.Blue, out RaceButton.Parts parts);
        var text = new TourTimeText { text = parts.Time, Source = () => Data?.PopupData.TimeValue ?? "" };
        var button = new TournamentButton
        {
            activePanel = parts.Active,
            lockPanel = parts.Locked,
            lockText = parts.LockText,
            notificationJoin = parts.Dot,
            notificationRewardsUnclaimed = parts.Badge,
            unclaimedRewardsAmount = parts.BadgeText,
            timeText = text,
            trophyRectTransform = parts.Icon,
            elementAnimationsList = [new TourTrophyInButtonAnimation().Into(out TourTrophyInButtonAnimation pulse)],
            Race = () => SingletonSlot<TournamentDataManager>.Require(Data).PopupData,
            IsJoined = () => Data?.IsHasJoinRace() == true,
            LevelUnlock = () => Data?.ConfigValue?.LevelUnlock ?? 0,
        };
        parts.Icon.Add(pulse);
        Node made = Kit.Tappable("StarTournament", button.OnPress, face).With(button, text);
        if (gainEffect is not null)
            made.Add(gainEffect);
        return made;
    }

    /// <summary>The factors of the chosen configuration and the stored index.</summary>
    public static Node WinStreakPanel(out TourWinStreakPanel panel) =>
        TourWinStreakPanel.Template(
            () => Data?.ConfigValue?.WinStreak ?? [],
            () => Data?.GetWinStreakIndex() ?? 0,
            out panel
        );

    static Node Popup()
    {
        Node root = new Node("TournamentPopup").Stretched();
        Node streak = WinStreakPanel(out TourWinStreakPanel panel);
        RaceScreens.Parts parts = RaceScreens.Build(
            root,
            new RaceScreens.Settings
            {
                Look = Look,
                Race = () => SingletonSlot<TournamentDataManager>.Require(Data).PopupData,
                Rewards = () => Data?.RewardTable,
                HasShownTutorial = () => Data?.IsHasAutoShowTutorial() == true,
                SetShownTutorial = () => Data?.SetHasAutoShowTutorial(true),
                IsOnline = TimeServerManager.CheckInternetConnection,
                WinStreak = panel,
                OnClose = () => Data?.GetTournamentPopup()?.OnLeaderboardClosed(),
            }
        );
        _ = streak;
        Node tutorialStreak = WinStreakPanel(out TourWinStreakPanel tutorialPanel);
        parts.Tutorial.ExtraHolder.Add(tutorialStreak);
        parts.Tutorial.winStreakPanelTutorial = tutorialPanel;
        root.Add(
            new TournamentPopup
            {
                TourJoinScene = parts.Join,
                TourLeaderboard = parts.Leaderboard,
                Tutorial = parts.Tutorial,
            }
        );
        return root;
    }
}
