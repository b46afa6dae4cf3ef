using System.Globalization;

namespace PebbleNook.Events.Framework.Social;

/// <summary>
/// The social side of the live events without a back-end: the player is "You", and the others are bots with names and
/// countries drawn from built-in tables. A game's own adapter derives from it.
/// </summary>
public partial class GESocial_Adapter : Component, IGameEventSocialManager
{
    public const string DisplayNameKey = "displayName";
    public const string CountryKey = "country";
    const string CountriesFile = "tables/GameEvents/BotCountries.txt";

    [NamedStatic]
    public static IReadOnlyList<string> FakeCountries => Shared.FakeCountries ??= BuildFakeCountries();

    static Statics Shared => StageLocal<Statics>.Value;

    public virtual IGameEventSocialManager InitDelegate() => this;

    public virtual List<GameEventLeaderboardData> GetLeaderboardIDs() => [new("Nope", "Nope from GESocial_Adapter")];

    public virtual Dictionary<string, object> GetCurrentUser()
    {
        Log.Info("IGameEventSocialManager call GetCurrentUser from GESocial_Adapter");
        return GetFakeCurrentUser();
    }

    public virtual void GetAroundUsers(
        string LeaderboardID,
        int numberOfUser,
        Action<List<Dictionary<string, object>>> callBack
    )
    {
        Log.Info("IGameEventSocialManager call GetAroundUsers from GESocial_Adapter");
        callBack(GetFakeUsers(numberOfUser));
    }

    public virtual Sprite? GetFlagSprite(string countryCode)
    {
        Log.Info("IGameEventSocialManager call GetFlagSprite from GESocial_Adapter");
        return GESocial_CountriesConfig.GetFlagSprite(countryCode);
    }

    /// <summary>The player when nobody is signed in. Its "country" is the device's language, which no flag matches.</summary>
    public static Dictionary<string, object> GetFakeCurrentUser() =>
        new() { [DisplayNameKey] = "You", [CountryKey] = CultureInfo.CurrentUICulture.EnglishName };

    /// <summary>Bots with different names, as many as asked and as the name table has; their countries may repeat.</summary>
    public static List<Dictionary<string, object>> GetFakeUsers(int numberOfUser)
    {
        List<string> names = [.. FakeNames];
        Log.Info("GetAroundUserName allUserNames: " + FakeNames.Count);
        List<Dictionary<string, object>> users = [];
        IReadOnlyList<string> countries = FakeCountries;
        for (int i = 0; i < Math.Min(numberOfUser, FakeNames.Count) && names.Count > 0; i++)
        {
            int nameIndex = Chance.Range(0, names.Count);
            int countryIndex = Chance.Range(0, countries.Count);
            users.Add(new() { [DisplayNameKey] = names[nameIndex], [CountryKey] = countries[countryIndex] });
            names.RemoveAt(nameIndex);
        }
        Log.Info("GetAroundUserName allUserNames: " + FakeNames.Count);
        return users;
    }

    // The codes of the countries in the order of their English names, then "OTH" for any other. The cloud's
    // simulated players take theirs from the same file.
    static string[] BuildFakeCountries() =>
        ContentFolder.ReadText(CountriesFile).Split((char[])[' ', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);

    sealed class Statics
    {
        public string[]? FakeCountries;
        public string[] FakeNames = [];
    }
}
