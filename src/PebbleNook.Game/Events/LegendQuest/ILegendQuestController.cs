namespace PebbleNook.Events.LegendQuest;

/// <summary>What the quest's presenter and the progression ask of the quest's popup.</summary>
public interface ILegendQuestController
{
    void Init();
    void ShowMain();
    void ShowComplete();
    void ShowInfo();
    void ShowClaimGrand(bool playProgressAnim);
    void SelectMission(int day);
    void RefreshAfterJoin();
    void SetPendingDailyProgress(int day);
    void PlayPendingDailyProgress();
    void ClaimGrandRewards();
    void CompleteQuest();
    void QueueDailyUnlock(int day);
}
