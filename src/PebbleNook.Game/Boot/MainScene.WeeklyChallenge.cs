using System.Globalization;
using PebbleNook.ConfigAnalytics.Remote.Registrations;
using PebbleNook.Engine.Models;
using PebbleNook.Events.Framework;
using PebbleNook.Events.Framework.Host;
using PebbleNook.Events.Framework.Paths;
using PebbleNook.Events.Framework.Purchases;
using PebbleNook.Events.WeeklyChallenge;
using PebbleNook.Events.WeeklyChallenge.Cloud;
using PebbleNook.Events.WeeklyChallenge.Earlier;
using PebbleNook.Events.WeeklyChallenge.Earlier.Effects;
using PebbleNook.Events.WeeklyChallenge.Hub;
using PebbleNook.Events.WeeklyChallenge.Offer;
using PebbleNook.Events.WeeklyChallenge.Views;
using PebbleNook.Home.Registrations;
using PebbleNook.Levels.Flow;
using PebbleNook.Levels.Flow.Registrations;
using PebbleNook.Levels.Moments;
using PebbleNook.Levels.Win;
using PebbleNook.Look.Effects;
using PebbleNook.Puzzle;
using PebbleNook.Puzzle.Box;
using PebbleNook.Puzzle.Objects;
using PebbleNook.Shop.Registrations;
using EarlierCheckPointManager = PebbleNook.Events.WeeklyChallenge.Earlier.CheckPointManager;
using EarlierHomeRewardAnimator = PebbleNook.Events.WeeklyChallenge.Earlier.HomeRewardAnimator;
using EarlierThemeData = PebbleNook.Events.WeeklyChallenge.Earlier.ThemeData;

namespace PebbleNook.Boot;

partial class MainScene
{
    /// <summary>The three weeks, in the order of the configurations' "Objects": their toy, and the colour of their button.</summary>
    static readonly (string Model, Swatch Swatch)[] WeeklyThemes =
    [
        ("weekly-shell", Palette.Orange),
        ("weekly-acorn", Palette.Red),
        ("weekly-gem", Palette.Violet),
    ];

    /// <summary>The music of the challenge's popup and of its notice, over the game's own while they show.</summary>
    [Names(AssetKind.Sound)]
    const string WeeklyMusicSound = "BGM_Weekly";

    /// <summary>
    /// The weekly challenge: its event, the templates of its themes (the week's toy and the counter in a level are the
    /// game's), its tracking, its place among home's popups, its slot of the multiplied rewards, the counter on the game
    /// screen and its developer's page.
    /// </summary>
    [Feature]
    void InstallWeeklyChallenge()
    {
        // Either challenge counts the week's objects that enter the box, for the level's reports; the earlier one shows
        // the count on the game screen.
        Node collectUi = WeeklyCollectUI.Template();
        WeeklyCollectUI counter = collectUi.Require<WeeklyCollectUI>();
        _game.SettingUpWeeklyObjects += _ => counter.ResetCollect();
        MatchBoxController.AddWeeklyObject += () =>
        {
            counter.IncreaseCollect();
            WeeklyCollectUI.I?.UpdateUI();
        };
        _game.Moments.AddObjectsEarned(() => counter.Collected);
        // The theme's tile arrives in its slot as the win popup opens.
        _game.Moments.AddWinTile(
            place: 2,
            () =>
                new Node("Weekly")
                    .Sized(ResultElement.Size, ResultElement.Size)
                    .With(new WeeklyChallengeCollectResultConnector()),
            slot => slot.Require<WeeklyChallengeCollectResultConnector>().ResultTile?.GetOrAdd<ResultElement>(),
            slot => slot.Require<WeeklyChallengeCollectResultConnector>().GetCollectAmount()
        );
        StateGame.OnStateEnter += () => PlaceEarlierWeeklyCounter(collectUi);
        RemoteEntries.AddReceiver("GameEvent", _ => WeeklyChallengeActionImplement.OnDoneFetchRemoteConfig = true);
        Add(new WeeklyChallengeActionInit());

        bool earlier = EarlierWeeklyBridge.IsOn(GameApp.Options.Dev);
        if (GameApp.Options.Dev)
            AddCheat(
                CheatIncreaseProgress.Page,
                earlier ? "Earlier version: on" : "Earlier version: off",
                () => Prefs.SetInt(EarlierWeeklyBridge.SwitchKey, earlier ? 0 : 1)
            );
        if (earlier)
            InstallEarlierWeeklyChallenge();
        else
            InstallLiveWeeklyChallenge();
    }

    /// <summary>The earlier, stand-alone weekly challenge, which a developer plays in place of the live one.</summary>
    void InstallEarlierWeeklyChallenge()
    {
        foreach ((int index, (string model, Swatch swatch)) in WeeklyThemes.Index())
        {
            string theme = "earlier/Theme" + index.ToString(CultureInfo.InvariantCulture);
            Templates.Register(theme + "/Object", () => WeeklyToy(model));
            Templates.Register(theme + "/CheckPoint", () => CheckPointUI.Template(swatch));
            Templates.Register(theme + "/Decoration", () => EarlierDecoration(model));
            Templates.Register(theme + "/NotificationDecoration", () => EarlierNotificationDecoration(model));
            Templates.Register(theme + "/OfferContent", () => EarlierOfferContent(model));
            Templates.Register(theme + "/PlayButtonEffect", () => Fx.GlowRays(300));
        }
        Templates.Register(
            "earlier/OfferBackground",
            () => Kit.Box(0, 0, Kit.Rays(1000).At(0, 200), PulsingGlow(700).At(0, 200))
        );
        Templates.Register(
            "earlier/OfferButtonEffect",
            () => Kit.Box(0, 0, Fx.GlowRays(260), new Node("Shine").With(new GemButtonEffect()))
        );
        Templates.Register("earlier/NotificationEffect", () => Fx.Sparkle());
        EarlierThemeData[] themes =
        [
            .. WeeklyThemes.Select(
                (_, index) =>
                    GameEventResources.Load<EarlierThemeData>(
                        "Events/collectobject/Earlier/Theme" + index.ToString(CultureInfo.InvariantCulture)
                    ) ?? new EarlierThemeData()
            ),
        ];
        var host = new EarlierWeeklyHost();
        var configs = new WeeklyChallengeConfigDataHandler { host = host };
        var clock = new WeeklyDateTimeEventManager { host = host };
        var ladder = new EarlierCheckPointManager();
        var claims = new WeeklyRewardGameEvent();
        Node animatorNode = EarlierHomeRewardAnimator.Template(claims, host);
        var manager = new WeeklyChallengeManager
        {
            checkPointManager = ladder,
            homeRewardAnimator = animatorNode.Require<EarlierHomeRewardAnimator>(),
            onHomeRewardAnimatorClaimReward = claims,
            configDataHandler = configs,
            dateTimeEventManager = clock,
            weeklyDataHolder = themes,
            host = host,
            checkPointTemplate = () => CheckPointUI.Template(Palette.Orange),
            checkPointSkins =
            [
                .. WeeklyThemes.Select(theme => CheckPointSkin.Default with { CurrentNumberBox = theme.Swatch }),
            ],
        };
        manager.homeRewardAnimator.congratulate = () => manager.congratulate;
        var rewards = new RewardAction();
        Node node = new Node("EarlierWeeklyChallenge").With(
            configs,
            clock,
            ladder,
            rewards,
            manager,
            new WeeklyChallengeDeepLinkManager()
        );
        _root.Add(node);
        var bridge = new EarlierWeeklyBridge
        {
            manager = manager,
            rewardAction = rewards,
            game = _game,
            homeEntries = HomeEntries,
            eventButtonPlace = EventPlace.WeeklyChallenge,
            flowEntries = LevelFlowEntries,
            shopEntries = ShopEntries,
            homeLayer = () => _states.StateHome?.Node,
        };
        node.Add(bridge);
        bridge.Register();
        AddCheat(CheatIncreaseProgress.Page, "Add 5 objects", manager.CheatIncreaseObject);
        AddCheat(CheatIncreaseProgress.Page, "Clear all", manager.ClearAll);
    }

    static Node PulsingGlow(float size)
    {
        Node glow = Kit.Glow(size).Named("Pulse");
        return glow.With(new FadeInFadeOut { image = glow.Require<Image>() });
    }

    /// <summary>The week's toy over the earlier challenge's ladder, swaying, among drifting puffs.</summary>
    static Node EarlierDecoration(string model) =>
        Kit.Box(
                0,
                0,
                Kit.Picture("fx/puff", 120).At(-260, 10).Faded(0.5f).With(new CloudMovement { movementRange = 12 }),
                Kit.Picture("fx/puff", 90).At(250, -10).Faded(0.5f).With(new CloudMovement { movementRange = 10 }),
                Kit.Showcase("toys/" + model, 160)
                    .With(
                        new PaperFanMovement(),
                        new FloatMovement
                        {
                            verticalMoveMinDistance = 6,
                            verticalMoveMaxDistance = 12,
                            duration = 1.6f,
                        }
                    )
            )
            .At(0, -20);

    /// <summary>The week's toy on the earlier notice, bobbing, under a light that blinks now and then.</summary>
    static Node EarlierNotificationDecoration(string model) =>
        Kit.Box(
            0,
            0,
            Kit.Glow(420).Named("Light").With(new FlashingLight()),
            Kit.Showcase("toys/" + model, 300)
                .With(
                    new FloatingObject
                    {
                        _randomDirection = true,
                        _distanceA = 0.04f,
                        _distanceB = 0.08f,
                        _speedA = 0.01f,
                        _speedB = 0.02f,
                    }
                )
        );

    /// <summary>The earlier offer's pack: the week's object and the goods, with the countdown that the offer writes.</summary>
    static Node EarlierOfferContent(string model)
    {
        (string Sprite, string Amount)[] goods =
        [
            ("hud/coin", "200"),
            ("boosters/lightning-timed", "60m"),
            ("boosters/extra-time-timed", "60m"),
            ("boosters/super-fan-timed", "60m"),
            ("hud/heart-unlimited", "60m"),
            ("events/weekly/double-shell", "60m"),
        ];
        Node timer = WeeklyTimer.Chip(300).Into(out Label time);
        return Kit.Column(
                [
                    Kit.Showcase("toys/" + model, 240),
                    Kit.Grid(
                        3,
                        new Vector2(180, 180),
                        goods.Select(good => Kit.RewardTile(good.Sprite, good.Amount, 180))
                    ),
                    timer,
                ],
                20
            )
            .Named("OfferContent")
            .With(new WeeklyOfferComponentLinkup { TextTimeLeft = time });
    }

    /// <summary>The earlier challenge's counter stands beside the goal cards; it shows only when that challenge runs.</summary>
    void PlaceEarlierWeeklyCounter(Node counter)
    {
        if (counter.Parent is not null)
            return;
        _states.StateGame.CanvasRect.Add(counter.At(Align.TopRight, -150, -300));
    }

    /// <summary>The live weekly challenge, as players have it.</summary>
    void InstallLiveWeeklyChallenge()
    {
        var weekly = new WeeklyChallengeGameEvent();
        AddEvent(EventPlace.WeeklyChallenge, weekly);
        weekly.Node.Add(new TrackingEvent { gameEvent = weekly });
        // Progress of the earlier weekly challenge moves into this one once.
        var conversion = new DataConversion { weeklyChallengeGameEvent = weekly };
        weekly.Node.Add(conversion);
        weekly.Node.Add(new WeeklyChallengeDataConversion { dataConversion = conversion });
        // The home animation plays over the home screen, in front of its buttons.
        weekly.HomeRewardAnimator.transformParentForRewardPanel = () => _states.StateHome?.Node;
        weekly.Node.Add(new WeeklyChallengeTrackingPopup());
        weekly.OfferHost.TrackIAPShow = WeeklyChallengeTrackingPopup.TrackOfferShow;
        WeeklyChallengeTheme.Register(
            weekly,
            [.. WeeklyThemes.Select(theme => new WeeklyChallengeTheme.Look("toys/" + theme.Model, theme.Swatch))],
            new WeeklyChallengeTheme.HostParts(
                WeeklyChallengePopupListener.Fit,
                popup => popup.With(new WeeklyChallengeCustomAudioEvent { musicName = WeeklyMusicSound })
            )
        );
        foreach ((int index, (string model, _)) in WeeklyThemes.Index())
        {
            Templates.Register(
                weekly.GetVariantTemplatePath(
                    WeeklyChallengeTheme.Name(WeeklyChallengeGameEvent.ThemeObjectTemplate, index)
                ),
                () => WeeklyToy(model)
            );
            Templates.Register(
                weekly.GetVariantTemplatePath(WeeklyChallengeTheme.Name("Theme{0}/GameplayIcon", index)),
                () => WeeklyCounter(model)
            );
        }

        // The counter stands on the game screen beside the goal cards, and shows itself when a level holds objects.
        var counter = new WeeklyChallengeGameplayIcon();
        StateGame.OnStateEnter += () => PlaceWeeklyCounter(counter);

        HomeEntries.AddEventAutoShow(place: 19, GameEventConstant.WEEKLY_CHALLENGE);
        LevelFlowEntries.AddEventMultipliedReward(
            MultiplyIconType.WeeklyChallenge,
            "hud/gift",
            GameEventConstant.WEEKLY_CHALLENGE,
            weekly.GetCurrentItemSprite
        );

        // The offer: its pack from the catalogue, its buy button on the one purchase step, its buttons on home and in
        // the shop, and the hand-over of a purchase that a closed game left unfinished.
        _events.Purchases = new GameEventPurchases();
        weekly.OfferHost.OfferRewards = WeeklyOfferPurchase.Rewards;
        weekly.OfferHost.FinishPurchase = WeeklyOfferPurchase.Finish;
        ShopEntries.AddGrant(
            WeeklyOfferHost.ProductId,
            _ => WeeklyOfferPurchase.Grant(weekly.OfferHost),
            handsOverLater: true
        );
        WeeklyChallengeGameEvent.NotifyEnterHome += () => WeeklyOfferPurchase.HandOverPending(weekly);
        HomeEntries.AddButton(
            HomeColumn.Offers,
            () =>
                new Node("WeeklyOfferSlot")
                    .Sized(184, 204)
                    .With(new WeeklyChallengeOfferButtonGeneral { offerButtonType = OfferButtonType.InHome })
        );
        // In the shop popup's short list the weekly card takes the special offer's place while the week runs.
        ShopEntries.AddShortListFallback("weekly", () => weekly.ConfigInUse?.IsDuringChallenge() == true);
        ShopEntries.AddCard(
            "weekly",
            () =>
                new Node("weekly")
                    .Sized(Kit.CardWidth, 400)
                    .With(
                        new WeeklyChallengeOfferButtonGeneral
                        {
                            offerButtonType = OfferButtonType.InShop,
                            IsInShop = () => ViewManager.I.GetCurrentViewID() == ViewID.Shop,
                        }
                    ),
            (card, _) =>
            {
                // Shown, the slot sets itself up at once; the card then stays only while the event allows the offer.
                card.Active = true;
                WeeklyChallengeOfferButtonGeneral slot = card.Require<WeeklyChallengeOfferButtonGeneral>();
                slot.OnShow();
                card.Active = slot.IsEnabled;
            }
        );

        AddNumberCheat(CheatIncreaseProgress.Page, "Add objects", new CheatIncreaseProgress(weekly).IncreaseProgress);
        AddCheat(
            CheatIncreaseProgress.Page,
            "Double collect +30 min",
            () => new CheatObject(weekly.ConfigData).CheatIncreaseDoubleCollect()
        );
    }

    /// <summary>Placed as the game screen is first entered, whose layout is built by then; the screen shows it from then on.</summary>
    void PlaceWeeklyCounter(WeeklyChallengeGameplayIcon counter)
    {
        StateGame screen = _states.StateGame;
        if (screen.WeeklyChallengeGameEventNode is not null)
            return;
        screen.CanvasRect.Add(new Node("Weekly Counter").Sized(250, 110).At(Align.TopRight, -150, -300).With(counter));
        counter.Node.Active = false;
        screen.WeeklyChallengeGameEventNode = counter;
    }

    /// <summary>The week's toy in the pile: it twinkles, and bursts as it leaves the box.</summary>
    static Node WeeklyToy(string model)
    {
        Camera camera = GameManager.I.CameraMain;
        return ToyTemplate
            .Build(
                model,
                ModelLibrary.Load(model),
                new WeeklyObject { matchEffect = MatchEffect.Template(Fx.StarBurst(), camera) },
                new TwinkleStars { Camera = camera }
            )
            .Hidden();
    }

    /// <summary>The counter in a level: the toy's picture, which pops and chimes as each object lands on it.</summary>
    static Node WeeklyCounter(string model)
    {
        Node counter = GameplayIcon.Template(Sprites.Get("toys/" + model));
        Node icon = counter.Require<GameplayIcon>().ObjectCollectIcon.Node;
        return counter.With(
            new GameplayIconAnimation(icon, icon.GetOrAdd<CanvasGroup>()),
            new WeeklyChallengeCustomAudioEvent()
        );
    }
}
