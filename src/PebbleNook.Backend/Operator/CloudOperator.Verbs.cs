namespace PebbleNook.Backend.Operator;

partial class CloudOperator
{
    /// <summary>One verb of the operator: its words as an operator types them, and what it does.</summary>
    public sealed record Verb(string Words, string Does)
    {
        /// <summary>The word that picks it: its first, or the third after "as UID".</summary>
        public string Name => Words.Split(' ') is ["as", _, string name, ..] ? "as UID " + name : Words.Split(' ')[0];
    }

    /// <summary>Every verb, in the order of the help; the help and the README list these.</summary>
    public static readonly IReadOnlyList<Verb> Verbs =
    [
        new("show PATH", "a document, or the documents of a collection"),
        new("put PATH JSON", "writes a document whole, as the operator"),
        new(
            "players [N] [NAME]",
            "the newest N players who are not simulated (10), or those whose name holds NAME, with the level each is at"
        ),
        new("members [N]", "the first N simulated players (10)"),
        new("clock +DURATION|ISO-TIME", "moves the server's time (+31d, +2h30m) or sets it; expiry and levels follow"),
        new("clock stop|go", "stops the server's time where it is, or lets it go on from there"),
        new("delete-account UID", "removes an account with its documents"),
        new("close-season ID", "closes a seasonal leaderboard's due seasons, or else its season in progress"),
        new(
            "popup UID TITLE BODY URL [EVENT-TIME]",
            "pushes the web hub's in-game popup to a player, dated EVENT-TIME or else its making"
        ),
        new(
            "mail UID GIFTS [--old] [TITLE [CONTENT]]",
            "sends the game's own mail with gifts of its names, in JSON such as {\"coin\":50,\"Undo\":2}; --old: without \"info\""
        ),
        new("as UID show PATH", "a document as that user sees it, through the API"),
        new("as UID merge PATH JSON", "a merge as that user, through the API"),
        new("as UID call FUNCTION JSON", "a server function as that user, through the API"),
        new("as UID post TEXT", "that user says something in its team's chat"),
        new("as UID join TEAM", "that user joins a team, and says so in its chat"),
        new("as UID kick UID", "that user, its team's leader, removes a member and tells it by mail"),
        new("as UID leave", "that user leaves its team, and says so in its chat"),
        new("as UID ask live|coin", "that user asks its team for lives or coins"),
        new("as UID donate ID", "that user gives what a team mate's request asks, by its chat message's id"),
        new("as UID claim ID", "that user claims a team mate's gift offer, by its chat message's id"),
        new("as UID offer KEY", "that user's team gift offer, such as Gold_Team_Offer, reaches its team's chat"),
    ];

    /// <summary>The verbs one a line, their descriptions in a column.</summary>
    public static string Usage { get; } =
        string.Join(
            '\n',
            Verbs.Select(verb => $"{verb.Words.PadRight(Verbs.Max(each => each.Words.Length))}  {verb.Does}")
        );

    /// <summary>Where an operator finds the verbs, told with a mistake rather than the whole list.</summary>
    const string WhereVerbsAre = "\"operator --help\" lists them, as does the README";

    /// <summary>What an operator is told for no words at all.</summary>
    public const string NoVerb = "The operator needs a verb; " + WhereVerbsAre + ".";

    /// <summary>What an operator is told for words that are no verb's: that verb's form when its name is right.</summary>
    static ArgumentException Mistaken(IReadOnlyList<string> words)
    {
        if (words.Count == 0)
            return new ArgumentException(NoVerb);
        string name = words is ["as", _, string verb, ..] ? "as UID " + verb : words[0];
        Verb[] named = [.. Verbs.Where(verb => verb.Name == name)];
        return named.Length > 0
            ? new ArgumentException(
                $"{Quoted(string.Join(' ', words))} is not how {name} goes: {string.Join(", or ", named.Select(verb => verb.Words))}."
            )
            : new ArgumentException(
                $"{Quoted(string.Join(' ', words))} is no verb of the operator's; {WhereVerbsAre}."
            );
    }
}
