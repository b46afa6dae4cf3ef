namespace PebbleNook.Events.MissionPass.Checkpoints;

/// <summary>One configured reward: its kind and amount (minutes, for a timed one).</summary>
public sealed class RewardData
{
    public RewardType? RewardType;
    public int Quantity;

    public RewardData() { }

    public RewardData(RewardType? rewardType, int quantity) => (RewardType, Quantity) = (rewardType, quantity);

    public string AbbreviationName => RewardType?.AbbreviationName ?? "";

    public override string ToString() =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{AbbreviationName},{Quantity}");
}
