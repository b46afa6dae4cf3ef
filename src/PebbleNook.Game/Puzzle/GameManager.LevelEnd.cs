/*
 * Handles how a level ends and how it can go on. A win starts in OnDragableObjectsRemove, which
 * marks the level complete and calls OnClear for rewards, streaks and tracking;
 * OnAfterClockCleared later opens the popup. A full box or spent time pauses the game instead.
 * From there IncreaseTime and OnContinue carry on with the level, OnFailLevel books the loss, and
 * OnQuitGameplay or OnRestartLevel leaves it or plays it again.
 */
using System.Collections;
using PebbleNook.Ads;
using PebbleNook.Home.Chests;
using PebbleNook.Levels;
using PebbleNook.Levels.Difficulty;
using PebbleNook.Levels.Flow;
using PebbleNook.Levels.Flow.Losing;
using PebbleNook.Levels.Moments;
using PebbleNook.Levels.Tutorials;
using PebbleNook.Levels.Win;
using PebbleNook.Puzzle.Boosters;
using PebbleNook.Puzzle.Box;
using PebbleNook.Puzzle.Objects;
using PebbleNook.Shop;
using PebbleNook.Shop.Piggy;
using PebbleNook.Social.Account;
using PebbleNook.Social.Community;
using PebbleNook.Social.Community.Leaderboards;

namespace PebbleNook.Puzzle;

// The three ends of a level (won, out of box, time up), and what their popups can ask for.
partial class GameManager
{
    const float WinScreenDelay = 0.5f;
    const int ScoreBetweenPushes = 5;
    const float ContinuePickupHeight = 15;
    const float ContinuePickupPush = 30;

    /// <summary>
    /// Set when play starts from the pre-booster screen and cleared by a full box or by time
    /// running out, after which GetPlacement reports the main gameplay.
    /// </summary>
    bool _isFromPrebooster;
    /// <summary>
    /// The score at the last leaderboard push; zero means that none has been recorded, and the next
    /// win pushes at once.
    /// </summary>
    int _levelHasPushed;

    /// <summary>The level was continued after its time was up, so it earns one star at most.</summary>
    public bool IsTimeUpContinue { get; set; }

    static readonly PopupID[] PausePopups = [PopupID.Restart, PopupID.Quit, PopupID.Pause];

    static PopupID ComplimentPopup =>
        PiggyBankController.IsShowAnimPiggyEndGame() ? PopupID.PiggyBankAnim : PopupID.Compliment;

    public string GetPlacement() => _isFromPrebooster ? "home_screen" : "main_gameplay";

    public void PlayGameFromPreBooster() => _isFromPrebooster = true;

    /// <summary>Wins the level if no goal card is left.</summary>
    public void OnDragableObjectsRemove()
    {
        // Without goal data an empty card list is no win, as the cards may not be dealt yet.
        // IsComplete lets the steps below run once per level, until ResetForLevel clears it.
        if (!CardController.HasGoalData || CardController.Cards.Count > 0 || IsComplete)
            return;
        ClearSaveLevelData();
        // Has to look at CurrentLevel before OnClear, which moves it on to the next level.
        if (CurrentLevel == 0)
            TutorialManager.I.KillTutorialHand();
        // Set before the calls below, so that a removal they cause returns at the guard above.
        IsComplete = true;
        BoosterManager.I.ResetMagnetForLevelTransition();
        ScreenShield.I.EnableShieldWithOutInitiator();
        MatchBoxController.ClearHolder();
        if (IsSuperThunderActive && !GameData.IsSuperThunderProgressFull())
            GameData.SetSuperThunderProgress(GameData.GetSuperThunderProgress() + 1);
        OnClear();
        ClockController.OnClear();
        LevelChest.UpdateChestAvailability();
        AdsManager.I.AdLogicController?.ResetAdBreakTimer();
    }

    public void OnAfterClockCleared()
    {
        // The popup is chosen now, not after the delay, so changes to the data in between do not
        // alter it.
        var popup = GameData.GetFirstTryCurrentLevel() == 1 ? PopupID.WinLevel : ComplimentPopup;
        After(
            WinScreenDelay,
            () =>
            {
                // A pause asked for while the last toys were on their way has nothing left to pause, and its quit
                // would lose the level just won.
                foreach (PopupID pause in PausePopups)
                    PopupManager.I.ClosePopup(pause, showPreviousPopup: false);
                OnChangeGameState(GamePlayState.Pause);
                PopupManager.I.LoadPopup(popup);
            }
        );
    }

    public void ShowComplimentAndPiggyBank()
    {
        // OnFullBox and similar paths may have paused already, and the state change should not be
        // announced twice.
        if (PlayState != GamePlayState.Pause)
            OnChangeGameState(GamePlayState.Pause);
        PopupManager.I.LoadPopup(ComplimentPopup);
    }

    public void OnFullBox()
    {
        OnPause();
        PopupManager.I.LoadPopup(PopupID.OutOfBox);
        _isFromPrebooster = false;
    }

    public void OnTimeUp()
    {
        OnPause();
        AudioSystem.playEffect("ClockEnd", 0.7f);
        _isFromPrebooster = false;
    }

    /// <summary>Goes on with this much time. The caller sets the state back to play.</summary>
    public void IncreaseTime(float time, bool isClearBox)
    {
        DisableTouch = false;
        // Once set by a time-up continue the flag stays set, even if a later continue clears the
        // box; only a new level start resets it here.
        IsTimeUpContinue |= !isClearBox;
        // The clock gets the same call as at level start, with the given time as both values.
        ClockController.Init(time, time);

        // The last card may have gone while the level stood still.
        OnDragableObjectsRemove();
    }

    public void OnContinue(bool isClearBox)
    {
        // The deal is copied because the coroutine reads it a second later, when the offered list
        // may have changed.
        if (isClearBox && StateOutOfBox.ContinueDealPickups is { } pickups)
            Run(C_SpawnContinuePickups([.. pickups]));
    }

    public void OnFailLevel()
    {
        GameData.SetLevelInProgress(false);
        // Only full progress is lost with the level; partial progress is kept.
        if (IsSuperThunderActive && GameData.IsSuperThunderProgressFull())
            GameData.SetSuperThunderProgress(0);
        GameData.ClearCrownRushProgress();
        GameData.UpdateLoseAndWinStreakWhenLoseGame();
        ViewManager.I.NotifyLevelLose();
        Moments.TellLost(new LevelLost(LossCause.Failed));
        AchievementTextConfig.OnLoseLevel();
        ClockController.OnQuitGame();
    }

    public void OnQuitGameplay(Action? callback = null)
    {
        if (GameplayMode == GameMode.Legend)
            Legend?.OnBackHome();
        // The save goes before the way home, so that the level just left is not offered for
        // resuming.
        ClearSaveLevelData();
        callback?.Invoke();
        TransitIntoHome();
    }

    public void OnRestartLevel(Action? callback = null)
    {
        // A restart keeps pools and loaded models, and the board is emptied before the state
        // returns to play and the level starts again.
        ResetBoardData(isRestartLevel: true);
        OnChangeGameState(GamePlayState.Play);
        Play();
        callback?.Invoke();
    }

    void OnClear()
    {
        GameData.SetLevelInProgress(false);
        CardController.Stop();
        DisableTouch = true;

        var isNormal = GameplayMode == GameMode.Normal;
        if (isNormal)
            WinMilestones.TrackLevelComplete(CurrentDisplayLevel);
        // CurrentDisplayLevel still names the level just won until UpdateLevelNumber runs near the
        // end, so the tracking and rewards between rely on that order. The remaining time is also
        // read here, before the clock is told to quit.
        TrackLevelWon();
        if (CurrentDisplayLevel >= CirrusRemoteConfigMgr.LevelCRUFO)
            GameData.IncreaseCrownRushProgress();
        AchievementTextConfig.OnWinLevel(
            CurrentDisplayLevel,
            HardLevelController.GetLevelDifficulty() == LevelDifficulty.Super
        );
        if (isNormal)
        {
            // Adding one names the next level by hand, as the stored level has not been raised
            // yet.
            WinMilestones.TrackLevelReached(CurrentDisplayLevel + 1);
            GameData.IncreaseLevel();
        }
        else
        {
            // A legend win is counted in its quest and leaves the normal level number alone.
            Legend?.CountWin(CurrentLegendLevel.Day);
        }

        ViewManager.I.NotifyLevelWinForDataSync();
        ScoreOnLeaderboard();
        WinMilestones.CountWin();
        GameData.ResetLoseStreak();
        GameData.ClearOriginalStats();
        // Both the stored baseline and this copy are dropped, so ApplyStreaks records new values
        // for the next level.
        _originalLevelStatForStreak = null;
        GameData.IncreaseWinStreak();

        // Told before the numbers are refreshed, so listeners receive the level that was cleared.
        Moments.TellCleared(
            new LevelCleared(CurrentDisplayLevel, GameplayMode, HardLevelController.WinHardLevelReward)
        );
        UpdateLevelNumber();
        GameData.AddDailyWin();
        ClockController.OnQuitGame();
    }

    void TrackLevelWon() =>
        GameEventLog.TrackEventLevelEnd(
            true,
            (int)ClockController.RemainTime,
            CardController.GetTotalGoalCount(),
            StateCompliment.CalculateStar(),
            Moments.ObjectsEarned,
            GetPlacement(),
            DifficultyLabel(),
            MatchBoxController.LightningCollected,
            MatchBoxController.ClockCollected,
            ""
        );

    void ScoreOnLeaderboard()
    {
        SocialLeaderboardManager.Instance?.IncreaseSeasonalScore(SocialLeaderboardData.Seasonal_Level, 1);
        var score = ISocialServicesData.Delegate?.LeaderboardScore(SocialLeaderboardData.Top_Level) ?? 0;
        // After a push at 20, scores of 21 to 24 return here and 25 pushes again. The seasonal
        // score above is raised on each win regardless.
        if (_levelHasPushed != 0 && score - _levelHasPushed < ScoreBetweenPushes)
            return;
        SocialLeaderboardManager.Instance?.PushLeaderboardByID(SocialLeaderboardData.Seasonal_Level, false);
        _levelHasPushed = score;
    }

    IEnumerator C_SpawnContinuePickups((string Name, int Amount)[] deal)
    {
        // Pausing and resuming use the same id, so this pause has to be lifted with that id at the
        // end.
        PauseGame(InstanceId);
        yield return Wait.Seconds(1);
        // An item for which nothing could be spawned yields null and counts as an empty list.
        List<DragableObject> pickups = [.. deal.SelectMany(item => SpawnMiniBooster(item.Name, item.Amount) ?? [])];
        Randomize(pickups, ContinuePickupHeight);
        // The pickups are scattered high up first, then pushed down so that they fall into the
        // box.
        pickups.ForEach(pickup => pickup.Rig.Push(-Vector3.UnitY * ContinuePickupPush));
        ResumeGame(InstanceId);
    }
}
