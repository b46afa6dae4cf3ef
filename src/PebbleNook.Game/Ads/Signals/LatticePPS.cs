/*
 * Counts ad events per type and turns the counts into named signals. Init loads the stored record
 * once; after that each counted event goes through Count, which changes one AdStats and saves the
 * whole record at once. BuildSignals reads the same counts, and the session counts decide whether
 * it gives anything. Call Init before counting, since a later Load can replace the counts in
 * memory, and call OnNewSession after Init.
 */
using Newtonsoft.Json;

namespace PebbleNook.Ads.Signals;

/// <summary>The player's ad statistics per type, kept in the preferences, and the signal sets built from them.</summary>
public sealed class LatticePPS
{
    public const string PREF_KEY = "LATTICE_PPS_DATA_V1";
    const int RevenuesKept = 5;
    const double Percent = 100;

    Dictionary<string, AdStats> _stats = [];
    bool _hasIAP;
    double _totalIAP;
    AcquisitionSource _acquisitionType;
    bool _loaded;

    [NamedStatic]
    public static LatticePPS Instance => StageLocal<LatticePPS>.Value;

    public bool IsLoaded => _loaded;

    /// <summary>
    /// These keys name both the stored records and the signal suffixes, so changing one cuts a type
    /// off from its saved counts.
    /// </summary>
    public static string KeyOf(AdTypeLattice type) =>
        type switch
        {
            AdTypeLattice.Rewarded => "rew",
            AdTypeLattice.Interstitial => "int",
            AdTypeLattice.Banner => "ban",
            _ => "unk",
        };

    public void Init()
    {
        if (_loaded)
            return;
        Load();
        _loaded = true;
    }

    /// <summary>A stored record that does not read gives empty statistics.</summary>
    public void Load()
    {
        if (!Prefs.Has(PREF_KEY))
            return;
        PersistedData? data = null;
        try
        {
            data = JsonConvert.DeserializeObject<PersistedData>(Prefs.GetText(PREF_KEY));
        }
        catch (JsonException e)
        {
            Log.Warning("The stored ad statistics could not be read: " + e.Message);
        }
        // An unreadable record, or one without stats, leaves data or its field null; the fallbacks
        // turn that into empty values.
        _stats = data?.stats ?? [];
        _hasIAP = data?.hasIAP ?? false;
        _totalIAP = data?.totalIAP ?? 0;
        _acquisitionType = data?.acquisitionType ?? AcquisitionSource.Organic;
    }

    public void Save()
    {
        var data = new PersistedData
        {
            stats = _stats,
            hasIAP = _hasIAP,
            totalIAP = _totalIAP,
            acquisitionType = _acquisitionType,
        };
        Prefs.SetText(PREF_KEY, JsonConvert.SerializeObject(data));
        Prefs.Flush();
    }

    public void OnNewSession()
    {
        // Only memory changes here; the zeroes reach the preferences with the next Save.
        foreach (AdStats stats in _stats.Values)
            stats.sessionImpressions = 0;
    }

    public void SetAcquisitionType(AcquisitionSource type)
    {
        _acquisitionType = type;
        Save();
    }

    public AdStats Get(AdTypeLattice type)
    {
        string key = KeyOf(type);
        // A type not seen before gets an empty record that is kept in _stats, so a change made to
        // the result is part of the next Save.
        return _stats.TryGetValue(key, out AdStats? stats) ? stats : _stats[key] = new AdStats();
    }

    public void OnAdImpression(AdTypeLattice type) =>
        Count(
            type,
            stats =>
            {
                stats.lifetimeImpressions++;
                stats.sessionImpressions++;
            }
        );

    public void OnAdClicked(AdTypeLattice type) => Count(type, stats => stats.lifetimeClicks++);

    public void OnAdStarted(AdTypeLattice type) => Count(type, stats => stats.adStarts++);

    public void OnAdCompleted(AdTypeLattice type) => Count(type, stats => stats.adCompletes++);

    public void OnAdRevenuePaid(AdTypeLattice type, double revenueUsd) =>
        Count(
            type,
            stats =>
            {
                // A rolling window, oldest first: after 1, 2, 3, 4, 5, adding 6 drops the 1 and
                // leaves 2 to 6.
                stats.lastRevenues.Add(revenueUsd);
                if (stats.lastRevenues.Count > RevenuesKept)
                    stats.lastRevenues.RemoveAt(0);
            }
        );

    public bool HasAnySessionImpression() => _stats.Values.Any(stats => stats.sessionImpressions >= 1);

    /// <summary>None before the first impression of the session.</summary>
    public Dictionary<string, object>? BuildSignals(AdTypeLattice adType, double totalIAP)
    {
        // Looks at all types, so one interstitial shown this session also lets the rewarded
        // signals through.
        if (!HasAnySessionImpression())
            return null;
        // Kept for GetIapType below and for the next Save; this method stores nothing itself.
        _totalIAP = totalIAP;
        _hasIAP = totalIAP > 0;
        string k = KeyOf(adType);
        AdStats stats = Get(adType);
        var signals = new Dictionary<string, object> { ["iap"] = _hasIAP };
        // Sent only with a full window of five; for 2, 3, 4, 5, 6 the average is 4.
        if (stats.lastRevenues.Count > RevenuesKept - 1)
            signals["abp_5_" + k] = stats.lastRevenues.Average();
        signals["ua_type"] = _acquisitionType == AcquisitionSource.NonOrganic ? "non-organic" : "organic";
        signals["s_dep_" + k] = stats.sessionImpressions;
        signals["i_dep_" + k] = stats.lifetimeImpressions;
        // The cast keeps the fraction: 3 clicks on 120 impressions give 2.5, where whole-number
        // division would give 0. No impressions give 0 and not NaN.
        signals["ctr_" + k] =
            stats.lifetimeImpressions == 0 ? 0d : (double)stats.lifetimeClicks / stats.lifetimeImpressions * Percent;
        // Completions over starts, as a percentage: 3 of 4 give 75.
        signals["vcr_" + k] = stats.adStarts == 0 ? 0d : (double)stats.adCompletes / stats.adStarts * Percent;
        if (_hasIAP)
            signals["iap_type"] = GetIapType();
        signals["iaa_type"] = GetIaaType(stats.lifetimeImpressions);
        return signals;
    }

    public static Dictionary<string, object> BuildBidSignals(
        string adUnitId,
        PebbleNook.Services.Mediation.AdInfo info
    ) =>
        new()
        {
            ["dir_r"] = info.Revenue,
            ["dir_nn"] = info.NetworkName,
            ["dir_type"] = info.AdFormat.ToUpperInvariant(),
        };

    /// <summary>
    /// Upper bounds are exclusive: 4.99 is minnow, 5 dolphin, 10 shark and 50 whale. BuildSignals
    /// asks only when the total is above 0.
    /// </summary>
    public string GetIapType() =>
        _totalIAP switch
        {
            < 5 => "minnow",
            < 10 => "dolphin",
            < 50 => "shark",
            _ => "whale",
        };

    /// <summary>
    /// The same names as for purchases, but whale starts at 25: 24 impressions are still shark.
    /// </summary>
    public static string GetIaaType(int impressions) =>
        impressions switch
        {
            < 5 => "minnow",
            < 10 => "dolphin",
            < 25 => "shark",
            _ => "whale",
        };

    void Count(AdTypeLattice type, Action<AdStats> change)
    {
        change(Get(type));
        Save();
    }

    /// <summary>One ad type's counts.</summary>
    public sealed class AdStats
    {
        public int lifetimeImpressions;
        public int lifetimeClicks;
        public int adStarts;
        public int adCompletes;
        public int sessionImpressions;
        public List<double> lastRevenues = [];
    }

    /// <summary>The stored record.</summary>
    public sealed class PersistedData
    {
        public Dictionary<string, AdStats>? stats;
        public bool hasIAP;
        public double totalIAP;
        public AcquisitionSource acquisitionType;
    }
}
