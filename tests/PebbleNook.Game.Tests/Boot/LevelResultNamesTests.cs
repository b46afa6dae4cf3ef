using System.Text.RegularExpressions;

namespace PebbleNook.Game.Tests.Boot;

/// <summary>
/// A level's result reaches the features through the level's moments, to which each feature registers from its Boot
/// file: the host's files of play, levels, home, the shell and the player's data name no live event for it.
/// </summary>
public sealed partial class LevelResultNamesTests
{
    static readonly string[] HostFolders = ["Puzzle", "Levels", "Home", "Shell", "Core"];

    /// <summary>
    /// The host's files that still name a feature, each for something other than a level's result. A file that hands
    /// a result on has no place here: it walks the moments instead.
    /// </summary>
    static readonly Dictionary<string, string> NotForAResult = new()
    {
        ["Core/PlayerData/GameData.Purchases.cs"] = "the offers' stored purchases",
        ["Core/PlayerData/Heart.cs"] = "the larger store of lives that an active mission pass gives",
        ["Home/ButtonPlayLevel.cs"] = "the legend quest's play button beside the level's",
        ["Home/Columns/ProvideLevelUnlock.cs"] = "the level at which each event's button unlocks",
        ["Home/Downloads/StateCritterChase.cs"] = "the downloads of the modules' art",
        ["Home/StateHome.cs"] = "the legend quest's button and its tutorial",
        ["Levels/Flow/PreLevel/StatePreBooster.cs"] = "the legend quest's look of the pre-level popup",
        ["Levels/GameMaster.cs"] = "the thunder race's configuration, read with the level tables",
        ["Puzzle/Box/MatchBoxController.Layout.cs"] = "the thunder race's counter in the box, during play",
        ["Puzzle/Box/MatchBoxController.Matching.cs"] = "the lightning and the week's objects as they are matched",
        ["Puzzle/GameManager.cs"] = "the thunder race's counter in the box, during play",
        ["Puzzle/Objects/DragableObject.cs"] = "the week's objects in the pile",
        ["Shell/Atlases/SpriteAtlasAssetRefManager.cs"] = "the modules' atlas loader, which it implements",
        ["Shell/EventWidgets/CustomButton.cs"] = "the mission pass's sounds on its buttons",
    };

    /// <summary>The hub's entries for a level's result, which only the live events' own registration calls.</summary>
    static readonly string[] HubResultCalls = ["OnCompleteLevel", "OnLevelFail", "OnAddProgress"];

    [Fact]
    public void NoHostFileNamesALiveEventForALevelsResult()
    {
        Dictionary<string, string[]> naming = HostFiles()
            .Select(file => (file.Name, Events: EventsNamed(file.Text)))
            .Where(file => file.Events.Length > 0)
            .ToDictionary(file => file.Name, file => file.Events);

        Assert.Empty(
            naming.Keys.Except(NotForAResult.Keys).Select(name => $"{name}: {string.Join(", ", naming[name])}")
        );
        // An entry that no longer names one goes, so that the list shows what is left.
        Assert.Empty(NotForAResult.Keys.Except(naming.Keys));
    }

    [Fact]
    public void OnlyTheMomentsTellTheLiveEventsOfALevelsResult()
    {
        IEnumerable<string> calls = HostFiles()
            .SelectMany(file =>
                HubResultCalls.Where(call => file.Text.Contains($".{call}(")).Select(call => $"{file.Name}: {call}")
            );

        Assert.Empty(calls);
    }

    [Theory]
    [InlineData("using PebbleNook.Events.SpaceMission;", "SpaceMission")]
    [InlineData("PebbleNook.Events.Race.ThunderRaceManager.IncreaseScore(3);", "Race")]
    [InlineData("using Front = PebbleNook.Events.WeeklyChallenge.Earlier.Bridge;", "WeeklyChallenge")]
    [InlineData("using PebbleNook.Events.Framework.Hub;", null)]
    [InlineData("using PebbleNook.Levels.Moments;", null)]
    public void AFeatureIsFoundByItsNamespaceButTheFrameworkIsNot(string line, string? feature)
    {
        Assert.Equal(feature is null ? [] : [feature], EventsNamed(line));
    }

    /// <summary>The live events, other than the framework, whose namespaces the text names.</summary>
    static string[] EventsNamed(string text) =>
        [
            .. EventNamespace()
                .Matches(text)
                .Select(match => match.Groups[1].Value)
                .Where(name => name != "Framework")
                .Distinct(),
        ];

    static IEnumerable<(string Name, string Text)> HostFiles()
    {
        string game = Path.Combine(Path.GetDirectoryName(ContentFolder.Root)!, "src", "PebbleNook.Game");
        return HostFolders
            .SelectMany(folder =>
                Directory.EnumerateFiles(Path.Combine(game, folder), "*.cs", SearchOption.AllDirectories)
            )
            .Select(path => (Path.GetRelativePath(game, path).Replace('\\', '/'), File.ReadAllText(path)));
    }

    [GeneratedRegex(@"\bPebbleNook\.Events\.(\w+)")]
    private static partial Regex EventNamespace();
}
