/*
 * Gives ItemDonate the title for lives and the amount put into its "{count}", both from settings.
 */
namespace PebbleNook.Social.Community.Donations;

/// <summary>A request for lives.</summary>
public sealed class ItemDonateLive : ItemDonate
{
    protected override string DefaultString => Setting.StringAskLive;

    protected override int Count => Setting.LiveReceived_Donate;
}
