using System.Globalization;

namespace PebbleNook.ConfigAnalytics.Ua;

/// <summary>Value events that share a base name and differ in the count or amount at which they fire.</summary>
sealed record EventFamily(string BaseName, IReadOnlyList<(double Mark, string Name)> Events)
{
    public static EventFamily Of<T>(string baseName, List<T> marks)
        where T : INumber<T> =>
        new(
            baseName,
            [.. marks.Select(double.CreateChecked).Select(mark => (mark, $"{baseName}_{ConvertNameFromFloat(mark)}"))]
        );

    /// <summary>Event names cannot hold a point, so 0.15 is written "0_15".</summary>
    static string ConvertNameFromFloat(double value) =>
        value.ToString("0.###", CultureInfo.InvariantCulture).Replace('.', '_');
}
