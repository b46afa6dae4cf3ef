using PebbleNook.Backend.RemoteConfig;
using PebbleNook.ConfigAnalytics;
using PebbleNook.ConfigAnalytics.Remote;
using PebbleNook.Services.RemoteConfig;

namespace PebbleNook.Playtest.Lint;

/// <summary>
/// Every remote value, the variants' too, is of its key's type, each shipped key but a gathered object is set in one
/// file, and the game takes the shipped ones without complaint.
/// The game itself falls back to a default in silence.
/// </summary>
sealed class RemoteCheck : ILintCheck
{
    const string Folder = "remote";
    const float FrameLength = 1 / 60f;

    public IEnumerable<string> Problems(Sources sources)
    {
        Dictionary<string, (string File, bool Gathered)> shippedIn = [];
        List<string> problems = [];
        foreach (string file in ContentFolder.List(Folder, "*.json"))
        {
            var values = new RemoteValues();
            try
            {
                values.OverlayFile(ContentFolder.PathOf(file));
            }
            catch (RemoteConfigException broken)
            {
                problems.Add($"content/{file}: {broken.InnerException?.Message}");
                continue;
            }

            foreach ((string key, string text) in values.Cloud.Concat(values.Attribution))
            {
                if (ExpectedInsteadOf(key, text) is { } expected)
                    problems.Add($"content/{file}: \"{key}\" must be {expected}.");
            }
            if (values.Cloud.ContainsKey(CirrusRemoteConfigMgr.AD_BREAK))
                problems.Add($"content/{file}: \"AdBreak\" counts only under \"{RemoteValues.AttributionSection}\".");
            if (Path.GetDirectoryName(file) != Folder)
                continue;
            // Shipped files gather a key that each gives as an object, such as the list of live events; any other
            // key belongs to one file.
            foreach ((string key, string text) in values.Cloud)
            {
                bool gathered = text.StartsWith('{');
                if (shippedIn.TryGetValue(key, out (string File, bool Gathered) earlier))
                {
                    if (!gathered || !earlier.Gathered)
                        problems.Add($"content/{file}: \"{key}\" is also set in content/{earlier.File}.");
                }
                else
                    shippedIn[key] = (file, gathered);
            }
        }
        return problems.Count > 0 ? problems : ComplaintsOfTheGame();
    }

    static string? ExpectedInsteadOf(string key, string text) =>
        CirrusRemoteConfigMgr.Keys.FirstOrDefault(known => known.Name == key)?.Default switch
        {
            bool => RemoteText.AsBool(text) is null ? "true or false" : null,
            int or float => RemoteText.AsLong(text) is >= int.MinValue and <= int.MaxValue ? null : "a whole number",
            string and ['{', ..] when text != "" && JsonNode.Parse(text) is not { IsObject: true } => "a JSON object",
            _ => text is ['{' or '[', ..] && JsonNode.Parse(text) is null ? "well-formed JSON" : null,
        };

    /// <summary>The errors that are logged until the features have been handed their values.</summary>
    static List<string> ComplaintsOfTheGame()
    {
        List<string> complaints = [];
        bool handedOver = false;
        CirrusRemoteConfigMgr.WaitFetchDataFinished(() => handedOver = true);
        Log.Written += Note;
        while (!handedOver && Time.Now < 30)
            Stage.Current.Tick(FrameLength);
        Log.Written -= Note;
        return handedOver ? complaints : [$"content/{Folder}: the fetch never finished.", .. complaints];

        void Note(LogEntry entry)
        {
            if (entry.Level >= LogLevel.Error)
                complaints.Add($"content/{Folder}: while taking the values the game logged: {entry.Message}");
        }
    }
}
