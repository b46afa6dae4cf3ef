namespace PebbleNook.Services.StandIns;

/// <summary>What one stand-in was asked: a line of JSON for each call, in "journal/NAME.jsonl" of the data folder.</summary>
public sealed class Journal
{
    const int RecentLines = 1000;

    readonly Queue<string> _recent = new();
    readonly string _name;

    internal Journal(string name) => _name = name;

    /// <summary>This run's latest entries, oldest first. Each has "time" and "call", then the call's details.</summary>
    public IReadOnlyList<JsonNode> Recent => [.. _recent.Select(line => JsonNode.Parse(line)!)];

    public static Journal Of(string service) => Stage.Current.System<JournalWriter>().JournalOf(service);

    /// <summary>The members of an object go into the line as they are; any other value goes in as "details".</summary>
    public void Append(string call, object? details = null)
    {
        string head = Json.Write(new { time = Clock.WorldUtcNow, call });
        string line = (details is null ? "{}" : Json.Write(details)) switch
        {
            "{}" => head,
            ['{', .. var members] => $"{head[..^1]},{members}",
            var value => $"{head[..^1]},\"details\":{value}}}",
        };
        if (_recent.Count == RecentLines)
            _recent.Dequeue();
        _recent.Enqueue(line);
        Stage.Current.System<JournalWriter>().Enqueue(_name, line);
    }
}
