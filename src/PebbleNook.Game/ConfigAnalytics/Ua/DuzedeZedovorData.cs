using System.Globalization;
using Newtonsoft.Json;

namespace PebbleNook.ConfigAnalytics.Ua;

/// <summary>What the value events remember from run to run. Amounts are US dollars.</summary>
[JsonObject(ItemNullValueHandling = NullValueHandling.Ignore)]
public sealed class DuzedeZedovorData
{
    const string DayFormat = "yyyy-MM-dd";

    public string Day0String = Today.ToString(DayFormat, CultureInfo.InvariantCulture);

    /// <summary>The revenue of the first two days once they are over; -1 until then.</summary>
    public float Day1LtvConfirm = -1;

    public int CurrentLevel;
    public int SessionCount;
    public int TotalRewardAds;
    public int TotalInterAds;

    /// <summary>Revenue gathered, under a threshold family's base name or a recurring event's own name.</summary>
    public Dictionary<string, float> LifeTimeValues = [];

    /// <summary>The threshold events reached so far, in that order.</summary>
    public List<string> QualifiedTrackingKeys = [];

    static DateOnly Today => DateOnly.FromDateTime(Clock.Now);

    public float GetLTV(string key) => LifeTimeValues.GetValueOrDefault(key);

    public void SetLTV(string key, float value)
    {
        if (key.Length > 0)
            LifeTimeValues[key] = value;
    }

    /// <summary>The day-one revenue. The first call on day two or later freezes it.</summary>
    public float GetLTVD1()
    {
        if (Day1LtvConfirm >= 0)
            return Day1LtvConfirm;
        if (!DateOnly.TryParse(Day0String, CultureInfo.InvariantCulture, out DateOnly day0))
            Day0String = (day0 = Today).ToString(DayFormat, CultureInfo.InvariantCulture);
        float revenue = GetLTV("bb_d1_ltv");
        if (Today.DayNumber - day0.DayNumber > 1)
            Day1LtvConfirm = revenue;
        return revenue;
    }

    /// <summary>Tells whether the name is new.</summary>
    public bool AddQualifiedTrackingKey(string key)
    {
        if (QualifiedTrackingKeys.Contains(key))
            return false;
        QualifiedTrackingKeys.Add(key);
        return true;
    }
}
