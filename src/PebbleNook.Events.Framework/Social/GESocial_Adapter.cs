using System.Globalization;

namespace PebbleNook.Events.Framework;

/// <summary>
/// The social side of the live events without a back-end: the player is "You", and the others are bots with names and
/// countries drawn from built-in tables. A game's own adapter derives from it.
/// </summary>
public partial class GESocial_Adapter : Component, IGameEventSocialManager
{
    public const string DisplayNameKey = "displayName";
    public const string CountryKey = "country";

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

    // The codes of the countries in the order of their English names, then "OTH" for any other.
    static string[] BuildFakeCountries() =>
        """
            AF AL DZ AO AI AG AR AM AU AT AZ BS BH BD BB BY BE BZ BJ BM BT BO BA BW BR VG BN BG BF KH CM CA CV KY TD CL CN
            CO CG CR HR CZ DK DM DO CD EC EG SV EE SZ FJ FI FR GA GM GE DE GH GR GD GU GT GW GY HT HN HK HU IS IN ID IQ IE
            IL IT JM JP JO KZ KE KR XK KW KG LA LV LB LR LY LT LU MO MG MW MY MV ML MT MR MU MX FM MD MC MN ME MS MA MZ MM
            NA NR NP NL NZ NI NE NG MK NO OM PK PW PA PG PY PE PH PL PT QA RO RU RW ST SA SN RS SC SL SG SK SI SB ZA ES LK
            KN LC VC SR SE CH TW TJ TZ TH TL TO TT TN TR TM TC TV UG UA AE GB US UY UZ VU VE VN YE ZM ZW OTH
            """.Split((char[])[' ', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);

    sealed class Statics
    {
        public string[]? FakeCountries;
        public string[] FakeNames = [];
    }
}
