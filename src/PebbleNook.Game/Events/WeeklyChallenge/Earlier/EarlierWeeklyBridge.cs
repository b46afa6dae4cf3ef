using PebbleNook.Core.PlayerData;
using PebbleNook.Home;
using PebbleNook.Home.Registrations;
using PebbleNook.Levels.Flow.Registrations;
using PebbleNook.Puzzle;
using PebbleNook.Puzzle.Box;
using PebbleNook.Shop.Registrations;

namespace PebbleNook.Events.WeeklyChallenge.Earlier;

/// <summary>
/// Calls the earlier weekly challenge's entry points from the game, where a developer has switched it on: home's entry
/// and queue, the set-up of each level and the objects in the box; and gives it its buttons, its shop card,
/// its offer's grant and its warning among the losses.
/// </summary>
public sealed class EarlierWeeklyBridge : Component
{
    /// <summary>The developer's switch, read at start.</summary>
    public const string SwitchKey = "DevEarlierWeekly";

    /// <summary>The place of the weekly challenge in home's queue of popups that open by themselves.</summary>
    public const int AutoShowPlace = 19;

    public required WeeklyChallengeManager manager { get; init; }
    public required RewardAction rewardAction { get; init; }

    /// <summary>Where the challenge's start, popup, screen and buttons at home go.</summary>
    public required HomeEntries homeEntries { get; init; }

    /// <summary>The place of the challenge's button among the live events' buttons of one unlock level.</summary>
    public required int eventButtonPlace { get; init; }

    /// <summary>Where the challenge's warning among the losses goes.</summary>
    public required LevelFlowEntries flowEntries { get; init; }

    /// <summary>Where the challenge's offer card and its grant go.</summary>
    public required ShopEntries shopEntries { get; init; }

    /// <summary>The level's runner, which says when a level's board is set up.</summary>
    public required GameManager game { get; init; }

    /// <summary>Where the overlay and the popups go: over the home screen.</summary>
    public required Func<Node?> homeLayer { get; init; }

    Node? _overlay;

    public static bool IsOn(bool dev) => dev && Prefs.GetInt(SwitchKey) == 1;

    /// <summary>Registers the earlier challenge's places in home, the levels, the shop and the losses.</summary>
    public void Register()
    {
        BoosterDataHandler.I.Bind(manager.GetObjectIcon, rewardAction);
        rewardAction.onDoneClaimReward += manager.OnDoneClaimReward;
        homeEntries.AddStart("earlier weekly challenge", EnterHome);
        homeEntries.AddAutoShow(
            AutoShowPlace,
            "earlier weekly challenge",
            _ => manager.CheckAutoShowOrStartAnimation()
        );
        homeEntries.AddScreen(() => manager.Animating || AnyPopupOpen());
        homeEntries.AddEventButton(eventButtonPlace, BuildWeeklyButton);
        homeEntries.AddButton(HomeColumn.Offers, BuildOfferButton);
        game.SettingUpWeeklyObjects += SetUpLevel;
        MatchBoxController.AddWeeklyObject += () => manager.IncreaseCollected(1);
        flowEntries.AddLossWarning(place: 3, () => new WillLoseObjectWarning(), WillLoseObjectWarning.CollectedInLevel);
        shopEntries.AddGrant(Offer.WeeklyOfferHost.ProductId, _ => rewardAction.GetWeeklyOfferReward());
        shopEntries.AddCard(
            "weekly",
            WeeklyOfferBundle.Template,
            (card, _) =>
                card.Active = manager.DuringChallenge() && GameData.GetCurrentDisplayLevel() >= manager.StartOfferLevel
        );
        WeeklyChallengeActionImplement.OnWeeklyButtonShow += shown =>
            _weeklySlot?.GetOrAdd<LayoutItem>().Ignore = !shown;
    }

    Node? _weeklySlot;

    bool AnyPopupOpen() =>
        manager.popupWeeklyChallenge?.IsOpen == true
        || manager.popupWeeklyNotification?.IsOpen == true
        || manager.popupWeeklyOffer?.IsOpen == true;

    void EnterHome()
    {
        PlaceOverlay();
        manager.TryToUpdate();
        manager.EnterHomeScreen(true);
        DressPlayButton();
    }

    /// <summary>While the week runs, home's play button wears its theme.</summary>
    void DressPlayButton()
    {
        if (homeLayer()?.Find<ButtonPlayLevel>()?.ActivePlayButton is not { } play)
            return;
        WeeklyPlayButton dress =
            play.Get<WeeklyPlayButton>() ?? play.Add(new WeeklyPlayButton { OnEndChallenge = manager });
        if (!manager.IsInWeeklyChallenge())
        {
            dress.ResetToNormalUI();
            return;
        }
        dress.ChangeToEventUI(manager.GetPlayButtonSprite(), manager.GetPlayButtonEffect());
        dress.TogglePlayButtonEffect(true);
    }

    /// <summary>The home animation and the popups stand over the home screen once it is there.</summary>
    void PlaceOverlay()
    {
        if (_overlay is not null || homeLayer() is not { } layer)
            return;
        _overlay = layer.Add(new Node("Earlier Weekly").Stretched());
        Node challenge = _overlay.Add(StateWeeklyChallenge.Template());
        Node notification = _overlay.Add(StateWeeklyNotification.Template());
        Node offer = _overlay.Add(StateWeeklyOffer.Template());
        manager.popupWeeklyChallenge = challenge.Require<StateWeeklyChallenge>();
        manager.popupWeeklyNotification = notification.Require<StateWeeklyNotification>();
        manager.popupWeeklyOffer = offer.Require<StateWeeklyOffer>();
        manager.popupWeeklyChallenge.Init();
        manager.popupWeeklyNotification.Init();
        manager.popupWeeklyOffer.Init();
        manager.checkPointManager.transformScrollContent = manager.popupWeeklyChallenge.LadderContent;
        manager.checkPointManager.scrollRect = manager.popupWeeklyChallenge.LadderView;
        _overlay.Add(manager.homeRewardAnimator.Node);
    }

    Node BuildWeeklyButton()
    {
        Node button = WeeklyButton.Template("toys/weekly-shell", Palette.Orange);
        WeeklyButton weekly = button.Require<WeeklyButton>();
        manager.weeklyButton = weekly;
        manager.AddProgressBar(weekly.HomeWeeklyProgress);
        manager.homeRewardAnimator.refObjectIcon = weekly.HomeWeeklyProgress.objectIcon.Node;
        manager.homeRewardAnimator.refRewardIcon = weekly.HomeWeeklyProgress.componentRewardIconHandler.RewardIcon.Node;
        button.Active = false;
        _weeklySlot = new Node("EarlierWeeklySlot").Sized(WeeklyButton.Width, WeeklyButton.Height).With(button);
        _weeklySlot.GetOrAdd<LayoutItem>().Ignore = true;
        return _weeklySlot;
    }

    Node BuildOfferButton()
    {
        Node button = WeeklyOfferButton.Template();
        manager.offerButton = button.Require<WeeklyOfferButton>();
        button.Active = false;
        return button;
    }

    /// <summary>Each level set-up: leaving home, the counter made ready, and the week's objects spawned.</summary>
    void SetUpLevel(Action<int, Node?, int> spawn)
    {
        manager.EnterHomeScreen(false);
        manager.OnStartLevel();
        if (!manager.CanSpawnWeeklyObject())
            return;
        int count = manager.GetObjectCountToSpawn();
        if (manager.GetCurrentWeeklyObject() is { } template)
            spawn(count, WeeklyObjectTemplate(template), 0);
    }

    readonly Dictionary<string, Node?> _templates = [];

    // Made once for each theme and kept hidden, as toys are.
    Node? WeeklyObjectTemplate(string path)
    {
        if (!_templates.TryGetValue(path, out Node? template) || template is { IsDestroyed: true })
            _templates[path] = template = Templates.Instantiate(path);
        return template;
    }
}
