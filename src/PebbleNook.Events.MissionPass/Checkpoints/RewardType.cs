namespace PebbleNook.Events.MissionPass.Checkpoints;

/// <summary>A kind of reward: its picture's name and the short name that configurations use.</summary>
public sealed class RewardType
{
    public string RewardName = "";
    public string AbbreviationName = "";

    public RewardType() { }

    public RewardType(string rewardName, string abbreviationName) =>
        (RewardName, AbbreviationName) = (rewardName, abbreviationName);

    public override string ToString() => "RewardName: " + RewardName + ", AbbreviationName: " + AbbreviationName;
}
