/*
 * Gathers the journals' lines in memory during a frame and hands them over as one batch to a
 * background task, which appends them to one file per service. EndFrame starts a batch only once
 * the last has completed, so two tasks never write at the same time and lines keep their order.
 * While a task is still busy, new lines pile up for a later frame.
 */
namespace PebbleNook.Services.StandIns;

/// <summary>Appends the journals' lines to their files off the main thread, and keeps the files small.</summary>
sealed class JournalWriter : StageSystem
{
    // A journal that has outgrown this is set aside as "NAME.old.jsonl", in place of the one set aside before.
    const long MaxFileBytes = 512 * 1024;

    readonly Dictionary<string, Journal> _journals = [];
    List<(string Service, string Line)> _unwritten = [];
    Task _writing = Task.CompletedTask;

    public Journal JournalOf(string service) =>
        _journals.GetValueOrDefault(service) ?? (_journals[service] = new Journal(service));

    public void Enqueue(string service, string line)
    {
        // Without an open data folder the line is dropped here and never reaches a file.
        if (DataFolder.IsOpen)
            _unwritten.Add((service, line));
    }

    public override void EndFrame()
    {
        if (_writing.IsCompleted)
            StartWriting();
    }

    public override void Quit()
    {
        // StartWriting replaces the task, so the running one must end first; the second wait
        // covers the last batch.
        _writing.Wait();
        StartWriting();
        _writing.Wait();
    }

    public override void Dispose() => _writing.Wait();

    void StartWriting()
    {
        if (_unwritten.Count == 0)
            return;
        _writing = WriteAsync(DataFolder.PathOf("journal"), _unwritten);
        // The task now reads the old list off the main thread, so it gets a fresh successor;
        // clearing it would empty the batch in use.
        _unwritten = [];
    }

    static Task WriteAsync(string folder, List<(string Service, string Line)> lines) =>
        Task.Run(() =>
        {
            try
            {
                Directory.CreateDirectory(folder);
                foreach (
                    IGrouping<string, string> journal in lines.GroupBy(entry => entry.Service, entry => entry.Line)
                )
                    Append(Path.Combine(folder, journal.Key), journal);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"A journal could not be written: {e.Message}");
            }
        });

    static void Append(string stem, IEnumerable<string> lines)
    {
        string path = stem + ".jsonl";
        // Checked before appending, so a file may pass the limit by one batch and is moved at the
        // next.
        if (new FileInfo(path) is { Exists: true, Length: > MaxFileBytes })
            File.Move(path, stem + ".old.jsonl", overwrite: true);
        File.AppendAllLines(path, lines);
    }
}
