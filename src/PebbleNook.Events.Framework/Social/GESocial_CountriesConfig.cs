using PebbleNook.Events.Framework.Hub;
using PebbleNook.Events.Framework.Paths;

namespace PebbleNook.Events.Framework.Social;

/// <summary>The countries that events show, with their flags; the last entry's flag stands in for any other code.</summary>
public sealed class GESocial_CountriesConfig
{
    public GECountry[] Countries = [];

    /// <summary>Null, with an error, while the settings are missing; the next call looks again.</summary>
    [NamedStatic]
    public static GESocial_CountriesConfig? Instance
    {
        get
        {
            ref GESocial_CountriesConfig? loaded = ref StageLocal<Holder>.Value.Instance;
            if (loaded is null && GameEventManager.instance is { } hub)
            {
                string path = hub.GameEventElement.GetConfigFilePath(nameof(GESocial_CountriesConfig));
                loaded = GameEventResources.Load<GESocial_CountriesConfig>(path) is { Countries.Length: > 0 } config
                    ? config
                    : null;
                if (loaded is null)
                    Log.Error(
                        $"The settings GESocial_CountriesConfig were not found at content/settings/{path}.json: write one, with at least one country, the last of which is the fallback."
                    );
            }
            return loaded;
        }
    }

    public static Sprite? GetFlagSprite(string countryCode) =>
        Instance is { } config
            ? Array.Find(config.Countries, country => country.Code == countryCode)?.Flag ?? config.Countries[^1].Flag
            : null;

    sealed class Holder
    {
        public GESocial_CountriesConfig? Instance;
    }
}

/// <summary>One country: its code, its English name and the name of its flag's sprite.</summary>
public sealed class GECountry
{
    public string Code = "";
    public string Name = "";
    public string FlagSprite = "";

    public Sprite? Flag => FlagSprite is "" ? null : Sprites.Get(FlagSprite);
}
