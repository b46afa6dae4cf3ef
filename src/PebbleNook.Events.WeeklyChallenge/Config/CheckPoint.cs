/*
 * Counts objects toward one checkpoint's mission: filling the count makes an unclaimed rung
 * available, and claiming it fills the count and clears that state.
 */
namespace PebbleNook.Events.WeeklyChallenge.Config;

/// <summary>One rung of the ladder as the player stands on it: in progress, reached and waiting, or claimed.</summary>
public sealed class CheckPoint(int index, CheckPointData data, ConfigData configData)
{
    Progress _progress = new(0, Math.Max(0, data.mission));

    public int Index { get; } = index;
    public bool IsClaimed { get; private set; }
    public bool IsAvailable { get; private set; }
    public RewardData RewardData { get; } =
        new(data.type ?? "", data.reward, data.type == configData.doubleCollectInfo.abbreviatedName, "");

    /// <summary>
    /// Progress is a struct, so the getter hands out a copy; a change to that copy counts only once
    /// assigned back.
    /// </summary>
    public Progress Progress
    {
        get => _progress;
        set => _progress = value;
    }

    public void IncreaseProgress(int amount)
    {
        // Stops at the target: 3 of 5 plus 4 gives 5.
        _progress.Current = Math.Min(_progress.Target, _progress.Current + amount);
        if (IsFull() && !IsClaimed)
            IsAvailable = true;
    }

    public bool IsFull() => _progress.IsFull;

    public void SetFull() => _progress.Current = _progress.Target;

    public void SetClaim()
    {
        SetFull();
        (IsClaimed, IsAvailable) = (true, false);
    }

    public void SetAvailable()
    {
        SetFull();
        (IsClaimed, IsAvailable) = (false, true);
    }
}
