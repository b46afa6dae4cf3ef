using PebbleNook.Core.Registrations;

namespace PebbleNook.Social.Account.Registrations;

/// <summary>
/// What the features keep in the cloud save, each under a key of its own, and what they wipe with the device's data.
/// The live events are not among them: the event hub gathers theirs.
/// </summary>
public sealed class CloudSaveEntries
{
    public Registry<CloudSaveEntry> Keys { get; } = new();

    public Registry<WipeStepEntry> WipeSteps { get; } = new();

    /// <param name="key">Its member in the cloud save.</param>
    /// <param name="save">Its data as text, or null to leave it out.</param>
    /// <param name="load">Takes its data from a cloud save that is being restored.</param>
    /// <param name="resolveTie">Decides a sync at equal levels: 2 push, 1 pull, anything else neither.</param>
    public void AddKey(
        string key,
        Func<string?> save,
        Action<string> load,
        Func<IReadOnlyDictionary<string, object?>, int>? resolveTie = null
    ) => Keys.Add(new CloudSaveEntry(key, save, load, resolveTie));

    public void AddWipeStep(string name, Action wipe) => WipeSteps.Add(new WipeStepEntry(name, wipe));

    /// <summary>Every feature's data, by its key.</summary>
    public Dictionary<string, string> Gather()
    {
        Dictionary<string, string> members = [];
        foreach (CloudSaveEntry entry in Keys.Entries)
        {
            string? data = null;
            Log.Guard(() => data = entry.Save());
            if (data is not null)
                members[entry.Key] = data;
        }
        return members;
    }

    /// <summary>Hands each feature its member; a feature whose key is missing keeps what it has.</summary>
    public void Restore(IReadOnlyDictionary<string, string> members)
    {
        foreach (CloudSaveEntry entry in Keys.Entries)
            if (members.TryGetValue(entry.Key, out string? data))
                Log.Guard(data, entry.Load);
    }

    /// <summary>The first feature's decision on a sync at equal levels; 0, neither, without one.</summary>
    public int ResolveTie(IReadOnlyDictionary<string, object?> serverData)
    {
        foreach (CloudSaveEntry entry in Keys.Entries)
        {
            if (entry.ResolveTie is not { } resolve)
                continue;
            int decision = 0;
            Log.Guard(() => decision = resolve(serverData));
            return decision;
        }
        return 0;
    }

    /// <summary>Every feature's step of a wipe of the device's data.</summary>
    public void Wipe()
    {
        foreach (WipeStepEntry step in WipeSteps.Entries)
            Log.Guard(step.Wipe);
    }
}
