namespace PebbleNook.Ads;

// TODO(ads)
public sealed class NoInternetController : ComponentSingleton<NoInternetController>
{
    public Node? BannerBackground => null;
}
