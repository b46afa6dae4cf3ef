namespace PebbleNook.Ads;

/// <summary>Told by the ad rules when each of them has what it needs.</summary>
public interface IAdLogicReceiver
{
    void OnDoneDaySetup();

    void OnDoneShowLevelInterBanner();
}
