namespace PebbleNook.Events.PersonalWinStreak.Progress;

// The rules: wins climb, losses cost lives, checkpoints refill them and earn chests, and a season ends.
partial class PersonalWinStreakDataManager
{
    /// <summary>Adds won levels and answers how many of them counted; a complete ladder counts none.</summary>
    public int IncreaseProgress(int value)
    {
        if (UserProgressData is not { } progress || _checkPointList.Count == 0)
            return 0;
        int counted = 0;
        for (int i = 0; i < value; i++)
        {
            progress.ProgressInCheckPoint++;
            int target = TargetOf(progress.CheckPointIndex);
            if (progress.ProgressInCheckPoint < target)
            {
                counted++;
                continue;
            }
            if (IsReachedFinalCheckPoint(progress))
            {
                if (progress.ProgressInCheckPoint <= target)
                {
                    gameEvent.TrackingCompleteCheckpoint(isFinal: false);
                    counted++;
                }
                progress.ProgressInCheckPoint = target;
                gameEvent.CurrentButton?.timeTextController.ChangeTextToCompletedState();
                break;
            }
            gameEvent.TrackingCompleteCheckpoint(isFinal: false);
            FillLivesToMax();
            progress.ProgressInCheckPoint = 0;
            progress.CheckPointIndex++;
            counted++;
        }
        progress.HighestCheckPointReach = Math.Max(progress.HighestCheckPointReach, progress.CheckPointIndex);
        SaveProgress();
        return counted;
    }

    /// <summary>A lost level: a life, and at the last one a fall by the reset rule. Nothing before the first win or after the top.</summary>
    public void DecreaseLive()
    {
        if (UserProgressData is not { } progress || IsReachedFinalCheckPoint(progress))
            return;
        if (progress is { CheckPointIndex: 0, ProgressInCheckPoint: 0 })
            return;
        progress.Lives--;
        if (progress.Lives > 0)
        {
            SaveProgress();
            return;
        }
        IsOutOfLiveForPopup = true;
        IsOutOfLiveForButton = true;
        ResetProgress();
    }

    /// <summary>
    /// Back to the start of the checkpoint, or of the ladder for an "event" reset, with full lives. Earned and claimed
    /// chests stay as they are.
    /// </summary>
    public void ResetProgress()
    {
        if (UserProgressData is not { } progress)
            return;
        if (ConfigValueFromRemote?.resetType != PersonalWinStreakEventConfig.CheckPointReset)
            progress.CheckPointIndex = 0;
        progress.ProgressInCheckPoint = 0;
        progress.Lives = ConfigValueFromRemote?.lives ?? progress.Lives;
        SaveProgress();
    }

    public void FillLivesToMax()
    {
        if (UserProgressData is not { } progress)
            return;
        progress.Lives = ConfigValueFromRemote?.lives ?? progress.Lives;
        IsReFillLive = true;
        SaveProgress();
    }

    /// <summary>Stores the progress and the event time of the change.</summary>
    public void SaveProgress()
    {
        if (UserProgressData is not { } progress)
            return;
        DateTime now = TimeServerManager.CurrentDateTime;
        if (GetJoinTimeStamp() != now)
            SetJoinTimeStampPref(now);
        Prefs.SetString(CurrentUserProgressKey, FieldJson.Write(progress));
    }

    /// <summary>Records a claimed chest once: the button's badge follows, and analytics hears of it.</summary>
    public void AddClaimReward(int index)
    {
        if (UserProgressData is not { } progress || progress.CheckPointHasClaimed.Contains(index))
            return;
        progress.CheckPointHasClaimed.Add(index);
        gameEvent.UpdateUnclaimedAmountInButton();
        gameEvent.TrackingClaimCheckPoint(index);
        SaveProgress();
    }

    /// <summary>Every earned chest that was not claimed, the last one included once the ladder is done.</summary>
    public List<RewardData> UnclaimedRewards() =>
        [.. UnclaimedChests().SelectMany(index => _checkPointList[index].Rewards())];

    /// <summary>At the season's end: pays what is left through the claim-all popup, then ends the season.</summary>
    public void ShowClaimAllReward() => gameEvent.ShowClaimAllReward(UnclaimedRewards(), "", EndOfEvent);

    /// <summary>Marks the running season finished, remembers its completion and tears the event down for the next.</summary>
    /// <remarks>
    /// The season is the one chosen, not the one of the last result: a win after the season's end would name the next
    /// season, which would then be skipped.
    /// </remarks>
    public void EndOfEvent()
    {
        SetSeasonRaceFinish(GetSelectCurrentSeasonIndex());
        SetLastSeasonCompletePercentage(CalculateCompletePercent());
        InvokeOnDisable();
    }

    /// <summary>The share of the configured wins that are done, in percent; the wins inside a checkpoint count against its adjusted target.</summary>
    public float CalculateCompletePercent()
    {
        if (UserProgressData is not { } progress || ConfigValueFromRemote is not { } config)
            return 0;
        int[] targets = [.. config.Targets];
        int done = targets.Take(progress.CheckPointIndex).Sum() + progress.ProgressInCheckPoint;
        int total = targets.Sum();
        return (float)(done * 100) / total;
    }

    /// <summary>Forgets the season's progress and its auto-show memory, for a new start.</summary>
    public void ResetDataToStartNew()
    {
        UserProgressData = null;
        ConfigValueFromRemote = null;
        ResetAllPrefs();
    }
}
