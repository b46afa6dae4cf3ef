using PebbleNook.Levels;
using PebbleNook.Levels.Tables;

namespace PebbleNook.Events.LegendQuest;

/// <summary>
/// The legend levels: the n-th level of a quest is the n-th row of its table, the downloaded one once it has come,
/// else the shipped one, each behind the fallback row.
/// </summary>
public sealed class LegendLevelManager : Singleton<LegendLevelManager>
{
    readonly LevelProcessor _levelProcessor = new();
    readonly LevelGenerator _levelGenerator = new();
    List<RawLevelData?> _levelData = [];
    RawLevelData? _fallbackLevelRow;
    bool _isInit;
    bool _localLevelDataReady;

    sealed class StageState
    {
        // A downloaded table may be waiting to be taken over.
        public bool NeedToCheckGetLevelCsv = true;
    }

    [NamedStatic]
    public static bool NeedToCheckGetLevelCsv
    {
        get => StageLocal<StageState>.Value.NeedToCheckGetLevelCsv;
        set => StageLocal<StageState>.Value.NeedToCheckGetLevelCsv = value;
    }

    public void EnsureInit()
    {
        if (_isInit)
            return;
        _isInit = true;
        LegendLevelConfig.GetFallbackLevel(out string fallback);
        if (_levelProcessor.Process(fallback, out List<RawLevelData>? rows) && rows.Count > 0)
            _fallbackLevelRow = rows[0];
    }

    /// <summary>Takes over a downloaded table that parses; until then the shipped table stays in use.</summary>
    public void CheckToGetLevel()
    {
        if (!NeedToCheckGetLevelCsv)
            return;
        if (
            LegendLevelConfig.LoadRemote(out string remote)
            && _levelProcessor.Process(remote, out List<RawLevelData>? remoteRows)
        )
        {
            _levelData = [_fallbackLevelRow, .. remoteRows];
            NeedToCheckGetLevelCsv = false;
            return;
        }
        if (_localLevelDataReady)
            return;
        LegendLevelConfig.LoadLocal(out string local);
        if (_levelProcessor.Process(local, out List<RawLevelData>? rows))
        {
            _levelData = [_fallbackLevelRow, .. rows];
            _localLevelDataReady = true;
        }
    }

    /// <summary>The level of that running index's row; past the table's end, its last row again.</summary>
    public int GetLevelNumberByOrder(int orderIndex)
    {
        Prepare();
        int i = orderIndex < 0 ? 1 : orderIndex + 1;
        List<RawLevelData?> rows = _levelData;
        return rows.Count >= 2 ? rows[Math.Min(i, rows.Count - 1)]?.Level ?? i : i;
    }

    public LevelData? GenerateLevel(int level)
    {
        Prepare();
        _levelGenerator.SetRequiredData([.. _levelData.OfType<RawLevelData>()]);
        return _levelGenerator.GenerateLevel(level);
    }

    public int GetCsvLevelCount()
    {
        Prepare();
        return _levelData.Count < 2 ? 0 : _levelData.Count - 1;
    }

    void Prepare()
    {
        EnsureInit();
        CheckToGetLevel();
    }
}
