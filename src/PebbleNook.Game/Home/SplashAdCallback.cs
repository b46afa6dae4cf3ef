using PebbleNook.Puzzle;

namespace PebbleNook.Home;

// TODO(ads)
/// <summary>Shows the app-open ad when the player comes back, and then resumes play.</summary>
public static class SplashAdCallback
{
    public static void ShowSplashAd() => GameManager.I.ResumeFromSplashAd();
}
