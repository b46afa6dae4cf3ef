namespace PebbleNook.Events.WeeklyChallenge.Config;

/// <summary>The weekly sounds; a view plays one by its name through the event's sound list.</summary>
public enum AudioID
{
    StartMainPopup = 1,
    StartNotificationPopup = 2,
    StartOfferPopup = 3,
    GamePlayIconHit = 4,
    ButtonEnabled = 5,
    ButtonDisabled = 6,
    ObjectCollectedInHomeAppear = 7,
    ObjectCollectedInHomeDisappear = 8,
    HomeProgressAnimationBar = 9,
    HomeProgressAnimationHitIcon = 10,
}
