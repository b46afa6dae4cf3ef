namespace PebbleNook.Events.Offers.Endless;

/// <summary>A home button's badge of the free rewards that come before the next paid slot.</summary>
public interface IUnclaimedNotificationHolder
{
    void SetUnclaimedAmount(int amount);

    void ShowUnclaimedNotification();

    void HideUnclaimedNotification();
}
