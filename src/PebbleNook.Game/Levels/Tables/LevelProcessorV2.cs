using PebbleNook.Levels.Difficulty;

namespace PebbleNook.Levels.Tables;

/// <summary>Reads the second version of the level table, which has a status column after the level number.</summary>
public sealed class LevelProcessorV2 : LevelProcessor
{
    protected override RawLevelData? ReadLine(string[] fields) =>
        fields is [var prefix, var level, var status, var categories, .. var rest]
        && GetLevelStatusEnum(status) is { } tag
            ? ReadRow([prefix, level, categories == "None" ? "" : categories, .. rest], tag)
            : null;

    static LevelDifficulty? GetLevelStatusEnum(string status) =>
        status switch
        {
            "Normal" => LevelDifficulty.Normal,
            "Extra Hard" => LevelDifficulty.Hard,
            "Super Hard" => LevelDifficulty.Super,
            _ => null,
        };
}
