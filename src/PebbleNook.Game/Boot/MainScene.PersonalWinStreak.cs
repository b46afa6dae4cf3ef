using PebbleNook.Events.Framework;
using PebbleNook.Events.Framework.Paths;
using PebbleNook.Events.PersonalWinStreak;
using PebbleNook.Events.PersonalWinStreak.Cheat;
using PebbleNook.Events.PersonalWinStreak.Config;
using PebbleNook.Events.PersonalWinStreak.Home;
using PebbleNook.Events.PersonalWinStreak.Ladder;
using PebbleNook.Events.PersonalWinStreak.Popup;
using PebbleNook.Events.PersonalWinStreak.Progress;
using PebbleNook.Home;
using PebbleNook.Home.Registrations;
using PebbleNook.Levels.Difficulty;
using PebbleNook.Levels.Flow;
using PebbleNook.Levels.Flow.Registrations;

namespace PebbleNook.Boot;

partial class MainScene
{
    const string GainSprite = "hud/flame";

    /// <summary>The personal win streak: its event and data manager, its templates, its place among home's popups and gains, and its developer's page.</summary>
    [Feature]
    void InstallPersonalWinStreak()
    {
        var winStreak = new GEPersonalWinStreakGameEvent();
        AddEvent(EventPlace.PersonalWinStreak, winStreak);
        winStreak.Node.Add(
            new PersonalWinStreakDataManager
            {
                gameEvent = winStreak,
                configFile = PersonalWinStreakConfigSO.LoadFor(winStreak),
            }
        );
        string theme = winStreak.GetVariantTemplatePath(GEPersonalWinStreakGameEvent.DefaultTheme) + "/";
        // The home screen counts the last wins up on the button.
        Templates.Register(
            theme + GEPersonalWinStreakGameEvent.ButtonTemplate,
            () => PersonalWinStreakButton.Template().With(new IncreaseRewardEffect(GainSprite))
        );
        PersonalWinStreakTheme.RegisterDefault(theme);

        var cheat = new PersonalWinStreakCheat(winStreak);
        string page = PersonalWinStreakCheat.Page;
        AddNumberCheat(page, "Add wins", cheat.IncreaseScoreCheat);
        AddCheat(page, "Lose a level", cheat.LoseLevel);
        AddCheat(page, "Cloud text", cheat.GetData);
        AddCheat(page, "Button effect", cheat.PlayIncreaseEffect);
        AddCheat(page, "Show", cheat.ShowGameEventPopup);
        AddCheat(page, "Hide", cheat.HideGameEventPopup);

        // A level lost by closing the game costs its heart before the button is next refreshed, so home refreshes it.
        HomeEntries.AddAfterInterruptedLevel("personal win streak", PersonalWinStreakGameEvent.UpdateButton);
        HomeEntries.AddEventAutoShow(place: 11, GameEventConstant.PERSONAL_WINSTREAK_CHALLENGE);
        // What a loss costs the streak grows with the multiplier of a hard level.
        LevelFlowEntries.AddLossWarning(
            place: 2,
            () => new PersonalWinStreakWillLoseObject(),
            () => Math.Max(1, HardLevelController.WinHardLevelReward)
        );
        LevelFlowEntries.AddEventMultipliedReward(
            MultiplyIconType.PersonalWinStreak,
            "hud/flame",
            GameEventConstant.PERSONAL_WINSTREAK_CHALLENGE
        );
        HomeEntries.AddBadgeEffect(
            place: 5,
            "personal win streak",
            new KnownBadge(
                () => PersonalWinStreakGameEvent.InHomeIncreaseEffect,
                PersonalWinStreakGameEvent.PlayButtonIncreaseAnimation
            ),
            () => _states.StateHome.IsStarGainedAfterLevel ? PersonalWinStreakGameEvent.IncreaseAmountForEffect : 0
        );
    }
}
