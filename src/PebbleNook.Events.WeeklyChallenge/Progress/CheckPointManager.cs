/*
 * Turns the ordered entries of the configuration into a ladder that fills from the first
 * checkpoint up, and keeps track of the one being filled. ProcessCheckPointData has to run first,
 * as it makes the checkpoints and decides IsValid; SetCheckPointsData then lays a stored state on
 * them, and IncreaseProgress brings in new objects. Both end by choosing the current checkpoint
 * anew in UpdateCurrentCheckPoint. PopulateUiWitchCheckPoints draws rows from that state with the
 * template given to Init, and DeSpawnAllCheckPoint hands them back to the pool.
 */
namespace PebbleNook.Events.WeeklyChallenge.Progress;

/// <summary>
/// The live ladder: builds the checkpoints from the configuration, restores a stored state onto them, spreads collected
/// objects over them (what fills one spills into the next) and fills the main popup's list of rows.
/// </summary>
public sealed class CheckPointManager : Component
{
    List<CheckPoint> _checkPoints = [];
    Node? _checkPointTemplate;
    /// <summary>
    /// The template the rows on show were made from, kept apart from _checkPointTemplate so that
    /// they are despawned by the right one even after Init has set another.
    /// </summary>
    Node? _spawnedFrom;
    GameEventRewardTypeList? _gameEventRewardTypeList;
    /// <summary>
    /// Moves together with CurrentCheckPoint; it is null when every checkpoint is full, and then no
    /// row is drawn as the current one.
    /// </summary>
    int? _currentActiveIndex;
    CheckPointComponent? _currentCheckPointComponent;

    public bool IsValid { get; private set; }

    /// <summary>The first checkpoint that is not full; none when all are.</summary>
    public CheckPoint? CurrentCheckPoint { get; private set; }

    public IReadOnlyList<CheckPoint> CheckPoints => _checkPoints;

    /// <summary>The row's original in the event pool, which the list's rows are copies of.</summary>
    public void Init(Node? template, GameEventRewardTypeList rewardTypeList) =>
        (_checkPointTemplate, _gameEventRewardTypeList) = (template, rewardTypeList);

    public void ProcessCheckPointData(IReadOnlyList<CheckPointData>? checkPointData, ConfigData configData)
    {
        if (checkPointData is null or { Count: 0 })
        {
            Log.Error(
                checkPointData is null
                    ? "Weekly Challenge - Checkpoint Data List Is Null"
                    : "Weekly Challenge - Checkpoint Data Is Empty"
            );
            IsValid = false;
            return;
        }
        _checkPoints = [];
        foreach ((int position, CheckPointData entry) in checkPointData.Index())
        {
            // Without a reward type list from Init the types go unchecked. One unknown type
            // rejects the whole configuration, not just its own entry.
            if (_gameEventRewardTypeList is { } list && !ConfigValidator.IsKnownReward(entry.type, list, configData))
            {
                Log.Error("Weekly Challenge - Checkpoint Data Wrong Format");
                IsValid = false;
                return;
            }
            // The position in the data serves as the checkpoint's index, which the other methods
            // use as its place in the list.
            _checkPoints.Add(new CheckPoint(position, entry, configData));
        }
        CurrentCheckPoint = _checkPoints[0];
        _currentActiveIndex = CurrentCheckPoint.Index;
        IsValid = true;
    }

    /// <summary>Restores a stored state; an absent index means the first checkpoint without a stored status.</summary>
    public void SetCheckPointsData(int? currentActiveIndex, int currentProgress, IReadOnlyList<CheckPointStatus> status)
    {
        // With statuses stored for 0 to 2 and no index, active is 3: a ladder of five goes on at
        // its fourth checkpoint, while a ladder of three finds no match and falls through to
        // UpdateCurrentCheckPoint.
        int active = currentActiveIndex ?? status.Count;
        foreach (CheckPoint checkPoint in _checkPoints)
        {
            if (checkPoint.Index < status.Count)
            {
                CheckPointStatus stored = status[checkPoint.Index];
                if (stored.Claimed)
                    checkPoint.SetClaim();
                else if (stored.Available)
                    checkPoint.SetAvailable();
            }
            if (checkPoint.Index == active)
            {
                CurrentCheckPoint = checkPoint;
                _currentActiveIndex = active;
                // Statuses after the active checkpoint are not applied. The stored progress is
                // added to what the checkpoint already holds, so a restore expects checkpoints
                // just built by ProcessCheckPointData.
                IncreaseProgress(currentProgress);
                return;
            }
        }
        UpdateCurrentCheckPoint();
    }

    /// <summary>Adds collected objects from the current checkpoint on; what is left after the last is dropped.</summary>
    public void IncreaseProgress(int amount)
    {
        if (amount > 0 && CurrentCheckPoint is { } current)
        {
            for (int position = current.Index; position < _checkPoints.Count && amount >= 1; )
            {
                CheckPoint checkPoint = _checkPoints[position];
                // With 4 of 10 filled, an amount of 9 puts 6 in here and leaves 3 for the next
                // checkpoint.
                int room = checkPoint.Progress.Target - checkPoint.Progress.Current;
                checkPoint.IncreaseProgress(Math.Min(room, amount));
                amount = room < amount ? amount - room : 0;
                // While objects are left over the loop moves on only through this test, so it
                // relies on IsFull turning true once the room is used up.
                if (checkPoint.IsFull())
                    position++;
            }
        }
        UpdateCurrentCheckPoint();
    }

    public void UpdateCurrentCheckPoint()
    {
        CurrentCheckPoint = _checkPoints.FirstOrDefault(checkPoint => !checkPoint.IsFull());
        _currentActiveIndex = CurrentCheckPoint?.Index;
    }

    public List<CheckPointStatus> GetListCheckPointStatus() =>
        [
            .. _checkPoints.Select(checkPoint => new CheckPointStatus(
                checkPoint.Index,
                checkPoint.IsAvailable,
                checkPoint.IsClaimed
            )),
        ];

    /// <summary>
    /// An empty ladder counts as complete, and as claimed in IsClaimAll.
    /// </summary>
    public bool IsComplete() => _checkPoints.All(checkPoint => checkPoint.IsFull());

    public bool IsClaimAll() => _checkPoints.All(checkPoint => checkPoint.IsClaimed);

    /// <summary>
    /// Goes by the claim alone, so the result may be a checkpoint that is still being filled.
    /// </summary>
    public CheckPoint? GetFirstCheckPointAvailable() =>
        _checkPoints.FirstOrDefault(checkPoint => !checkPoint.IsClaimed);

    public int GetTotalCheckPointCount() => IsValid ? _checkPoints.Count : 0;

    /// <summary>
    /// An invalid ladder has a count of 0 and so gives null for every index.
    /// </summary>
    public CheckPoint? GetCheckPointByIndex(int index) =>
        index >= 0 && index < GetTotalCheckPointCount() ? _checkPoints[index] : null;

    /// <summary>
    /// The reached checkpoints whose rewards wait, then the one after them; just the one being filled when nothing
    /// waits; none when every checkpoint is claimed.
    /// </summary>
    public List<CheckPoint>? GetCheckPointListForAnimation()
    {
        if (_checkPoints.Count == 0)
            return null;
        // With 0 claimed, 1 and 2 available and 3 being filled, the loop collects 1 and 2 and
        // passes over 3, which is added afterwards as the next one. If 1 were not available yet,
        // the result would be 1 alone.
        List<int> collected = [];
        foreach (CheckPoint checkPoint in _checkPoints)
        {
            if (checkPoint.IsClaimed)
                continue;
            if (checkPoint.IsAvailable)
                collected.Add(checkPoint.Index);
            else if (collected.Count == 0)
                return [checkPoint];
        }
        if (collected.Count == 0)
            return null;
        if (collected[^1] + 1 < _checkPoints.Count)
            collected.Add(collected[^1] + 1);
        return [.. collected.Select(index => _checkPoints[index])];
    }

    /// <summary>
    /// Adds rows without taking away those of an earlier call; that is left to
    /// DeSpawnAllCheckPoint.
    /// </summary>
    public void PopulateUiWitchCheckPoints(Node container)
    {
        if (!IsValid || _checkPointTemplate is not { } template)
        {
            Log.Error("Weekly Challenge - Can't Generate Check Point UI Because Data Is Invalid");
            return;
        }
        int count = _checkPoints.Count;
        _currentCheckPointComponent = null;
        // The ladder is drawn from the top: the last checkpoint first, the first at the bottom.
        for (int i = count - 1; i >= 0; i--)
        {
            // A single row is first and last at once, so that case is tested before the others.
            CheckPointPosition position =
                count == 1 ? CheckPointPosition.Only
                : i == 0 ? CheckPointPosition.First
                : i == count - 1 ? CheckPointPosition.Last
                : CheckPointPosition.Middle;
            Node row = PooledTemplates.Spawn(template, container)!;
            _spawnedFrom = template;
            // Rows are reused from a pool, so the scale is set again for each.
            row.Scale = 1;
            CheckPoint checkPoint = _checkPoints[i];
            bool isCurrent = _currentActiveIndex == i;
            CheckPointComponent component = row.Require<CheckPointComponent>();
            component.Init(i, isCurrent, checkPoint.IsClaimed, checkPoint.RewardData, position);
            if (isCurrent)
                _currentCheckPointComponent = component;
        }
    }

    public void CenterScrollViewToCurrentCheckPoint(ScrollView containerScrollRect)
    {
        if (CurrentCheckPoint is not null && _currentCheckPointComponent is { } row)
            containerScrollRect.FocusOnItem(row.Node);
    }

    public void DeSpawnAllCheckPoint()
    {
        if (_spawnedFrom is not null)
            GameEventObjectPool.Instance.DespawnAll(_spawnedFrom);
        _spawnedFrom = null;
        _currentCheckPointComponent = null;
    }
}
