using PebbleNook.Home;
using PebbleNook.Levels.Difficulty;
using PebbleNook.Levels.Tables;

namespace PebbleNook.Levels;

/// <summary>Chooses between the shipped and the downloaded level table, and makes the level for a number as shown.</summary>
public sealed partial class LevelManager : Singleton<LevelManager>
{
    LevelProcessor _levelProcessor = new();
    LevelGenerator _levelGenerator = new();

    /// <summary>The rows that come before any table's, so that a download cannot replace them.</summary>
    List<RawLevelData> _tutorialAndFallbackLevelData = [];

    List<RawLevelData> _levelData = [];
    bool _needToCheckGetLevelCsv = true;
    bool _localLevelDataReady;

    /// <summary>Whether the choice between the downloaded and the shipped table is still open.</summary>
    public static ref bool NeedToCheckGetLevelCsv => ref I._needToCheckGetLevelCsv;

    public void Init()
    {
        _levelProcessor = LevelConfig.IsV2 ? new LevelProcessorV2() : new LevelProcessor();
        _levelGenerator = LevelConfig.IsV2 ? new LevelGeneratorV2() : new LevelGenerator();
        GetTutorialAndFallbackLevel();
        CheckToGetLevel();
    }

    /// <summary>Starts afresh for another level system.</summary>
    public void ReloadConfigLoadLevel()
    {
        (_localLevelDataReady, _needToCheckGetLevelCsv) = (false, true);
        ObjectManager.I.Init();
        Init();
    }

    /// <summary>Null only when the shipped tables are broken.</summary>
    public LevelData? GenerateLevel(int level)
    {
        LoadGameElementData();
        CheckToGetLevel();
        _levelGenerator.SetRequiredData(_levelData);
        return _levelGenerator.GenerateLevel(level);
    }

    public LevelDifficulty GetLevelDifficulty(int level) =>
        RawLevelData.Find(_levelData, level)?.LevelTag ?? LevelDifficulty.Normal;

    IEnumerable<RawLevelData> FirstRowOf(string table) =>
        _levelProcessor.Process(table, out var rows) ? rows.Take(1) : [];

    void GetTutorialAndFallbackLevel() =>
        _tutorialAndFallbackLevelData = [
            .. FirstRowOf(LevelConfig.GetFallbackLevel()),
            .. FirstRowOf(LevelConfig.GetLevelTutorial()),
        ];

    void CheckToGetLevel()
    {
        if (!_needToCheckGetLevelCsv)
            return;
        if (CirrusRemoteConfigMgr.IsFinish)
        {
            if (CirrusRemoteConfigMgr.UseLocalLevel)
                _needToCheckGetLevelCsv = false;
            else if (LevelConfig.LoadRemote(out string remote) && TryInstall(remote))
            {
                _needToCheckGetLevelCsv = false;
                return;
            }
        }
        GetLocalLevel();
    }

    void GetLocalLevel() =>
        _localLevelDataReady = _localLevelDataReady || TryInstall(StageLocal<ShippedTables>.Value.Levels());

    bool TryInstall(string table) => TryInstall(_levelProcessor.Process(table, out var rows) ? rows : null);

    bool TryInstall(List<RawLevelData>? rows)
    {
        if (rows is null)
            return false;
        _levelData = [.. rows];
        InsertTutorialAndFallbackLevel();
        return true;
    }

    /// <summary>Ahead of the table's rows, so that they win the lookup and a download cannot replace them.</summary>
    void InsertTutorialAndFallbackLevel()
    {
        _levelData.InsertRange(0, _tutorialAndFallbackLevelData);
        StateHome.OnUpdateHardLevel?.Invoke();
    }
}
