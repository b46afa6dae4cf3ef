namespace PebbleNook.Ads;

// TODO(ads)
public sealed class VouchManager : ComponentSingleton<VouchManager>
{
    public bool WaitForConsent() => false;
}
