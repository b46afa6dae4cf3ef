/*
 * Keeps one rung's count and claim state and passes them to its row. CheckPointManager creates the
 * rungs, adds amounts through IncreaseProgress, restores stored ones with SetFull and the two On
 * methods, then hands each a row through GenerateUI. The count and the claim flags are separate:
 * SetFull alone doesn't make a rung ready to be claimed.
 */
namespace PebbleNook.Events.WeeklyChallenge.Earlier;

/// <summary>Where a row stands in the ladder, for its lines and parts.</summary>
public enum CheckPointPosition
{
    First = 0,
    Last = 1,
    Middle = 2,
    All = 3,
}

/// <summary>One checkpoint of the earlier ladder: open, then full and ready to be claimed, then claimed.</summary>
public sealed class CheckPoint
{
    public CheckPoint(int index, int currentChainIndex, int mission, int quantity, string? type)
        : this(
            index,
            currentChainIndex,
            BoosterDataHandler.I.GetRewardFromAbbreviatedFormat(type, quantity),
            new(0, mission)
        )
    {
        if (!IsValid)
            Log.Error($"check point index: {index} reward is none type");
    }

    public CheckPoint(int index, int currentChainIndex, WeeklyReward reward, CheckPointProgress progress)
    {
        (Index, CurrentChainIndex, Reward, Progress) = (index, currentChainIndex, reward, progress);
        // InitData rejects the whole list when one rung has a reward of the none type.
        IsValid = reward.RewardType != BoosterDataHandler.RewardTypeNone;
    }

    public CheckPointUI? UI { get; private set; }
    public int Index { get; }
    public bool IsInitialized { get; } = true;
    public bool RewardClaimed { get; private set; }
    public bool ReadyToBeClaimed { get; private set; }
    public bool IsValid { get; private set; }
    /// <summary>
    /// The index of the ladder's current rung, not of this one. It must be up to date before
    /// GenerateUI, which compares it with Index; null makes no row current.
    /// </summary>
    public int? CurrentChainIndex { get; set; }
    public CheckPointProgress Progress { get; }
    public WeeklyReward Reward { get; }

    public int CurrentValue
    {
        get => Progress.Current;
        set => Progress.Current = value;
    }

    public int TargetValue => Progress.Target;

    public bool IsFull() => Progress.IsFull();

    public void SetFull() => Progress.SetFull();

    /// <summary>A full checkpoint whose reward is not claimed waits to be claimed, even when nothing was added.</summary>
    public void IncreaseProgress(int amount)
    {
        if (amount >= 0)
            Progress.IncreaseProgress(amount);
        if (IsFull() && !RewardClaimed)
            ReadyToBeClaimed = true;
    }

    public void OnClaimedReward() => (RewardClaimed, ReadyToBeClaimed) = (true, false);

    public void OnReadyToBeClaimed() => ReadyToBeClaimed = true;

    public void GenerateUI(CheckPointUI? ui, CheckPointSkin skin, CheckPointPosition position, bool specialDecorate)
    {
        // Without a row the rung itself turns invalid, while the manager's IsValid stays as it
        // was.
        if (ui is null)
        {
            IsValid = false;
            return;
        }
        UI = ui;
        ui.InitSkin(skin.Pole, skin.NormalNumberBox, skin.CurrentNumberBox);
        ui.Init(Index, CurrentChainIndex == Index, IsFull(), Reward, position, specialDecorate);
    }
}
