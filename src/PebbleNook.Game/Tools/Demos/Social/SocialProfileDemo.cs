using PebbleNook.Social.Account;
using PebbleNook.Social.Client;
using PebbleNook.Social.Community.Leaderboards;

namespace PebbleNook.Tools.Demos.Social;

/// <summary>The profile window of the social demo: the player's name and country, saved into their document.</summary>
public sealed partial class SocialProfileDemo : Component
{
    /// <summary>What every save writes as the avatar, whatever the player had.</summary>
    const string SavedAvatar = "facebook";

    /// <summary>The country codes that the drop-down offers: those of the social settings.</summary>
    public static IReadOnlyList<string> Countries =>
        [.. SSSetting.I.LoginSetting.Countries.Select(country => country.Code)];

    /// <summary>Shows the document's name, or none, and its country when the drop-down offers it.</summary>
    public void UpdateInfo()
    {
        Dictionary<string, object?>? user = UserManager.I.CurrentUser;
        nameField.Text = user?.GetValueOrDefault("displayName") is { } name ? DemoExtension.TextOf(name) : "";
        string country = DemoExtension.TextOf(user?.GetValueOrDefault("country"));
        int index = countryDropdown.Options.ToList().IndexOf(country);
        if (index >= 0)
            countryDropdown.SetSilently(index);
    }

    public void Save() =>
        UserManager.I.UpdateProfile(
            new Dictionary<string, object?>
            {
                ["displayName"] = nameField.Text,
                ["country"] = countryDropdown.Options.ElementAtOrDefault(countryDropdown.Selected) ?? "",
                ["avatar"] = SavedAvatar,
            },
            success => Logger.Log(success ? "Update info success" : "Update info failed")
        );

    public void DeleteAccount() => UserManager.I.DeleteAccount();

    public void OnDeletedAccount(bool success)
    {
        if (success)
            LoginManager.I.SignOut();
        else
            Logger.Log("Delete account failed");
    }
}
