/*
 * Takes the coin request's cooldown hours and gift id from the guild settings for
 * AskButtonController's flow.
 */
namespace PebbleNook.Social.Community.Donations;

/// <summary>Asks the team for coins.</summary>
public sealed class AskCoinButtonController : AskButtonController
{
    protected override int TimeDelayDonate => Setting.TimerAskCoin;

    protected override string TypeDonate => Setting.CoinDonateID;
}
