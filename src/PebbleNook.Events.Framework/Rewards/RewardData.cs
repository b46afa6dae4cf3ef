namespace PebbleNook.Events.Framework.Rewards;

/// <summary>A reward as events show and hand it over. A name that contains "Time" counts minutes.</summary>
public sealed class RewardData(string rewardName, int quantity, bool doubleCollect = false, string customName = "")
{
    public string RewardName = rewardName;
    public int Quantity = quantity;

    /// <summary>Drawn with the sprite named by <see cref="CustomName"/>, and, when timed, with the tag badge.</summary>
    public bool DoubleCollect = doubleCollect;
    public string CustomName = customName;

    public bool IsTimed => RewardName.Contains("Time", StringComparison.Ordinal);

    public override string ToString() => $"{RewardName},{Quantity}, {(DoubleCollect ? "True" : "False")}";
}
