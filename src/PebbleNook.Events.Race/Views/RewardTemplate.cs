namespace PebbleNook.Events.Race.Views;

/// <summary>A reward cell: its picture and an amount, "x5" for a count, "1h30m" for minutes.</summary>
public class RewardTemplate : Component
{
    public required Label TextAmount { get; init; }
    public required Image IconImage { get; init; }

    public void SetText(int amount, bool IsMinutes) =>
        TextAmount.Text = IsMinutes ? RaceTimeText.Minutes(amount) : RaceTimeText.RewardText(amount, false, "x");

    public void Show(Reward reward)
    {
        IconImage.Sprite = reward.Icon;
        SetText(reward.Amount, reward.IsMinutes);
        Node.Active = true;
    }
}
