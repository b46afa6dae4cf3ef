using PebbleNook.Levels;
using PebbleNook.Levels.Tables;

namespace PebbleNook.Events.LegendQuest;

/// <summary>
/// The legend levels: the n-th level of a quest is the n-th row of its table, the downloaded one once it has come,
/// else the shipped one, each behind the fallback row.
/// </summary>
public static class LegendLevelManager
{
    sealed class StageState
    {
        public readonly LevelProcessor Processor = new();
        public readonly LevelGenerator Generator = new();
        public List<RawLevelData?> LevelData = [];
        public RawLevelData? FallbackLevelRow;
        public bool IsInit;
        public bool LocalLevelDataReady;

        // A downloaded table may be waiting to be taken over.
        public bool NeedToCheckGetLevelCsv = true;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    [NamedStatic]
    public static bool NeedToCheckGetLevelCsv
    {
        get => Staged.NeedToCheckGetLevelCsv;
        set => Staged.NeedToCheckGetLevelCsv = value;
    }

    public static void EnsureInit()
    {
        StageState state = Staged;
        if (state.IsInit)
            return;
        state.IsInit = true;
        LegendLevelConfig.GetFallbackLevel(out string fallback);
        if (state.Processor.Process(fallback, out List<RawLevelData>? rows) && rows.Count > 0)
            state.FallbackLevelRow = rows[0];
    }

    /// <summary>Takes over a downloaded table that parses; until then the shipped table stays in use.</summary>
    public static void CheckToGetLevel()
    {
        StageState state = Staged;
        if (!state.NeedToCheckGetLevelCsv)
            return;
        if (
            LegendLevelConfig.LoadRemote(out string remote)
            && state.Processor.Process(remote, out List<RawLevelData>? remoteRows)
        )
        {
            state.LevelData = [state.FallbackLevelRow, .. remoteRows];
            state.NeedToCheckGetLevelCsv = false;
            return;
        }
        if (state.LocalLevelDataReady)
            return;
        LegendLevelConfig.LoadLocal(out string local);
        if (state.Processor.Process(local, out List<RawLevelData>? rows))
        {
            state.LevelData = [state.FallbackLevelRow, .. rows];
            state.LocalLevelDataReady = true;
        }
    }

    /// <summary>The level of that running index's row; past the table's end, its last row again.</summary>
    public static int GetLevelNumberByOrder(int orderIndex)
    {
        Prepare();
        int i = orderIndex < 0 ? 1 : orderIndex + 1;
        List<RawLevelData?> rows = Staged.LevelData;
        return rows.Count >= 2 ? rows[Math.Min(i, rows.Count - 1)]?.Level ?? i : i;
    }

    public static LevelData? GenerateLevel(int level)
    {
        Prepare();
        StageState state = Staged;
        state.Generator.SetRequiredData([.. state.LevelData.OfType<RawLevelData>()]);
        return state.Generator.GenerateLevel(level);
    }

    public static int GetCsvLevelCount()
    {
        Prepare();
        return Staged.LevelData.Count < 2 ? 0 : Staged.LevelData.Count - 1;
    }

    static void Prepare()
    {
        EnsureInit();
        CheckToGetLevel();
    }
}
