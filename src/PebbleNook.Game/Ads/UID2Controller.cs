namespace PebbleNook.Ads;

// TODO(ads)
/// <summary>Fetches the advertising token.</summary>
public static class UID2Controller
{
    public static void Init() { }

    public static void TryToGetEmail(Action<string> callback) { }
}
