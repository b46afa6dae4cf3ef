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
    bool _readForV2;
    Task<List<ObjectData>>? _objects;
    Task<List<RawLevelData>?>? _levels;

    /// <summary>Starts reading the tables of the level system in force now, beside whatever the main thread does.</summary>
    public void ReadAhead()
    {
        bool v2 = LevelConfig.IsV2;
        _readForV2 = v2;
        _objects = Task.Run(ReadObjects);
        _levels = Task.Run(() => ReadLevels(v2));
    }

    /// <summary>The catalogue's rows.</summary>
    public List<ObjectData> Objects() => Take(ref _objects, ReadObjects);

    /// <summary>The main level table's rows, or null if it cannot be read.</summary>
    public List<RawLevelData>? Levels() => Take(ref _levels, () => ReadLevels(LevelConfig.IsV2));

    /// <summary>The reading ahead, once, if it is done and for the level system in force; else a reading now.</summary>
    T Take<T>(ref Task<T>? ahead, Func<T> read)
    {
        Task<T>? reading = ahead;
        ahead = null;
        return reading is { IsCompletedSuccessfully: true } && _readForV2 == LevelConfig.IsV2
            ? reading.GetAwaiter().GetResult()
            : read();
    }

    static List<ObjectData> ReadObjects() => ObjectDataProcessor.Process(ObjectConfig.Load());

    static List<RawLevelData>? ReadLevels(bool v2) =>
        (v2 ? new LevelProcessorV2() : new LevelProcessor()).Process(
            LevelConfig.LoadLevelFromLocalPath(v2 ? LevelConfig.LevelDataPathV2 : LevelConfig.LevelDataPath),
            out var rows
        )
            ? rows
            : null;
}
