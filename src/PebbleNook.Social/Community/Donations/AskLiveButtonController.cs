/*
 * Feeds AskButtonController the cooldown hours and gift id of lives, read from the guild settings.
 */
namespace PebbleNook.Social.Community.Donations;

/// <summary>Asks the team for lives.</summary>
public class AskLiveButtonController : AskButtonController
{
    protected override int TimeDelayDonate => Setting.TimerAskLive;

    protected override string TypeDonate => Setting.LiveDonateID;
}
