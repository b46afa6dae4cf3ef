/*
 * Gives ItemDonate the coin title and the amount that replaces its "{count}", both from settings.
 */
namespace PebbleNook.Social.Community.Donations;

/// <summary>A request for coins.</summary>
public sealed class ItemDonateCoin : ItemDonate
{
    protected override string DefaultString => Setting.StringAskCoin;

    protected override int Count => Setting.CoinReceived_Donate;
}
