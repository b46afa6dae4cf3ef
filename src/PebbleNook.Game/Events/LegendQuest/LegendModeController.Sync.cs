/*
 * Turns quest configs into a compact text and back, and decides whether the cloud's or the
 * device's quest progress wins. ResolveLegendQuestSync takes the server's text from the save data,
 * and CompareProgressForSync weighs the two progressions by season, end and claims, handing equal
 * seasons to CompareSameEventProgress. ApplyUserProgressionFromSync is the pull: it replaces and
 * saves the shared _userProgression, then sets the quest up again from the resolved config. The
 * writer and the parser rely on the same segment order, so they must change together.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using PebbleNook.Events.Framework.Schedules;

namespace PebbleNook.Events.LegendQuest;

// The quest in the cloud save: its text under "legendQuest", the decision at equal levels, and a pull.
partial class LegendModeController
{
    public const string CloudKey = "legendQuest";
    /// <summary>
    /// Separates the segments and also, inside the last one, a mission's levels from its reward.
    /// Nothing is escaped, so a name, url or reward must not contain it.
    /// </summary>
    public const char CompactFieldDelimiter = '|';
    public const char CompactListDelimiter = ';';
    public const char CompactLevelGateDelimiter = ':';
    public const string CompactNullDate = "0";
    /// <summary>
    /// Ten plain segments plus one tail that holds the missions and the grand prize together.
    /// </summary>
    const int CompactSegments = 11;

    /// <summary>
    /// Writes the segments in the order that ParseCompactString reads by index. Missions of 3
    /// levels for Coin and 5 for Undo with a Magnet prize end the text as "3|Coin;5|Undo|Magnet".
    /// Missing parts become empty text or 0, so the segment count stays the same.
    /// </summary>
    [return: NotNullIfNotNull(nameof(config))]
    public static string? ToCompactString(LegendQuestEventConfig? config)
    {
        if (config is null)
            return null;
        static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
        LegendQuest? quest = config.quest;
        string missions = string.Join(
            CompactListDelimiter,
            (quest?.dailyMissions ?? []).Select(m => $"{m.levels}{CompactFieldDelimiter}{m.reward}")
        );
        return string.Join(
            CompactFieldDelimiter,
            config.enable ? "1" : "0",
            string.IsNullOrEmpty(config.endDate) ? CompactNullDate : config.endDate,
            config.startDate ?? "",
            config.loop?.type ?? "",
            Number(config.loop?.value ?? 0),
            Number(config.loop?.delay ?? 0),
            $"{Number(config.levelToShow)}{CompactLevelGateDelimiter}{Number(config.levelUnlock)}",
            Number(quest?.duration ?? 0),
            quest?.name ?? "",
            quest?.url ?? "",
            missions + CompactFieldDelimiter + string.Join(CompactListDelimiter, quest?.grandPrize ?? [])
        );
    }

    /// <summary>Null, with the reason in the log, for a text that is not a whole quest.</summary>
    public static LegendQuestEventConfig? ParseCompactString(string? data)
    {
        if (string.IsNullOrWhiteSpace(data))
            return null;
        // The limit of 11 stops the split before the tail, whose missions contain the same
        // delimiter and would otherwise be torn apart.
        string[] segments = data.Split(CompactFieldDelimiter, CompactSegments);
        if (segments.Length < CompactSegments)
        {
            DebugLogger.LogError(
                $"LegendModeController: invalid compact config, expected at least 11 segments but got {segments.Length}."
            );
            return null;
        }
        string rest = segments[10];
        // The last delimiter is the one before the grand prize, as prizes are joined by ';'. In
        // "3|Coin;5|Undo|Magnet" it leaves "3|Coin;5|Undo" for the missions. With no missions the
        // tail starts with the delimiter, and the mission list is empty.
        int split = rest.LastIndexOf(CompactFieldDelimiter);
        if (split < 0)
        {
            DebugLogger.LogError("LegendModeController: invalid compact config, missing grandPrize separator.");
            return null;
        }
        var (levelToShow, levelUnlock) = ParseLevelGates(segments[6]);
        // The constructor takes the unlock level first and the show level last, the reverse of the
        // order in the text.
        return new LegendQuestEventConfig(
            levelUnlock,
            new LegendQuest
            {
                duration = ParseInt(segments[7]),
                name = segments[8],
                url = segments[9],
                dailyMissions = ParseDailyMissions(rest[..split]),
                grandPrize = ParseRewardList(rest[(split + 1)..]),
            },
            levelToShow
        )
        {
            enable = segments[0] == "1",
            endDate = segments[1] == CompactNullDate ? null : segments[1],
            startDate = segments[2],
            loop = new EventLoopConfig
            {
                type = segments[3],
                value = ParseInt(segments[4]),
                delay = ParseInt(segments[5]),
            },
        };
    }

    /// <summary>
    /// "5:10" gives show 5 and unlock 10. A lone "10" is read as the unlock level with show 0, and
    /// empty text gives 0 for both.
    /// </summary>
    public static (int LevelToShow, int LevelUnlock) ParseLevelGates(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return (0, 0);
        string[] parts = text.Split(CompactLevelGateDelimiter);
        return parts.Length >= 2 ? (ParseInt(parts[0]), ParseInt(parts[1])) : (0, ParseInt(parts[0]));
    }

    public static int ParseInt(string? text) => UserProgression.ParseInt(text);

    /// <summary>
    /// Drops an item without a reward part, so "3|Coin;5" yields one mission. Parts after the
    /// second are ignored.
    /// </summary>
    public static LegendQuest.DailyMission[] ParseDailyMissions(string? text) =>
        string.IsNullOrEmpty(text)
            ? []
            :
            [
                .. text.Split(CompactListDelimiter, StringSplitOptions.RemoveEmptyEntries)
                    .Select(item => item.Split(CompactFieldDelimiter))
                    .Where(parts => parts.Length >= 2)
                    .Select(parts => new LegendQuest.DailyMission { levels = parts[0], reward = parts[1] }),
            ];

    /// <summary>
    /// Unlike the missions, empty entries are kept, so "Coin;;Undo" gives three.
    /// </summary>
    public static string[] ParseRewardList(string? text) =>
        string.IsNullOrEmpty(text) ? [] : text.Split(CompactListDelimiter);

    /// <summary>The text to push.</summary>
    public string GetUserProgressionSyncData() =>
        (_userProgression ??= UserProgression.LoadProgress()).ToCompactString(true);

    /// <summary>The decision for a sync at equal levels, as a <see cref="LegendSyncDecision"/>.</summary>
    public static int ResolveLegendQuestSync(IReadOnlyDictionary<string, object?>? serverData) =>
        instance is not { } controller
            ? (int)LegendSyncDecision.Equal
            : controller.CompareSyncDataWithServer(
                serverData is not null && serverData.TryGetValue(CloudKey, out object? value) ? value?.ToString() : null
            );

    public int CompareSyncDataWithServer(string? serverCompactData) =>
        CompareProgressForSync(
            UserProgression.ParseCompactString(serverCompactData, false),
            _userProgression ?? UserProgression.LoadProgress()
        );

    public static int CompareProgressForSync(UserProgression? serverProgress, UserProgression? localProgress)
    {
        bool serverJoined = UserProgression.HasJoinedProgression(serverProgress);
        bool localJoined = UserProgression.HasJoinedProgression(localProgress);
        if (!serverJoined && !localJoined)
            return (int)LegendSyncDecision.Equal;
        if (UserProgression.AreSameLegendSeason(serverProgress, localProgress))
            return CompareSameEventProgress(serverProgress!, localProgress!);
        // Here the seasons differ or the server has not joined. The local side wins if the server
        // has no progression or an ended one; a server progression still running wins.
        if (localJoined)
            return (int)(
                serverProgress is null || serverProgress.IsEndChallenge()
                    ? LegendSyncDecision.PreferLocal
                    : LegendSyncDecision.PreferServer
            );
        // Reached when the server alone has joined. Its progression is worth taking unless it is
        // both ended and has its grand reward claimed.
        return (int)(
            !serverProgress!.IsEndChallenge() || !serverProgress.IsClaimGrandReward
                ? LegendSyncDecision.PreferServer
                : LegendSyncDecision.PreferLocal
        );
    }

    /// <summary>
    /// Compares in falling weight: grand reward claimed, then medals, then total levels won. With 2
    /// medals on the server and 3 locally the local side wins, even if the server has more levels.
    /// </summary>
    public static int CompareSameEventProgress(UserProgression serverProgress, UserProgression localProgress)
    {
        int ByMore(int server, int local) =>
            (int)(
                server > local ? LegendSyncDecision.PreferServer
                : local > server ? LegendSyncDecision.PreferLocal
                : LegendSyncDecision.Equal
            );
        if (serverProgress.IsClaimGrandReward != localProgress.IsClaimGrandReward)
            return (int)(
                serverProgress.IsClaimGrandReward ? LegendSyncDecision.PreferServer : LegendSyncDecision.PreferLocal
            );
        // The pattern treats 0 as a tie, so LegendSyncDecision.Equal has to stay 0 for the level
        // totals to be consulted.
        return ByMore(serverProgress.MedalClaimed, localProgress.MedalClaimed) is var byMedals and not 0
            ? byMedals
            : ByMore(
                UserProgression.GetTotalLevelsWon(serverProgress),
                UserProgression.GetTotalLevelsWon(localProgress)
            );
    }

    /// <summary>
    /// No progression at all counts as outdated.
    /// </summary>
    public static bool IsLegendEventOutdated(UserProgression? progress) => progress?.IsEndChallenge() ?? true;

    /// <summary>Takes a pulled text over: the progression, its quest and the level table.</summary>
    public bool ApplyUserProgressionFromSync(string? compactData)
    {
        if (string.IsNullOrWhiteSpace(compactData))
            return false;
        if (UserProgression.ParseCompactString(compactData, true) is not { } pulled)
        {
            DebugLogger.LogError("LegendModeController: failed to parse sync progression data.");
            return false;
        }
        // Blank or unreadable text has returned by now, leaving the current progression untouched.
        // The pulled one is set and saved before the config is resolved, so the quest setup runs
        // with it in place.
        _userProgression = pulled;
        pulled.SaveProgress();
        if (ResolveEventConfig() is { } config)
        {
            InitLegendQuest(config);
            FetchLegendLevelCsv(config.quest?.url);
        }
        else
        {
            // With no config there is no quest to set up, so the controller is marked as
            // initialized directly. The pull still counts as applied and the UI is refreshed.
            IsInitialized = true;
        }
        RefreshLegendChallengeUI();
        return true;
    }
}
