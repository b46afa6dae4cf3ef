namespace PebbleNook.Events.WeeklyChallenge.Earlier;

/// <summary>A grant with a fixed amount, as the earlier challenge's authoring writes it; the game grants none this way.</summary>
public sealed class ActionAmountBoosterData
{
    public string rewardAction = "";
    public int amount;
    public BoosterName? boosterName;
}
