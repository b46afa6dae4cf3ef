namespace PebbleNook.Backend.Access;

/// <summary>Who makes a call: a signed-in user with the ids that are its own, nobody, or the cloud itself.</summary>
public sealed class Caller
{
    Caller(string? uid, IReadOnlySet<string> ownIds, bool isServer)
    {
        Uid = uid;
        OwnIds = ownIds;
        IsServer = isServer;
    }

    public static Caller SignedOut { get; } = new(null, new HashSet<string>(), false);

    /// <summary>The cloud's own work (functions, expiry, the operator), which no rule stops.</summary>
    public static Caller Server { get; } = new(null, new HashSet<string>(), true);

    public static Caller User(string uid, IEnumerable<string> providerUids) =>
        new(uid, new HashSet<string>(providerUids.Prepend(uid), StringComparer.Ordinal), false);

    /// <summary>Null for a call without a signed-in user.</summary>
    public string? Uid { get; }

    /// <summary>The user's id and the ids that its provider identities have.</summary>
    public IReadOnlySet<string> OwnIds { get; }

    public bool IsServer { get; }

    public bool IsSignedIn => Uid is not null;

    /// <summary>Whether a rule has looked up the caller's team for this read; until then <see cref="Team"/> is unknown.</summary>
    public bool TeamKnown { get; private init; }

    /// <summary>The team the caller belongs to when <see cref="TeamKnown"/>, or null for none.</summary>
    public string? Team { get; private init; }

    /// <summary>A text that two callers share only when every rule must judge them alike.</summary>
    public string Key =>
        _key ??= string.Join(
            '|',
            [
                IsServer ? "server" : "user",
                Part(Uid),
                TeamKnown ? Part(Team) : "?",
                .. OwnIds.Order(StringComparer.Ordinal).Select(Part),
            ]
        );

    string? _key;

    static string Part(string? text) => text is null ? "-" : $"{text.Length}:{text}";

    /// <summary>The same caller, with the team that its user document names.</summary>
    public Caller InTeam(string? team) => new(Uid, OwnIds, IsServer) { TeamKnown = true, Team = team };
}
