/*
 * Builds the events of progressions and tournaments by joining the live event's own name to a step
 * such as "_view" or "_claim", then hands them to Track in the main part of the class. Two helpers
 * supply the fields that several steps share. The name passed in becomes part of the event name,
 * so a new spelling starts a new event.
 */
namespace PebbleNook.ConfigAnalytics.Tracking;

// The steps of the live events' ladders and races, each under its own event's name.
public static partial class GameEventLog
{
    public static void TrackProgressionView(string progressionName, string id) =>
        Track(progressionName + "_view", new() { ["id"] = id });

    /// <summary>
    /// The constructor copies the shared fields into a new dictionary before mission is added;
    /// "race" as the name would give "race_reach".
    /// </summary>
    public static void TrackProgressionReach(string progressionName, int mission, int checkpoint, string id) =>
        Track(progressionName + "_reach", new(Checkpoint(checkpoint, id)) { ["mission"] = mission });

    public static void TrackProgressionClaim(string progressionName, string name, int checkpoint, string id) =>
        Track(progressionName + "_claim", new(Checkpoint(checkpoint, id)) { ["name"] = name });

    public static void TrackTournamentShow(string tournamentName, string id) =>
        Track(tournamentName + "_show", new() { ["id"] = id, ["level"] = DisplayLevel });

    public static void TrackTournamentJoin(string tournamentName, string id, string type) =>
        Track(
            tournamentName + "_join",
            new()
            {
                ["type"] = type,
                ["level"] = DisplayLevel,
                ["id"] = id,
            }
        );

    /// <summary>
    /// Shares the "_view" suffix with TrackProgressionView, so a tournament and a progression of
    /// the same name would report under one event.
    /// </summary>
    public static void TrackTournamentView(string tournamentName, string id, int score, int rank) =>
        Track(tournamentName + "_view", Standing(id, score, rank));

    public static void TrackTournamentComplete(string tournamentName, string id, int score, int rank) =>
        Track(tournamentName + "_complete", Standing(id, score, rank));

    public static void TrackEventNewCheckpointProgress(int amount) =>
        Track("weeklychallenge", new() { ["checkpoint"] = amount });

    /// <summary>
    /// The level is the main one even during a legend quest, unlike in the level events.
    /// </summary>
    static Dictionary<string, object> Checkpoint(int checkpoint, string id) =>
        new()
        {
            ["checkpoint"] = checkpoint,
            ["level"] = DisplayLevel,
            ["id"] = id,
        };

    static Dictionary<string, object> Standing(string id, int score, int rank) =>
        new()
        {
            ["score"] = score,
            ["level"] = DisplayLevel,
            ["id"] = id,
            ["rank"] = rank,
        };
}
