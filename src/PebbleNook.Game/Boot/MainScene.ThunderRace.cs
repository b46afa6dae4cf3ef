using PebbleNook.Events.Race;
using PebbleNook.Events.Race.Thunder;
using PebbleNook.Home.Columns;
using PebbleNook.Home.Registrations;
using PebbleNook.Levels.Flow;
using PebbleNook.Levels.Flow.Registrations;
using PebbleNook.Levels.Moments;
using PebbleNook.Puzzle;
using PebbleNook.Puzzle.Box;
using PebbleNook.Shell.Rewards.Gains;
using PebbleNook.Social.Account.Registrations;

namespace PebbleNook.Boot;

partial class MainScene
{
    const string ThunderGainSprite = "boosters/lightning";

    /// <summary>The thunder race's reward names and their pictures, those that its grant understands.</summary>
    static readonly (string Name, string Icon)[] ThunderRewardTypes =
    [
        ("Heart", "hud/heart"),
        ("HeartMinutes", "hud/heart-unlimited"),
        ("Coin", "hud/coin"),
        ("Fan", "boosters/super-fan"),
        ("FanMinutes", "boosters/super-fan-timed"),
        ("Freeze", "boosters/freeze"),
        ("Undo", "boosters/undo"),
        ("Magnet", "boosters/magnet"),
        ("Lightning", "boosters/lightning"),
        ("LightningMinutes", "boosters/lightning-timed"),
        ("ExtraTime", "boosters/extra-time"),
        ("ExtraTimeMinutes", "boosters/extra-time-timed"),
    ];

    /// <summary>The race's data, which knows the reward names of the grant and the default theme.</summary>
    static ThunderRaceDataManager NewThunderRaceData() =>
        new()
        {
            definedRewardTypes =
            [
                .. ThunderRewardTypes.Select(type => new RewardType { name = type.Name, icon = type.Icon }),
            ],
            definedUISuits = [ThunderRaceTheme.DefaultSuit],
        };

    /// <summary>
    /// The thunder race: its data and manager, its bridge, its theme, its button among the events, its screens over
    /// the popups, its start and place among home's popups and gains, its line of a level's losses and its slot of a
    /// hard level's rewards.
    /// </summary>
    [Feature]
    void InstallThunderRace()
    {
        Add(NewThunderRaceData());
        Add(new PNThunderRaceInit());
        ThunderRaceTheme.Register(() => new IncreaseRewardEffect(ThunderGainSprite));
        Node buttons = new Node("ThunderRaceButtons").Sized(200, 232);
        Node screens = new Node("ThunderRaceScreens").Stretched();
        _root.Add(screens);
        Add(new ThunderRaceManager { buttonSpawnPosition = buttons, thunderRaceSpawnPosition = screens });

        // A wipe of the device's player data forgets the race and its lesson, and takes the race's screens down.
        CloudSaveEntries.AddWipeStep(
            "thunder race",
            () =>
            {
                if (ThunderRaceDataManager.instance is not { } data)
                    return;
                data.SetHasAutoShowTutorial(false);
                data.ResetAllPrefsThunderRace();
                if (ThunderRaceManager.I?.CurrentEntity is not null)
                    ThunderEntityData.InvokeOnDisableEvent();
            }
        );
        var cheat = new ThunderRaceCheat();
        AddNumberCheat(ThunderRaceCheat.Page, "Add score", cheat.IncreaseScoreCheat);
        AddCheat(ThunderRaceCheat.Page, "Check auto show", cheat.CheckAutoShowPopup);
        AddCheat(ThunderRaceCheat.Page, "Disable", cheat.InvokeDisableEvent);

        HomeEntries.AddEventButton(
            EventPlace.ThunderRace,
            () => buttons.With(new ProvideLevelUnlock(GameEventWithLockState.ThunderRace))
        );
        HomeEntries.AddStart(
            "thunder race",
            () => ThunderRaceManager.I?.CallToCheckThunderRace(),
            afterFirstEntry: true
        );
        HomeEntries.AddScreen(() => ThunderRaceManager.I?.IsAnyScreenOpen == true);
        HomeEntries.AddAutoShow(
            place: 10,
            "thunder race",
            _ =>
            {
                if (ThunderRaceManager.I is not { } race || !race.AbleToAutoShowPopup(1, 10))
                    return false;
                race.AutoShowPopup();
                return true;
            }
        );
        LevelFlowEntries.AddLossWarning(
            place: 1,
            () => new PNThunderWillLoseObject(),
            () => MatchBoxController.LightningCollected
        );
        LevelFlowEntries.AddMultipliedReward(
            MultiplyIconType.ThunderRace,
            ThunderGainSprite,
            () => ThunderRaceManager.I?.IsHaveActiveRace == true
        );
        _game.Moments.AddWinTile(
            place: 1,
            ThunderGainSprite,
            () => ThunderRaceManager.I?.IsHaveActiveRace == true ? MatchBoxController.LightningCollected : 0
        );
        _game.Moments.AddStars(LevelMoments.StarsPlace.ThunderRace, ScoreThunderRace);
        // A legend level's lightning counts once, as it is, from the quest's own win popup.
        _game.Moments.AddLegendWin(won =>
        {
            if (ThunderRaceManager.I is { IsHaveActiveRace: true } race)
                race.IncreaseScore(won.Lightning);
        });
        var badge = new KnownBadge(() => PNThunderRaceInit.ScoreBadge);
        HomeEntries.AddButtonEffect(
            place: 4,
            "thunder race",
            () =>
                ThunderRaceManager.I?.IsHaveActiveRace == true && badge.Get() is { IsHaveAnimation: true } effect
                    ? ButtonEffect.Of(effect)
                    : null
        );
    }

    /// <summary>A won level's lightning, multiplied as its stars are, and the badge on the race's button.</summary>
    static void ScoreThunderRace(StarsEarned earned)
    {
        if (ThunderRaceManager.I is not { IsHaveActiveRace: true } race || earned.Mode == GameMode.Legend)
            return;
        int score = earned.LightningAmount;
        int total = race.IncreaseScore(score);
        PNThunderRaceInit.ScoreBadge?.SetAmountIncrease(total >= 1 ? score : 0);
    }
}
