using PebbleNook.Social.Client;

namespace PebbleNook.Social.Community;

/// <summary>
/// Stands beside a note that waits for the sign-in, and its spinner. While the cloud refuses to make this device's
/// guest for a while (as when its network has made as many new accounts as it may within the hour), no sign-in comes
/// before that wait is over: the refusal's words, with the wait that is left, take the place of the note and the
/// spinner, and give it back once the wait is over or a sign-in has gone through.
/// </summary>
public sealed class GuestRefusalNote : Component
{
    static readonly TimeSpan Interval = TimeSpan.FromSeconds(0.5);

    /// <summary>Where the refusal's words stand.</summary>
    public required Label Refusal { get; init; }

    /// <summary>What waits for the sign-in, hidden while the refusal stands.</summary>
    public required IReadOnlyList<Node> Waiting { get; init; }

    TimeSpan _due;

    protected override void OnEnable() => Follow();

    protected override void OnUpdate()
    {
        if (Clock.Uptime >= _due)
            Follow();
    }

    void Follow()
    {
        _due = Clock.Uptime + Interval;
        string? words = LoginManager.GuestRefusalWordsWhileSignedOut;
        if (words is not null && Refusal.Text != words)
            Refusal.Text = words;
        Refusal.Node.Active = words is not null;
        foreach (Node node in Waiting)
            node.Active = words is null;
    }
}
