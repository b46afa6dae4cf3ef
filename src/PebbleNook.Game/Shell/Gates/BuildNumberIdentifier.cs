using System.Globalization;

namespace PebbleNook.Shell.Gates;

/// <summary>
/// The game's version as the player's system knows it. A desktop build has no package of a phone's store, so its
/// package information is made from the version itself.
/// </summary>
public static class BuildNumberIdentifier
{
    /// <summary>What a phone's package would carry: its name and a number that rises with every release.</summary>
    public sealed record PackageInfo(string PackageName, int VersionCode);

    /// <summary>The version shown in the store, such as "1.0.0".</summary>
    public static string GetVersion() => AppInfo.Version;

    public static string GetCurrentBuildNumber() => GetAndroidVersionCode().ToString(CultureInfo.InvariantCulture);

    /// <summary>The version's three numbers as one, two digits to each of the last two: 1.2.3 is 10203.</summary>
    public static int GetAndroidVersionCode() => GetPackageInfo().VersionCode;

    public static PackageInfo GetPackageInfo()
    {
        var parts = Array.ConvertAll(GetVersion().Split('.'), part => int.Parse(part, CultureInfo.InvariantCulture));
        var code = parts.Aggregate(0, (sum, part) => sum * 100 + part);
        return new PackageInfo(AppInfo.Identifier, code);
    }

    /// <summary>Apple's builds carry no number of their own here.</summary>
    public static string GetIOSBuildNumber() => "0";
}
