namespace PebbleNook.Ads;

// TODO(accounts)
/// <summary>Fetches the advertising token.</summary>
public static class UID2Controller
{
    public static void Init() { }

    public static void TryToGetEmail(Action<string> callback) { }
}
