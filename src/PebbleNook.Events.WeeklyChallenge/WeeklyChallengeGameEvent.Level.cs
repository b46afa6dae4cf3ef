/*
 * Carries one level from its plan to its payout. PlayGame settles how many objects the level
 * spawns, OnMessage answers the level and counts its matches, and CompleteLevel or LevelFail
 * closes it. A win runs through IncreaseProgress, which applies the bonus, advances
 * checkPointManager and hands the figures to homeRewardAnimator. At home PlayHomeRewards starts
 * the pending animation; after it come the claim and then FinishHomeAnimation, which allows popups
 * again and lets a waiting season switch run. The temp values in UserProgress tie a plan to a
 * level number, so the same level entered again gets the same plan.
 */
namespace PebbleNook.Events.WeeklyChallenge;

// A level: the objects planned for it, those collected, what a win adds to the ladder and what a loss keeps; then the
// home reward animation that plays the win on the button, and the claim of the checkpoints that it reached.
partial class WeeklyChallengeGameEvent
{
    public const string OnMatchMessage = "OnMatch";
    public const string GetLevelDataMessage = "GetLevelData";
    const string TutorialShownKey = "didShowTut";
    const int DoubleCollectFactor = 2;

    /// <summary>
    /// True from the hub's question in CheckRewardsOnButtonAtHome until FinishHomeAnimation has
    /// dealt with it.
    /// </summary>
    bool _hubWaits;

    public override void PlayGame()
    {
        _currentObjectCountGameEventElement = 0;
        _inHomeScreen = false;
        if (!_isEnable)
        {
            dateTimeEventManager.StopUpdate();
            return;
        }
        // The queue is emptied on entering home, so the booster is read only until the first win
        // of a run: if it expires after that win, the next levels of the run still count with the
        // factor 2. No booster is 0, not 1, which Bonus expects.
        if (_scoreFromPreviousLevels.Count == 0)
            _multiplyBonusFromDoubleCollect = TimeBoosterData.IsActive(ConfigData.doubleCollectInfo.abbreviatedName)
                ? DoubleCollectFactor
                : 0;
        _onPlayIsConnected = TimeServerManager.CheckInternetConnection();
        _currentLevel = GetCurrentLevelUsingWeeklyChallenge();
        bool shown = false;
        bool restored = false;
        if (_currentLevel >= ConfigData.startLevel && !checkPointManager.IsComplete() && _onPlayIsConnected)
        {
            UserProgress progress = UserProgress.Instance;
            // The saved plan belongs to this level number. With 12 objects saved for level 40 and
            // 5 collected, entering level 40 gives 12 and 5 back, while level 41 is planned anew.
            if (_currentLevel == progress.TempLevel)
            {
                _spawnObjectCount = progress.TempObject;
                _currentObjectCount = _currentObjectCountGameEventElement = progress.TempObjectCollectedInLevel;
                restored = true;
            }
            else
                PlanObjects(progress);
            shown = _spawnObjectCount >= 1;
        }
        CanShowGameplayIcon = shown;
        NeedToHideGameplayIconBecauseClearAll = checkPointManager.IsComplete();
        StopUpdateConnectionForUiRoutine();
        dateTimeEventManager.StopUpdate();
        _homeButton?.StopUpdateTimer();
        Staged.NotifyPlayGame?.Invoke();
        if (restored)
            Staged.NotifyRestoreGame?.Invoke();
    }

    void PlanObjects(UserProgress progress)
    {
        // Part of the level, like its pile: what home drew before it must not change it.
        _spawnObjectCount = Chance.Level.Range(ConfigData.minObjectsSpawnPerLevel, ConfigData.maxObjectsSpawnPerLevel);
        // On the first checkpoint the drawn count gives way to the checkpoint's target, so
        // collecting everything in one level is enough to reach it, even without a bonus.
        if (checkPointManager.CurrentCheckPoint is { Index: 0 } first)
            _spawnObjectCount = first.Progress.Target;
        // Unless autoShowForNewInstallOnly is set, nothing spawns before popupManager reports a
        // shown notification. The count then falls back to 0 and is not saved, so a later PlayGame
        // can plan the level again.
        if (ConfigData.autoShowForNewInstallOnly || popupManager.DidShowAnyNotification())
            progress.UpdateTempData(_spawnObjectCount, _currentLevel, 0);
        else
            _spawnObjectCount = 0;
    }

    public override void OnMessage(string function, Dictionary<string, object> dictionary)
    {
        // Other function names are ignored.
        switch (function)
        {
            case GetLevelDataMessage:
                OnGetLevelData(dictionary);
                break;
            case OnMatchMessage:
                OnMatch(dictionary);
                break;
        }
    }

    void OnGetLevelData(Dictionary<string, object> dictionary)
    {
        // Without a callback entry the tutorial entry goes unanswered too.
        if (!dictionary.TryGetValue("callback", out object? entry))
            return;
        var callback = entry as Action<int, Node?, int>;
        if (!_isEnable || !CanShowGameplayIcon)
        {
            // The caller is still answered, with no objects and no node.
            callback?.Invoke(0, null, 0);
            return;
        }
        _currentLevel = GetCurrentLevelUsingWeeklyChallenge();
        // The last argument is what was already collected: a restored level with 5 of 12 passes 12
        // and 5, a fresh one 12 and 0.
        callback?.Invoke(_spawnObjectCount, ThemeObjectNode(), _currentObjectCountGameEventElement);
        if (dictionary.TryGetValue("tutorial", out object? tutorial))
        {
            // Whether the tutorial shows depends on the planned count and the level number alone;
            // the stored key is removed, not read.
            StoredPrefs.DeleteKey(TutorialShownKey);
            (tutorial as Action<bool, string>)?.Invoke(
                _spawnObjectCount != 0 && _currentLevel == ConfigData.startLevel,
                ConfigData.GetTutorialText()
            );
        }
    }

    void OnMatch(Dictionary<string, object> dictionary)
    {
        // Both counters take the new total: _currentObjectCount is what a win pays out, the other
        // is what SaveCurrentGame stores and the level is told.
        _currentObjectCountGameEventElement = ++_currentObjectCount;
        if (dictionary.GetValueOrDefault("screenPosition") is Vector3 position)
            Staged.OnMatchEvent?.Invoke(position);
        else
            Staged.OnMatchEvent?.Invoke(Vector3.Zero);
    }

    public override void CompleteLevel(Dictionary<string, object> parameters)
    {
        base.CompleteLevel(parameters);
        if (!_isEnable)
            return;
        // A multiplier below 2 counts as 1. Without result data the flag stays false, so that the
        // additive rule in Bonus leaves the multiplier out.
        if (GESResultData.GetFromParameters(parameters) is { } result)
            (_hasMultiplyReward, _multiplyReward) = (true, result.MultiplyCount < 2 ? 1 : result.MultiplyCount);
        else
            (_hasMultiplyReward, _multiplyReward) = (false, 1);
        // Queued before IncreaseProgress, which sums the queue for the animation. A filled queue
        // also keeps PlayGame from reading the booster again.
        _scoreFromPreviousLevels.Enqueue(_currentObjectCount);
        IncreaseProgress(_currentObjectCount);
        Staged.OnCompleteLevelCollectedCount?.Invoke(_currentObjectCount);
        (_spawnObjectCount, _currentObjectCount) = (0, 0);
        // The plan is spent. With the saved level back at 0, a later PlayGame does not restore the
        // level just won.
        UserProgress.Instance.UpdateTempData(0, 0, 0);
        StoredPrefs.SetInt(
            ConfigData.GetCountLevelToShowWeeklyOfferKey(),
            StoredPrefs.GetInt(ConfigData.GetCountLevelToShowWeeklyOfferKey(), 0) + 1
        );
    }

    /// <summary>The factor of a win: the double collect's and the level's multiplier, multiplied or added; at least the level's.</summary>
    public static int Bonus(int doubleCollect, int multiplyReward, bool hasMultiplyReward, bool useAddition)
    {
        // A booster of 2 and a multiplier of 3 give 5 when added and 6 when multiplied.
        int bonus = useAddition
            ? doubleCollect + (hasMultiplyReward ? multiplyReward : 0)
            : doubleCollect * multiplyReward;
        // Without a booster the product is 0, and so is the sum when there is no multiplier. The
        // level's own factor, at least 1 as CompleteLevel sets it, then applies, so the collected
        // objects still count.
        return bonus < 1 ? multiplyReward : bonus;
    }

    public void IncreaseProgress(int count)
    {
        if (count < 1)
            return;
        // Taken before the ladder moves, to tell afterwards whether a checkpoint was passed; -1
        // means there was none.
        int before = checkPointManager.CurrentCheckPoint?.Index ?? -1;
        if (checkPointManager.IsComplete())
            return;
        int bonus = Bonus(
            _multiplyBonusFromDoubleCollect,
            _multiplyReward,
            _hasMultiplyReward,
            ConfigData.IsUseAdditionInsteadOfMultiplicationForMultipleBonuses
        );
        // The animation plays every win since home, while the ladder takes only this one: after
        // wins of 4 and 6 with a bonus of 2, the animator gets 10 and 2, and the ladder advances
        // by 12.
        homeRewardAnimator.UpdateObjectCollectData(_scoreFromPreviousLevels.Sum(), bonus);
        checkPointManager.IncreaseProgress(count * bonus);
        UserProgress.Instance.UpdateCheckPointManager(checkPointManager);
        if (before == -1 || _configInUse?.Checkpoints is not { } entries || before >= entries.Count)
            return;
        int? after = checkPointManager.CurrentCheckPoint?.Index;
        if (after == before)
            return;
        // Raised once even if the win passes several checkpoints: going from index 1 to 3 reports
        // 1, 3 and the entry of 1. When no current checkpoint is left, the last index stands for
        // the end.
        OnNewCheckPointReach?.Invoke(
            before,
            after ?? checkPointManager.GetTotalCheckPointCount() - 1,
            entries[before],
            _configInUse.GetSeasonId()
        );
    }

    public override void LevelFail()
    {
        if (!_isEnable)
            return;
        (_currentObjectCount, _currentObjectCountGameEventElement) = (0, 0);
        UserProgress progress = UserProgress.Instance;
        // Only the collected count is dropped; the planned objects and their level stay, so a
        // retry spawns the same number.
        progress.UpdateTempData(progress.TempObject, progress.TempLevel, 0);
        Staged.NotifyFailGame?.Invoke();
    }

    public override void SaveCurrentGame()
    {
        if (_isEnable)
            UserProgress.Instance.UpdateTempData(_spawnObjectCount, _currentLevel, _currentObjectCountGameEventElement);
    }

    /// <summary>
    /// PlayGame finds the level number that SaveCurrentGame stored and takes its restoring branch.
    /// </summary>
    public override void RestorePreviousGame() => PlayGame();

    public override bool CheckRewardsOnButtonAtHome()
    {
        _hubWaits = true;
        return PlayHomeRewards();
    }

    /// <summary>Starts the home animation when one is pending; true when its end is still to come.</summary>
    bool PlayHomeRewards()
    {
        if (_checkPointToClaim is null)
            return false;
        if (homeRewardAnimator.IsAnimationPending && !homeRewardAnimator.IsAnimating)
        {
            // Popups stay closed until FinishHomeAnimation opens them again.
            CanOpenPopup = false;
            homeRewardAnimator.PlayAnimation();
        }
        // With something to claim, the hub waits as long as the animation is pending. An empty
        // list means there is nothing to claim, and the configuration decides whether to wait.
        if (_checkPointToClaim.Count > 0)
            return homeRewardAnimator.IsAnimationPending;
        return ConfigData.waitHomeAnimationEvenWithoutReward;
    }

    /// <summary>After the button has played the win: the claim of what it reached, then the hub may go on.</summary>
    void OnDoneAnimationFromHomeRewardAnimator()
    {
        if (_checkPointToClaim is not { Count: > 0 } toClaim)
        {
            FinishHomeAnimation();
            return;
        }
        this.ShowClaimAllReward(
            [.. toClaim.Select(checkPoint => checkPoint.RewardData)],
            "",
            () =>
            {
                foreach (CheckPoint checkPoint in toClaim)
                {
                    checkPoint.SetClaim();
                    // Checkpoints are reported from 1, so index 0 is sent as 1.
                    this.TrackEvent(
                        "weekly_challenge_claim",
                        SeasonParameters(
                            ("checkpoint", checkPoint.Index + 1),
                            ("level", this.GetCurrentLevel()),
                            ("name", "weekly_challenge")
                        )
                    );
                }
                // Emptied before FinishHomeAnimation, so that a later animation does not claim
                // these again. The progress is updated after SetClaim, so that it sees the claimed
                // states.
                _checkPointToClaim = [];
                UserProgress.Instance.UpdateCheckPointManager(checkPointManager);
                RefreshAfterClaim();
                FinishHomeAnimation();
            }
        );
    }

    void RefreshAfterClaim()
    {
        if (checkPointManager.IsComplete())
            UpdateHomeButtonUi();
        if (checkPointManager.GetFirstCheckPointAvailable() is { } next)
            _homeButton?.UpdateProgressDisplay(next.RewardData, next.Progress, GetObjectSprite());
    }

    // Only the hub's own question is answered: an animation that a cheat or an update started would otherwise run the
    // hub's last arrival once more.
    void FinishHomeAnimation()
    {
        CanOpenPopup = true;
        if (_hubWaits)
            this.CompletedShowRewardsOnButtonAtHome();
        _hubWaits = false;
        // A season switch that the animation held back gets its chance here.
        CheckAndHandleEndEvent();
    }

    public override bool NeedToBackHome()
    {
        if (!_isEnable || checkPointManager.GetCheckPointListForAnimation() is not { Count: > 0 } list)
            return false;
        // Only the last entry may be unfinished, as UpdateRewardList also assumes, so two entries
        // mean that a checkpoint was reached.
        if (list.Count >= 2)
            return true;
        // A single entry sends the player home only when it completes the ladder: index 4 of 5,
        // and available.
        return list[0].Index == checkPointManager.GetTotalCheckPointCount() - 1 && list[0].IsAvailable;
    }

    /// <summary>As if a level had been won with that many objects collected.</summary>
    public void CheatIncreaseProgress(int amount)
    {
        if (amount <= 0)
            return;
        PlayGame();
        // Set after PlayGame, which may load the count of a saved level over it.
        _currentObjectCount = amount;
        CompleteLevel([]);
        EnterHome(10);
        _hubWaits = false;
        PlayHomeRewards();
    }

    readonly Dictionary<string, Node?> _themeObjects = [];

    /// <summary>The week's object as the level spawns it: made once for each theme and kept hidden, as toys are.</summary>
    Node? ThemeObjectNode()
    {
        string path = ThemeObject;
        // A destroyed node is made again, but a path that gave no node stays stored as null and is
        // not tried again.
        if (!_themeObjects.TryGetValue(path, out Node? template) || template is { IsDestroyed: true })
            _themeObjects[path] = template = Templates.Instantiate(path);
        return template;
    }

    /// <summary>The parameters of a weekly report, with the season's "id" when it is known.</summary>
    Dictionary<string, object> SeasonParameters(params (string Key, object Value)[] more)
    {
        // The keys must differ, since ToDictionary throws on a repeated one.
        Dictionary<string, object> parameters = more.ToDictionary(pair => pair.Key, pair => pair.Value);
        if (_configInUse?.GetSeasonId() is { } id)
            parameters["id"] = id;
        return parameters;
    }
}
