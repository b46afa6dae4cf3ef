/*
 * Parses a remote text into an enable flag and a load timeout, and keeps the result as the
 * settings in force. Apply passes the current values to Parse as fallbacks and stores the returned
 * record in the StageLocal Holder, which the static getters read. Before the first Apply, the
 * Holder parses DefaultJson itself.
 */
using System.Globalization;

namespace PebbleNook.Ads.Settings;

/// <summary>The remote "halyardFirstLook" settings of the second mediation service; nothing acts on them.</summary>
public sealed class HalyardFirstLookRemoteConfig
{
    public const string DefaultJson = "{\"enable\":false,\"initialLoadTimeout\":12}";
    const float DefaultTimeout = 12;
    const float LeastTimeout = 1;

    public bool enable = true;
    public float initialLoadTimeout = DefaultTimeout;

    [NamedStatic]
    static HalyardFirstLookRemoteConfig current => StageLocal<Holder>.Value.Current;

    public static bool Enable => current.enable;
    public static float InitialLoadTimeout => current.initialLoadTimeout;

    /// <summary>Replaces the settings in force with those of the remote text.</summary>
    [NamedStatic]
    public static void Apply(string? rawConfig) =>
        StageLocal<Holder>.Value.Current = Parse(rawConfig, current.enable, current.initialLoadTimeout);

    public static HalyardFirstLookRemoteConfig Parse(
        string? rawConfig,
        bool currentEnable,
        float currentInitialLoadTimeout
    )
    {
        var record = new HalyardFirstLookRemoteConfig
        {
            enable = currentEnable,
            initialLoadTimeout = Math.Max(LeastTimeout, currentInitialLoadTimeout),
        };
        // Blank text means the defaults, not the current values: with true and 30 in force, it
        // gives false and 12.
        string text = (string.IsNullOrWhiteSpace(rawConfig) ? DefaultJson : rawConfig).Trim();
        if (bool.TryParse(text, out bool flag))
        {
            // A bare true or false sets the flag and puts the timeout back to 12, whatever was in
            // force.
            record.enable = flag;
            record.initialLoadTimeout = DefaultTimeout;
            return record;
        }
        try
        {
            if (JsonNode.Parse(text) is not { IsObject: true } node)
                return record;
            if (bool.TryParse(node["enable"].AsText(), out bool enable))
                record.enable = enable;
            // The first key with non-empty text wins, in this order; if that text is not a number,
            // the current timeout stays.
            string timeout = new[] { "initialLoadTimeout", "timeout", "timout" }
                .Select(key => node[key].AsText())
                .FirstOrDefault(value => value != "", "");
            if (float.TryParse(timeout, NumberStyles.Float, CultureInfo.InvariantCulture, out float seconds))
                record.initialLoadTimeout = Math.Max(LeastTimeout, seconds);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            // What was read before the fault stands.
        }
        return record;
    }

    sealed class Holder
    {
        /// <summary>
        /// Starts with the flag off, since DefaultJson overrides the true passed here.
        /// </summary>
        public HalyardFirstLookRemoteConfig Current = Parse(DefaultJson, true, DefaultTimeout);
    }
}
