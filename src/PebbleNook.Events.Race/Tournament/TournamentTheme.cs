/*
 * Puts together the node trees of the default look and registers them as named templates. Register
 * stores factories that run for each instance; the game event and the controller later ask for the
 * button, controller and popup by the same names. The trees hold functions that read
 * TournamentDataManager when called, so a template does not freeze the configuration or race of
 * the moment it was built. Button and Popup take their parts from the race views and connect them
 * here. Register has to run before the event loads its button.
 */
using PebbleNook.Events.Race.Views;

namespace PebbleNook.Events.Race.Tournament;

/// <summary>The tournament's "Default" theme: its button, popup, controller, banner and multiplier warning.</summary>
public static class TournamentTheme
{
    /// <summary>
    /// The names serve both sides: Register builds its keys from them and TournamentGameEvent its
    /// paths. A name typed separately in either place would make the lookup miss.
    /// </summary>
    public const string ButtonTemplate = "TournamentButton";
    public const string PopupTemplate = "TournamentPopup";
    public const string ControllerTemplate = "TournamentPopupController";
    public const string BannerTemplate = "TournamentBanner";
    public const string MultiplierLostTemplate = "TournamentMultiplierLost";
    public const string EffectUnitTemplate = "TournamentEffectUnit";
    public const string ParticipantTemplate = "TournamentParticipant";
    public const string RewardItemTemplate = "TournamentRewardItem";
    public const string MessageItemTemplate = "TournamentRewardItemForMessagePanel";
    const string Icon = "hud/trophy";

    /// <summary>
    /// May be null. Display functions then fall back to an empty text, an empty list or zero, while
    /// those that need the race itself use Require.
    /// </summary>
    static TournamentDataManager? Data => TournamentDataManager.I;

    /// <summary>
    /// Builds a new look on each read, so a change made for one popup does not reach another.
    /// </summary>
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
            Overlay = (movable, shade, group, race) => new TourOverlay(movable, shade, group, race),
        };

    /// <param name="folder">The template folder of the theme, "Events/tournamentV2/Default/".</param>
    /// <param name="gainEffect">What the game puts on the button to count a level's stars up.</param>
    /// <param name="rewardItem">The reward item of rows, prize and panel; the game may give its own kind.</param>
    public static void Register(
        string folder,
        Func<Component?>? gainEffect = null,
        Func<TourRewardItem>? rewardItem = null
    )
    {
        // A function, not an instance, because each reward node needs a component of its own.
        // Without one from the game, the plain TourRewardItem is used.
        Func<TourRewardItem> item = rewardItem ?? (() => new TourRewardItem());
        Templates.Register(folder + RewardItemTemplate + "_Variant", () => new Node(RewardItemTemplate) { item() });
        Templates.Register(folder + MessageItemTemplate + "_Variant", () => new Node(MessageItemTemplate) { item() });
        Templates.Register(
            folder + ParticipantTemplate + "_Variant",
            () => TourParticipantDisplay.Template(() => Data?.GetTemplateVariant(RewardItemTemplate))
        );
        // Key and path must agree, so folder has to end with a slash:
        // "Events/tournamentV2/Default/" gives
        // "Events/tournamentV2/Default/TournamentButton_Variant". The gain effect is created anew
        // for each button and may be none.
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
        Templates.Register(folder + EffectUnitTemplate + "_Variant", () => Kit.Picture("hud/star", 96).Named("Star"));
    }

    static Node Button(Component? gainEffect)
    {
        Node face = RaceButton.Face("Tournament", Icon, Palette.Blue, out RaceButton.Parts parts);
        // The text is asked for through a function because the controller replaces its source as
        // the race moves from open to concluded.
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
        // The same pulse is in the button's animation list and on the icon's node: the button
        // plays it, and the icon gives it a place in the tree.
        parts.Icon.Add(pulse);
        Node made = Kit.Tappable("StarTournament", button.OnPress, face).With(button, text);
        // The effect is optional; a button without one is still complete.
        if (gainEffect is not null)
            made.Add(gainEffect);
        return made;
    }

    /// <summary>The factors of the chosen configuration and the stored index.</summary>
    public static Node WinStreakPanel(out TourWinStreakPanel panel, float lineWidth = TourWinStreakPanel.LineWidth) =>
        TourWinStreakPanel.Template(
            () => Data?.ConfigValue?.WinStreak ?? [],
            () => Data?.GetWinStreakIndex() ?? 0,
            out panel,
            lineWidth
        );

    /// <summary>The medals and closed gift boxes of the settings file, where it names them.</summary>
    static RaceLook WithConfigSprites(RaceLook look)
    {
        // Works on copies through "with", so the look passed in stays unchanged. Medals and boxes
        // are judged separately: a settings file with medals but an empty box list replaces the
        // medals and keeps the look's own boxes.
        if (Data?.ConfigValueFromSO is not { } config)
            return look;
        if (config.medalSprites is { Count: > 0 } medals)
            look = look with { Medals = medals };
        if (config.giftBoxSprites is { Count: > 0 } boxes)
            look = look with { GiftBoxes = [.. boxes.Select(box => box.GiftBoxClose)] };
        return look;
    }

    static Node Popup()
    {
        Node root = new Node("TournamentPopup").Stretched();
        RaceLook look = WithConfigSprites(Look);
        Func<RaceState> race = () => SingletonSlot<TournamentDataManager>.Require(Data).PopupData;
        // The panel and the scene need each other: the panel's callback captures this variable,
        // and the scene needs the overlay the panel gives out. The null is never seen as long as
        // nothing presses the panel before the assignment below.
        TourJoinScene join = null!;
        Node joinPanel = RaceScreens.JoinPanel(
            look,
            race,
            null,
            () => join.HideJoinScreenWithButton(),
            out RaceOverlay joinOverlay,
            out _,
            out Button joinButton
        );
        join = new TourJoinScene { overlay = joinOverlay };
        // Presses pass through the scene's own button, to which the controller adds its join
        // handler when it wires the popup.
        joinButton.Clicked = join.joinButton.Press;
        joinPanel.Add(join);

        Node message = TourPanelMessage.Template(
            () => Data?.RewardTable,
            () => Data?.GetTemplateVariant(MessageItemTemplate),
            out TourPanelMessage bubble
        );
        Node tutorialNode = TourTutorial.Template(look, out TourTutorial tutorial);
        // The tutorial gets a streak panel of its own, separate from the board's, since one node
        // cannot sit in two places.
        Node tutorialStreak = WinStreakPanel(out TourWinStreakPanel tutorialPanel);
        tutorial.ExtraHolder.Add(tutorialStreak);
        tutorial.winStreakPanelTutorial = tutorialPanel;

        Node boardPanel = RaceLeaderboard.Panel(look, race, out RaceOverlay boardOverlay, out Node body);
        // Only the panel component is kept here; it is handed to the board below.
        _ = WinStreakPanel(out TourWinStreakPanel streak);
        var board = new TourLeaderboard
        {
            overlay = boardOverlay,
            look = look,
            Race = race,
            HasShownTutorial = () => Data?.IsHasAutoShowTutorial() == true,
            SetShownTutorial = () => Data?.SetHasAutoShowTutorial(true),
            IsOnline = TimeServerManager.CheckInternetConnection,
            DefaultUserName = () => Data?.ConfigValueFromSO.DefaultUserName ?? "",
            tutorial = tutorial,
            winStreakPanel = streak,
            TemplateVariant = name => Data?.GetTemplateVariant(name),
        };
        boardPanel.Add(board);
        // Closing reaches OnLeaderboardClosed through the data manager at that moment, so the
        // popup needs no reference to its controller. With no manager or controller the close
        // stores nothing.
        board.Build(body, body, () => Data?.GetTournamentPopup()?.OnLeaderboardClosed());
        // The message is built before the board, so its window is connected afterwards, as a
        // function that asks the board on each use.
        bubble.Window = () => board.ListWindow;
        root.With(joinPanel, boardPanel, tutorialNode, message);
        // Added last because its required members are the join scene, board and tutorial made
        // above. The controller finds the screens through this component.
        root.Add(
            new TournamentPopup
            {
                TourJoinScene = join,
                TourLeaderboard = board,
                Tutorial = tutorial,
            }
        );
        return root;
    }
}
