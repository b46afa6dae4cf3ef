namespace PebbleNook.Engine.Storage;

/// <summary>The values behind <see cref="Prefs"/>, and when they go to disk.</summary>
sealed class PreferenceStore : StageSystem
{
    // Changes come in bursts, which one write off the main thread serves.
    const double GatherSeconds = 0.04;

    // A write still under way this long after its first change is waited for, which keeps the promise of 0.2 s
    // also when frames run faster than real time.
    const double DueSeconds = 0.16;

    const double RetrySeconds = 2;
    const double Never = double.PositiveInfinity;

    Dictionary<string, object> _values = [];
    PreferenceFile? _file;
    double _changedAt = Never;
    (Task Work, double ChangedAt)? _write;
    bool _failing;

    // After whatever else stores something at the end of a frame, on suspend or on quit.
    public override int Order => int.MaxValue - 1;

    public IReadOnlyDictionary<string, object> Values => _values;

    /// <summary>Whether every copy on disk was damaged at the start, so that the game began without them.</summary>
    public bool Lost => _file?.Lost ?? false;

    /// <summary>Whether the latest write failed.</summary>
    public bool Failing => _failing;

    static double Now => Stage.Current.Time.RealTime;

    public void Load(PreferenceFile file)
    {
        _file = file;
        _values = file.Read();
    }

    public void Set<T>(string key, T value)
        where T : IEquatable<T>
    {
        if (_values.GetValueOrDefault(key) is T stored && stored.Equals(value))
            return;
        _values[key] = value;
        MarkChanged();
    }

    public void Remove(string key)
    {
        if (_values.Remove(key))
            MarkChanged();
    }

    public void Flush()
    {
        FinishWrite();
        StartWrite();
        FinishWrite();
    }

    public override void EndFrame()
    {
        if (_write is { } write && (write.Work.IsCompleted || Now - write.ChangedAt >= DueSeconds))
            FinishWrite();
        if (Now - _changedAt >= DueSeconds)
            Flush();
        else if (_write is null && Now - _changedAt >= GatherSeconds)
            StartWrite();
    }

    public override void Suspend() => Flush();

    public override void Quit() => Flush();

    public override void Dispose() => FinishWrite();

    // After a failed write the mark lies in the future; new changes then wait for that retry.
    void MarkChanged()
    {
        if (_changedAt is Never && _file is not null)
            _changedAt = Now;
    }

    void StartWrite()
    {
        if (_changedAt is Never || _file is not { } file)
            return;
        KeyValuePair<string, object>[] snapshot = [.. _values];
        // Its own thread, because the pool may be busy baking art for longer than the promise allows.
        _write = (Task.Factory.StartNew(() => file.Write(snapshot), TaskCreationOptions.LongRunning), _changedAt);
        _changedAt = Never;
    }

    void FinishWrite()
    {
        if (_write is not { Work: var work })
            return;
        _write = null;
        try
        {
            work.GetAwaiter().GetResult();
            _failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The preferences could not be saved: {e.Message}");
            _changedAt = Now + RetrySeconds;
            if (!_failing)
            {
                _failing = true;
                DataFolder.ReportWriteFailure(e);
            }
        }
    }
}
