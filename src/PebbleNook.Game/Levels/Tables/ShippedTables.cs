using PebbleNook.Levels.Catalogue;

namespace PebbleNook.Levels.Tables;

/// <summary>
/// The shipped object and level tables of the level system in force, read on a worker from the scene's build on, so
/// that the first tick, which installs them, finds them read. Each reading is handed out once, as its rows are the
/// taker's to change. A taker for another level system, on a stage that read nothing ahead, or before the worker is
/// done reads them itself rather than wait: the frame does the same work either way.
/// </summary>
public sealed class ShippedTables
{
    Reading? _reading;

    /// <summary>Starts reading the tables of the level system in force now, beside whatever the main thread does.</summary>
    public void ReadAhead()
    {
        bool v2 = LevelConfig.IsV2;
        _reading = new Reading(
            v2,
            Task.Run(() => ObjectDataProcessor.Process(ObjectConfig.Load())),
            Task.Run(() => ReadLevels(v2))
        );
    }

    /// <summary>The catalogue's rows.</summary>
    public List<ObjectData> Objects()
    {
        Task<List<ObjectData>>? objects = _reading?.Objects;
        if (_reading is { } reading)
            _reading = reading with { Objects = null };
        if (objects is { IsCompletedSuccessfully: true } && _reading!.V2 == LevelConfig.IsV2)
            return objects.GetAwaiter().GetResult();
        return ObjectDataProcessor.Process(ObjectConfig.Load());
    }

    /// <summary>The main level table's rows, or null if it cannot be read.</summary>
    public List<RawLevelData>? Levels()
    {
        Task<List<RawLevelData>?>? levels = _reading?.Levels;
        if (_reading is { } reading)
            _reading = reading with { Levels = null };
        if (levels is { IsCompletedSuccessfully: true } && _reading!.V2 == LevelConfig.IsV2)
            return levels.GetAwaiter().GetResult();
        return ReadLevels(LevelConfig.IsV2);
    }

    static List<RawLevelData>? ReadLevels(bool v2) =>
        (v2 ? new LevelProcessorV2() : new LevelProcessor()).Process(
            LevelConfig.LoadLevelFromLocalPath(v2 ? LevelConfig.LevelDataPathV2 : LevelConfig.LevelDataPath),
            out var rows
        )
            ? rows
            : null;

    sealed record Reading(bool V2, Task<List<ObjectData>>? Objects, Task<List<RawLevelData>?>? Levels);
}
