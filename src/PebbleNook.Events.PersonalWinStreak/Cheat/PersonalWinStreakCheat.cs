namespace PebbleNook.Events.PersonalWinStreak.Cheat;

/// <summary>The developer's page for trying the win streak without playing levels.</summary>
public sealed class PersonalWinStreakCheat(GEPersonalWinStreakGameEvent gameEvent)
{
    public const string Page = "Win Streak";

    /// <summary>Reports that many won levels to every live event, as the level flow would.</summary>
    public void IncreaseScoreCheat(int wins) => GameEventManager.instance?.OnAddProgress("level", wins);

    public void LoseLevel() => GameEventManager.instance?.OnLevelFail();

    /// <summary>The cloud text, which its writer puts in the log.</summary>
    public void GetData() => gameEvent.GetData();

    public void PlayIncreaseEffect()
    {
        if (gameEvent.CurrentButton is not { } button)
            return;
        button.PlayIncreaseEffect();
        gameEvent.IncreaseAmountForEffect = 0;
    }

    public void ShowGameEventPopup() => Log.Info("Show Game Event");

    public void HideGameEventPopup() => Log.Info("Hide Game Event");
}
