using System.Globalization;
using PebbleNook.Home.Settings;
using PebbleNook.Services.Store;

namespace PebbleNook.Home.Rating;

/// <summary>Whether the player has rated the game, and the ways to the game's page in the store.</summary>
public static class RatingCotroller
{
    const string RateKey = "rate";

    /// <summary>The store's web page of an app, with its identifier in place of "{0}".</summary>
    static string StoreWebPattern => LinkSettings.Current.StoreWeb + "/store/apps/details?id={0}";

    /// <summary>Marks the game as rated; a rating made before opens the store's web page instead.</summary>
    public static void Rate()
    {
        if (isRated())
            RedirectRate();
        else
            Prefs.SetInt(RateKey, 1);
    }

    public static bool isRated() => Prefs.GetInt(RateKey) == 1;

    public static void RedirectRate() =>
        Service
            .Get<IDevice>()
            .OpenUrl(string.Format(CultureInfo.InvariantCulture, StoreWebPattern, AppInfo.Identifier));

    /// <summary>Opens the app's page in the store's own program.</summary>
    public static void OpenStoreApp() =>
        Service.Get<IDevice>().OpenUrl($"{IAppUpdates.AppLinkScheme}details?id={AppInfo.Identifier}");
}
