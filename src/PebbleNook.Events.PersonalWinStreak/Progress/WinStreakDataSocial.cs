using System.Globalization;

namespace PebbleNook.Events.PersonalWinStreak.Progress;

/// <summary>
/// The win streak's text in the cloud save: the progress, then the configuration that it belongs to, in seven sections
/// joined by "|", such as "2;1;[0,1];3;2|2025-03-01|day;7;0|10|3|checkpoint|3;5;7;9".
/// </summary>
/// <param name="targets">The run-time targets, against which the progress inside a checkpoint is checked.</param>
public sealed class WinStreakDataSocial(
    UserProgressData? progress,
    PersonalWinStreakEventConfig? config,
    IReadOnlyList<int> targets
)
{
    const char Sections = '|';
    const char Items = ';';
    const int SectionCount = 7;

    /// <summary>The text of the progress in memory and the configuration in use, which it also logs.</summary>
    public string ConvertToEncryptString()
    {
        if (progress is null || config is null)
            return "";
        int[] configured = [.. config.Targets];
        string text = string.Join(
            Sections,
            string.Join(
                Items,
                Number(progress.CheckPointIndex),
                Number(progress.ProgressInCheckPoint),
                "[" + string.Join(',', progress.CheckPointHasClaimed.Select(Number)) + "]",
                Number(progress.Lives),
                Number(progress.HighestCheckPointReach)
            ),
            config.startDate,
            string.Join(Items, config.loop?.type, Number(config.loop?.value ?? 0), Number(config.loop?.delay ?? 0)),
            Number(config.levelToShow),
            Number(config.lives),
            config.resetType,
            Number(configured.Length) + Items + string.Join(Items, configured.Select(Number))
        );
        Log.Info(text);
        return text;
    }

    /// <summary>
    /// True only for a text of the same configuration whose checkpoint, highest checkpoint and wins are each at least the
    /// local ones, and whose numbers all lie on the ladder. Anything else, malformed text included, is refused.
    /// </summary>
    public bool CompareFromEncryptString(string text)
    {
        if (progress is null || config is null)
            return false;
        string[] sections = text.Split(Sections);
        if (sections.Length != SectionCount)
            return false;
        string[] loop = sections[2].Split(Items);
        string[] ladder = sections[6].Split(Items);
        int[] configured = [.. config.Targets];
        bool sameConfig =
            sections[1] == config.startDate
            && sections[3] == Number(config.levelToShow)
            && sections[4] == Number(config.lives)
            && sections[5] == config.resetType
            && loop.Length == 3
            && loop[0] == config.loop?.type
            && loop[1] == Number(config.loop?.value ?? 0)
            && loop[2] == Number(config.loop?.delay ?? 0)
            && ladder[0] == Number(configured.Length)
            && ladder.Length - 1 <= configured.Length
            && ladder.Skip(1).Select((item, i) => item == Number(configured[i])).All(same => same);
        if (!sameConfig || ExtractUserProgress(text) is not { } cloud || !LiesOnLadder(cloud))
            return false;
        return cloud.CheckPointIndex >= progress.CheckPointIndex
            && cloud.HighestCheckPointReach >= progress.HighestCheckPointReach
            && cloud.ProgressInCheckPoint >= progress.ProgressInCheckPoint;
    }

    /// <summary>The progress of a text, or none when its first section does not read.</summary>
    public static UserProgressData? ExtractUserProgress(string text)
    {
        string[] items = text.Split(Sections)[0].Split(Items);
        if (items.Length != 5)
            return null;
        List<int>? claimed = FieldJson.ReadOrDefault<List<int>>(items[2]);
        if (
            claimed is null
            || !TryNumber(items[0], out int index)
            || !TryNumber(items[1], out int wins)
            || !TryNumber(items[3], out int lives)
            || !TryNumber(items[4], out int highest)
        )
            return null;
        return new UserProgressData(index, wins, lives, claimed, highest);
    }

    // A checkpoint, a highest checkpoint or a chest beyond the ladder, or more wins than a checkpoint needs, would be
    // taken as an index into it later.
    bool LiesOnLadder(UserProgressData cloud)
    {
        int count = targets.Count;
        bool OnLadder(int index) => index >= 0 && index < count;
        return OnLadder(cloud.CheckPointIndex)
            && OnLadder(cloud.HighestCheckPointReach)
            && cloud.ProgressInCheckPoint >= 0
            && cloud.ProgressInCheckPoint <= Math.Max(targets[cloud.CheckPointIndex], 0)
            && cloud.CheckPointHasClaimed.TrueForAll(OnLadder)
            && cloud.CheckPointHasClaimed.Distinct().Count() == cloud.CheckPointHasClaimed.Count;
    }

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    static bool TryNumber(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
