/*
 * Checks the legend quest's content in two stages: first the two level tables that the code names
 * by path, then each quest config, whether the default one or one listed as an event in a remote
 * file. Both kinds of config go through QuestProblems, which stops at the first fault that leaves
 * the quest unusable and otherwise reports each bad reward, theme and level table. Results are
 * yielded lazily, so the work happens while the caller enumerates.
 */
using PebbleNook.Backend.RemoteConfig;
using PebbleNook.Events.LegendQuest;
using PebbleNook.Levels.Tables;

namespace PebbleNook.Playtest.Lint;

/// <summary>
/// The legend quest's level tables read, its downloadable table is there and reads, and every quest in the remote
/// files reads, names only rewards that the game knows and, where it ships, a theme that the game has.
/// </summary>
sealed class LegendQuestCheck : ILintCheck
{
    const string Folder = "remote";
    const string Variants = "remote/variants";
    const string Storage = "storage";

    public IEnumerable<string> Problems(Sources sources)
    {
        foreach (
            string path in (string[])[LegendLevelConfig.LegendLevelDataPath, LegendLevelConfig.LegendLevelFallbackPath]
        )
            if (!new LevelProcessor().Process(TableText.Load(path), out _))
                yield return $"content/{TableText.FileOf(path)}: the legend level table does not read.";

        string defaultFile = $"tables/{LegendChallengeLoader.DEFAULT_CONFIG}.json";
        foreach (string problem in QuestProblems(defaultFile, ContentFolder.ReadText(defaultFile), shipped: true))
            yield return problem;
        foreach (string file in ContentFolder.List(Folder, "*.json"))
        {
            // Fresh values for each file, so an event's key must be set in the same file that
            // lists the event.
            var values = new RemoteValues();
            values.OverlayFile(ContentFolder.PathOf(file));
            if (JsonNode.Parse(values.Cloud.GetValueOrDefault("GameEvent")) is not { } list)
                continue;
            foreach (
                JsonNode entry in list["events"].Items.Where(e => e["type"].AsText() == LegendModeController.EventType)
            )
            {
                string key = entry["key"].AsText();
                if (!values.Cloud.TryGetValue(key, out string? text))
                {
                    yield return $"content/{file}: the legend quest \"{key}\" has no value.";
                    continue;
                }
                // A file such as "remote/variants/a.json" is not shipped and may name a missing
                // theme, while "remote/a.json" may not.
                bool shipped = !file.StartsWith(Variants, StringComparison.Ordinal);
                foreach (string problem in QuestProblems($"{file} \"{key}\"", text, shipped))
                    yield return problem;
            }
        }
    }

    /// <summary>A variant may name a theme that is missing, to show that the quest then stays off.</summary>
    static IEnumerable<string> QuestProblems(string where, string text, bool shipped)
    {
        LegendQuestEventConfig? config = FieldJson.ReadOrDefault<LegendQuestEventConfig>(text);
        // Catches both a text that gives no config and a config that lacks its quest; nothing
        // further can be checked in either case.
        if (config?.quest is not { } quest)
        {
            yield return $"content/{where}: a legend quest without quest.";
            yield break;
        }
        // C# allows no yield inside a try that has a catch, so the message is carried out and
        // reported below. Only a FormatException becomes a line; any other exception goes on to
        // the caller.
        string? fault = null;
        try
        {
            quest.ApplyConfig();
        }
        catch (FormatException broken)
        {
            fault = broken.Message;
        }
        if (fault is not null)
        {
            yield return $"content/{where}: {fault}";
            yield break;
        }
        foreach (QuestReward reward in quest.DailyRewards.Concat(quest.GrandRewards))
            if (!LegendRewardCatalog.TryGet(reward.Id, out _))
                yield return $"content/{where}: no such legend reward \"{reward.Id}\".";
        if (shipped && ListLegendQuestTheme.Shipped.GetTheme(quest.name) is null)
            yield return $"content/{where}: no theme \"{LegendChallengeLoader.GetThemeNameLowerCase(quest.name)}\".";
        // A quest without a url names no table to download, so there is nothing to look up.
        // Otherwise the url is a path below the storage folder: "a.json" is read from
        // "storage/a.json".
        if (!string.IsNullOrEmpty(quest.url))
        {
            string table = $"{Storage}/{quest.url}";
            // A missing table is reported against the quest that names it, an unreadable one
            // against the table itself, so two quests sharing a broken table give the same line
            // twice, which the lint command merges.
            if (ContentFolder.TryReadText(table) is not { } levels)
                yield return $"content/{where}: the level table \"{quest.url}\" is not in content/{Storage}.";
            else if (!new LevelProcessor().Process(levels, out _))
                yield return $"content/{table}: the legend level table does not read.";
        }
    }
}
