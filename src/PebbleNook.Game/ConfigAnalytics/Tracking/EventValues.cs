using System.Globalization;

namespace PebbleNook.ConfigAnalytics.Tracking;

/// <summary>Turns the values of an event into the few kinds that the services take.</summary>
static class EventValues
{
    public static string AsText(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    public static Dictionary<string, string> AllAsText(Dictionary<string, object> parameters) =>
        parameters.ToDictionary(pair => pair.Key, pair => AsText(pair.Value));

    /// <summary>The cloud analytics service knows doubles, 64-bit integers and texts.</summary>
    public static Dictionary<string, object> ForCloud(Dictionary<string, object> parameters) =>
        parameters.ToDictionary(pair => pair.Key, pair => ForCloud(pair.Value));

    static object ForCloud(object value) =>
        value switch
        {
            float or double or decimal => Convert.ToDouble(value, CultureInfo.InvariantCulture),
            int or long => Convert.ToInt64(value, CultureInfo.InvariantCulture),
            _ => AsText(value),
        };
}
