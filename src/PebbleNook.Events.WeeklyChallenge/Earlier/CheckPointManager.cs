/*
 * Keeps the rungs in order and moves the current one along them as objects come in. InitData must
 * run first, as it builds the rungs; LoadData or SetCheckPointsData then lays a stored state over
 * them, and GenerateUI draws them. IncreaseProgress fills rungs but leaves CurrentCheckPoint where
 * it was, so UpdateCurrentCheckPoint has to follow before the current rung is read again.
 */
using PebbleNook.Events.WeeklyChallenge.Progress;
using PebbleNook.Events.WeeklyChallenge.Views;

namespace PebbleNook.Events.WeeklyChallenge.Earlier;

/// <summary>
/// The earlier weekly ladder: collected objects fill the current checkpoint and spill into the next; a full one waits to be
/// claimed. Its rows stand in the challenge popup's list, pooled.
/// </summary>
public sealed class CheckPointManager : Component
{
    /// <summary>
    /// Rows made so far. An inactive one is free for reuse, and rows are only added, so the pool
    /// grows to the longest ladder shown.
    /// </summary>
    readonly List<Node> spawnedCheckPoints = [];
    List<CheckPoint> _checkPoints = [];
    bool _isInitialized;
    bool _isValid;

    /// <summary>The list that holds the rows, and its view.</summary>
    public Node? transformScrollContent { get; set; }
    public ScrollView? scrollRect { get; set; }

    public bool IsInitialized => _isInitialized;
    public bool IsValid => _isValid;

    /// <summary>The first checkpoint that is not full; none when all are.</summary>
    public CheckPoint? CurrentCheckPoint { get; set; }

    public IReadOnlyList<CheckPoint> CheckPoints => _checkPoints;

    public void InitData(List<CheckPointData>? checkPointList)
    {
        _isInitialized = true;
        _checkPoints = [];
        CurrentCheckPoint = null;
        if (checkPointList is null)
        {
            Log.Error("WeeklyChallengeCheckPointManager checkpoint list null");
            _isValid = false;
            return;
        }
        if (checkPointList.Count == 0)
        {
            Log.Error("WeeklyChallengeCheckPointManager checkpoint is empty");
            _isValid = false;
            return;
        }
        foreach ((int index, CheckPointData data) in checkPointList.Index())
        {
            // The index is also the rung's place in _checkPoints, and IncreaseProgress and
            // GenerateUI rely on the two being equal. The chain index of 0 is only a start value
            // that GenerateUI overwrites.
            var checkPoint = new CheckPoint(index, 0, data.mission, data.reward, data.type);
            if (!checkPoint.IsValid)
            {
                Log.Error("WeeklyChallengeCheckPointManager data wrong format");
                _isValid = false;
                // The rungs before the bad entry stay in the list, but with no current rung
                // IncreaseProgress does nothing, and GenerateUI refuses to draw.
                return;
            }
            _checkPoints.Add(checkPoint);
        }
        CurrentCheckPoint = _checkPoints[0];
        _isValid = true;
    }

    public void LoadData(WeeklyProgressManager progress) =>
        SetCheckPointsData(
            progress.CurrentCheckPointIndex,
            progress.CurrentProgress,
            progress.PreviousRewardClaimed,
            progress.CheckPointsStatus
        );

    /// <summary>Restores a stored state; a record from before the states were kept is read from its legacy flag.</summary>
    public void SetCheckPointsData(
        int? currentIndex,
        int progress,
        bool previousClaimed,
        IReadOnlyList<CheckPointStatus>? statuses
    )
    {
        if (currentIndex == -1)
            currentIndex = null;
        if (currentIndex is null)
            CurrentCheckPoint = null;
        int n = _checkPoints.Count;
        if (statuses is not null)
        {
            int s = statuses.Count;
            // The first rung without a status becomes the current one. With 5 rungs and 3
            // statuses, the index becomes 3: rungs 0 to 2 take their states and rung 3 takes the
            // progress.
            if (s < n && currentIndex is null)
                currentIndex = s;
            for (int i = 0; i < n; i++)
            {
                CheckPoint checkPoint = _checkPoints[i];
                if (i < s)
                    Apply(checkPoint, statuses[i]);
                if (currentIndex == checkPoint.Index)
                {
                    CurrentCheckPoint = checkPoint;
                    // Adds to what the rung already holds, so the stored count comes out right on
                    // rungs fresh from InitData. Rungs after this one are left untouched.
                    checkPoint.IncreaseProgress(progress);
                    break;
                }
            }
        }
        else
            RestoreLegacy(currentIndex, progress, previousClaimed);
        // The stored progress may have filled the restored rung, and then the current one moves
        // on.
        if (CurrentCheckPoint is not null)
            UpdateCurrentCheckPoint();
    }

    /// <summary>
    /// A status brings flags but no count, so a claimed or available rung is filled here first. One
    /// with neither flag keeps its count.
    /// </summary>
    static void Apply(CheckPoint checkPoint, CheckPointStatus status)
    {
        if (status.Claimed)
        {
            checkPoint.SetFull();
            checkPoint.OnClaimedReward();
        }
        else if (status.Available)
        {
            checkPoint.SetFull();
            checkPoint.OnReadyToBeClaimed();
        }
    }

    /// <summary>
    /// One flag tells only of the last finished rung; those before it are taken as claimed. With
    /// index 3 and previousClaimed false, rungs 0 and 1 become claimed, rung 2 ready, and rung 3
    /// takes the progress. With no index all are filled, and the last is the one that may wait.
    /// </summary>
    void RestoreLegacy(int? currentIndex, int progress, bool previousClaimed)
    {
        int last = _checkPoints.Count - 1;
        foreach (CheckPoint checkPoint in _checkPoints)
        {
            if (currentIndex == checkPoint.Index)
            {
                CurrentCheckPoint = checkPoint;
                checkPoint.IncreaseProgress(progress);
                return;
            }
            checkPoint.SetFull();
            bool ready =
                !previousClaimed
                && (currentIndex is null ? checkPoint.Index == last : checkPoint.Index == currentIndex - 1);
            if (ready)
                checkPoint.OnReadyToBeClaimed();
            else
                checkPoint.OnClaimedReward();
        }
    }

    /// <summary>Fills from the current checkpoint on; what is left beyond the last is dropped.</summary>
    public void IncreaseProgress(int amount)
    {
        if (amount < 1 || CurrentCheckPoint is not { } current)
            return;
        for (int i = current.Index; i < _checkPoints.Count && amount >= 1; i++)
        {
            CheckPoint checkPoint = _checkPoints[i];
            // Takes no more than the rung still lacks. With targets 5 and 10 and counts 3 and 0,
            // an amount of 6 gives 2 to the first and 4 to the second.
            int added = Math.Min(checkPoint.TargetValue - checkPoint.CurrentValue, amount);
            checkPoint.IncreaseProgress(added);
            amount -= added;
        }
    }

    public void UpdateCurrentCheckPoint()
    {
        // Steps over several rungs if one amount filled them. Past the last, the lookup gives
        // null, which ends the loop and leaves no current rung.
        while (CurrentCheckPoint is { } current && current.IsFull())
            CurrentCheckPoint = GetCheckPointByIndex(current.Index + 1);
    }

    /// <summary>
    /// Also true for a ladder with no rungs, so it tells of completion only after InitData has
    /// succeeded.
    /// </summary>
    public bool IsCompleteAll() => _checkPoints.All(checkPoint => checkPoint.IsFull());

    public List<CheckPointStatus> CheckPointsStatus() =>
        [.. _checkPoints.Select(c => new CheckPointStatus(c.Index, c.ReadyToBeClaimed, c.RewardClaimed))];

    /// <summary>
    /// Looks at claims alone, so the rung it returns may not be full yet.
    /// </summary>
    public CheckPoint? GetFirstNotClaimedCheckPoint() => _checkPoints.Find(checkPoint => !checkPoint.RewardClaimed);

    public CheckPoint? GetCheckPointByIndex(int index) => _checkPoints.Find(checkPoint => checkPoint.Index == index);

    public int GetTotalCheckPointCount() => _checkPoints.Count;

    public CheckPoint? GetLastCheckPoint() => _checkPoints.Count > 0 ? _checkPoints[^1] : null;

    /// <summary>Shows the ladder in the list, reusing its rows in order before it makes new ones.</summary>
    public void GenerateUI(CheckPointSkin skin, bool specialDecorate, Func<Node> checkPointTemplate)
    {
        if (!_isValid)
        {
            Log.Error("Can't generate check point UI because data is invalid");
            return;
        }
        // Switching the rows off returns them to the pool; those a shorter ladder doesn't need
        // stay hidden.
        foreach (Node row in spawnedCheckPoints)
            row.Active = false;
        int? current = CurrentCheckPoint?.Index;
        foreach (CheckPoint checkPoint in _checkPoints)
            checkPoint.CurrentChainIndex = current;
        foreach (CheckPoint checkPoint in _checkPoints)
        {
            // A single rung is both first and last, so it is tested before either. Four rungs give
            // First, Middle, Middle, Last.
            CheckPointPosition position =
                _checkPoints.Count == 1 ? CheckPointPosition.All
                : checkPoint.Index == _checkPoints.Count - 1 ? CheckPointPosition.Last
                : checkPoint.Index == 0 ? CheckPointPosition.First
                : CheckPointPosition.Middle;
            Node? row = spawnedCheckPoints.Find(pooled => !pooled.Active);
            if (row is not null)
                row.Active = true;
            else if (transformScrollContent is { } content)
            {
                row = content.Add(checkPointTemplate());
                spawnedCheckPoints.Add(row);
            }
            row?.Scale = 1;
            // With neither a free row nor a list to add one to, null is passed on and the rung
            // marks itself invalid.
            checkPoint.GenerateUI(row?.Get<CheckPointUI>(), skin, position, specialDecorate);
        }
    }

    /// <summary>
    /// Does nothing until GenerateUI has given the current rung its row.
    /// </summary>
    public void CenterScrollViewToCurrentCheckPoint()
    {
        if (CurrentCheckPoint?.UI is { } row && scrollRect is { } view)
            view.FocusOnItem(row.Node);
    }
}
