namespace PebbleNook.Social.Account.Registrations;

/// <summary>A feature's member of the cloud save.</summary>
/// <param name="Save">Its data as text, or null to leave it out.</param>
/// <param name="Load">Takes its data from a cloud save that is being restored.</param>
/// <param name="ResolveTie">
/// Decides a sync whose levels are equal, from the whole cloud save: 2 push, 1 pull, anything else neither.
/// </param>
public sealed record CloudSaveEntry(
    string Key,
    Func<string?> Save,
    Action<string> Load,
    Func<IReadOnlyDictionary<string, object?>, int>? ResolveTie = null
);
