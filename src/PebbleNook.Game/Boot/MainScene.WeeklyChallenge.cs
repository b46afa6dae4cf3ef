using PebbleNook.Engine.Models;
using PebbleNook.Events.Framework;
using PebbleNook.Events.Framework.Host;
using PebbleNook.Events.Framework.Paths;
using PebbleNook.Events.Framework.Purchases;
using PebbleNook.Events.WeeklyChallenge;
using PebbleNook.Events.WeeklyChallenge.Cloud;
using PebbleNook.Events.WeeklyChallenge.Hub;
using PebbleNook.Events.WeeklyChallenge.Offer;
using PebbleNook.Events.WeeklyChallenge.Views;
using PebbleNook.Home.Registrations;
using PebbleNook.Levels.Flow;
using PebbleNook.Levels.Flow.Registrations;
using PebbleNook.Look.Effects;
using PebbleNook.Puzzle;
using PebbleNook.Puzzle.Box;
using PebbleNook.Puzzle.Objects;
using PebbleNook.Shop.Registrations;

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
        var weekly = new WeeklyChallengeGameEvent();
        AddEvent(weekly);
        weekly.Node.Add(new TrackingEvent { gameEvent = weekly });
        // Progress of the earlier weekly challenge moves into this one once.
        var conversion = new DataConversion { weeklyChallengeGameEvent = weekly };
        weekly.Node.Add(conversion);
        weekly.Node.Add(new WeeklyChallengeDataConversion { dataConversion = conversion });
        // The home animation plays over the home screen, in front of its buttons.
        weekly.HomeRewardAnimator.transformParentForRewardPanel = () => _states.StateHome?.Node;
        weekly.Node.Add(new WeeklyChallengeTrackingPopup());
        WeeklyOfferHost.TrackIAPShow = WeeklyChallengeTrackingPopup.TrackOfferShow;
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
        GameEventIAPButton.Purchases = new GameEventPurchases();
        WeeklyOfferHost.OfferRewards = WeeklyOfferPurchase.Rewards;
        WeeklyOfferHost.FinishPurchase = WeeklyOfferPurchase.Finish;
        ShopEntries.AddGrant(WeeklyOfferHost.ProductId, WeeklyOfferPurchase.Grant, handsOverLater: true);
        WeeklyChallengeGameEvent.NotifyEnterHome += WeeklyOfferPurchase.HandOverPending;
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

        var cheats = new WeeklyChallengeCheats(weekly);
        AddNumberCheat(WeeklyChallengeCheats.Page, "Add objects", cheats.CheatIncreaseProgress);
        AddCheat(WeeklyChallengeCheats.Page, "Double collect +30 min", cheats.CheatIncreaseDoubleCollect);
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
