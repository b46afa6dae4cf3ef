using PebbleNook.Boot;

namespace PebbleNook.Tools.Demos;

/// <summary>
/// The developer's scenes and where they keep their data and their cloud: a folder of their own beside the player's,
/// so that trying a scene never touches what a player has.
/// </summary>
public static class DemoFolders
{
    public const string Social = "social";
    public const string Pass = "pass";
    public const string Race = "race";
    public const string FolderName = "PebbleNookDemos";

    public static readonly string[] Names = [Social, Pass, Race];

    /// <summary>
    /// The options with the scene's own data and cloud folders wherever none is named; a scene joins a named server
    /// instead of hosting a cloud.
    /// </summary>
    /// <param name="demosRoot">The folder that holds every scene's folders.</param>
    /// <param name="playerData">The player's own data folder, which a scene may not use.</param>
    /// <param name="machineCloud">The machine's own cloud, which a scene may not use.</param>
    /// <exception cref="LaunchException">The options name the player's data folder or the machine's cloud.</exception>
    public static LaunchOptions Apply(LaunchOptions options, string demosRoot, string playerData, string machineCloud)
    {
        if (options.Demo is not { } demo)
            return options;
        string own = Path.Combine(demosRoot, demo);
        string data = options.DataFolder ?? Path.Combine(own, "data");
        string? cloud = options.Server is null ? options.CloudFolder ?? Path.Combine(own, "cloud") : null;
        if (IsSame(data, playerData))
            throw new LaunchException(
                $"The {demo} demo keeps its data apart from the player's: --data may not name {playerData}."
            );
        if (cloud is not null && IsSame(cloud, machineCloud))
            throw new LaunchException(
                $"The {demo} demo keeps its cloud apart from the machine's: --cloud may not name {machineCloud}."
            );
        return options with { DataFolder = data, CloudFolder = cloud };
    }

    static bool IsSame(string one, string other) =>
        string.Equals(
            Normal(one),
            Normal(other),
            OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase
        );

    static string Normal(string path) => Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
}
