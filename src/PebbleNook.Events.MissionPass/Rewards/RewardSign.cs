/*
 * Receives one row of the reward table; Sign stays null when the row has none.
 */
namespace PebbleNook.Events.MissionPass.Rewards;

/// <summary>One short name's sign.</summary>
public sealed class RewardSign
{
    public string AbbreviationName = "";
    public string? Sign;

    public override string ToString() => "AbbreviationName: " + AbbreviationName + ", Sign: " + Sign;
}
