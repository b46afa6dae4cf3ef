/*
 * Counts the weekly objects of a level and turns them into ladder progress after a win.
 * GetObjectCountToSpawn fixes a level's number of objects, OnStartLevel resets the count, and the
 * collecting methods keep _tempCollected and the score history in step. OnCompleteLevel passes the
 * count to IncreaseProgress, which saves the grown ladder.
 */
namespace PebbleNook.Events.WeeklyChallenge.Earlier;

// The week's objects in levels: how many a level gets, the count in the box, and the ladder's growth after a win.
partial class WeeklyChallengeManager
{
    const int FirstLevelObjects = 3;
    const int MaxObjects = 5;
    const int KeptScores = 3;

    public bool CanSpawnWeeklyObject() =>
        _isValid && DuringChallenge() && !IsComplete() && host.IsConnected && DisplayedLevel >= startLevel;

    /// <summary>The first level has three; a replay keeps its count; another level from 0 to 5.</summary>
    public int GetObjectCountToSpawn()
    {
        int level = HostLevel;
        int count;
        if (level + 1 == startLevel)
            count = FirstLevelObjects;
        else
        {
            (int pending, int pendingLevel) = WeeklyProgressManager.GetTempObject();
            // A stored level of 0 means the count isn't tied to a level yet, so it is used here
            // and then stored under this one. If 4 is stored for level 12, a retry of 12 gets 4
            // again, while level 13 draws anew.
            if (pendingLevel == 0)
                count = Math.Max(pending, 0);
            else if (pendingLevel == level)
                return Math.Max(pending, 0);
            else
                count = Chance.Range(0, MaxObjects + 1);
        }
        WeeklyProgressManager.SetTempObject(count, level);
        return count;
    }

    public void OnStartLevel()
    {
        _tempCollected = 0;
        // Scores are written under this level, so it must be set before UpdateScore(0) makes the
        // entry. A history of four levels is emptied first.
        _currentLevel = HostLevel;
        if (_scoreHistory is null)
            _scoreHistory = [];
        else if (_scoreHistory.Count > KeptScores)
            _scoreHistory.Clear();
        UpdateScore(0);
        host.ShowLevelCounter(GetGameplayObjectIcon(), GetGameplayObjectIconPosition());
    }

    public void IncreaseCollected(int amount) => SetCount(_tempCollected + amount);

    public void DecreaseCollected(int amount) => SetCount(Math.Max(_tempCollected - amount, 0));

    public void SetCollected(int amount) => SetCount(Math.Max(amount, 0));

    void SetCount(int count)
    {
        _tempCollected = count;
        UpdateScore(count);
    }

    public void UpdateScore(int score)
    {
        if (_scoreHistory is not null)
            _scoreHistory[_currentLevel] = score;
    }

    /// <summary>
    /// Falls back to the running count when the level has no entry.
    /// </summary>
    public int GetCollected(int level) =>
        _scoreHistory is not null && _scoreHistory.TryGetValue(level, out int count) ? count : _tempCollected;

    public void OnCompleteLevel(int multiplyAddition)
    {
        IncreaseProgress(_tempCollected, multiplyAddition);
        // The ladder has the objects now; the stored zero keeps this level from drawing a new
        // count.
        WeeklyProgressManager.SetTempObject(0, HostLevel);
        _tempCollected = 0;
    }

    /// <summary>Double collect counts twice on top of the level's multiplier.</summary>
    public void IncreaseProgress(int amount, int multiplyAddition)
    {
        if (amount <= 0 || !_isValid)
            return;
        // Read before the ladder grows, to notice a move to another checkpoint.
        int before = checkPointManager.CurrentCheckPoint?.Index ?? -1;
        if (!IsComplete())
        {
            bool doubled = host.IsTimedBoosterOn(BoosterDataHandler.RewardTypeDoubleCollect);
            homeRewardAnimator.InitData(amount, multiplyAddition, doubled);
            // With 4 objects, an addition of 0 gives 4, or 8 when doubled; an addition of 3 gives
            // 12, or 20 when doubled.
            int multiplier = doubled ? multiplyAddition + 2 : multiplyAddition;
            checkPointManager.IncreaseProgress(amount * Math.Max(multiplier, 1));
            checkPointManager.UpdateCurrentCheckPoint();
            SaveLadder();
        }
        if (
            WeeklyChallengeActionImplement.OnTrackEventNewCheckpointProgress is { } track
            && before != -1
            && checkPointManager.CurrentCheckPoint is { } current
            && current.Index != before
        )
            track(current.Index + 1);
    }

    void SaveLadder()
    {
        WeeklyProgressManager.UpdateData(checkPointManager, WeeklyProgressManager.Instance?.CurrentSeason ?? 0);
        WeeklyProgressManager.SaveData();
    }
}
