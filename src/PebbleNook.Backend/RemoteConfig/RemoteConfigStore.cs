namespace PebbleNook.Backend.RemoteConfig;

/// <summary>The remote configuration: the JSON files of one folder and what is laid over them, read at each fetch.</summary>
public sealed class RemoteConfigStore(string folder)
{
    readonly List<Action<RemoteValues>> _overlays = [];

    /// <summary>
    /// The files that ship, gathered in the order of their names. Those in sub-folders, such as the variants, are not
    /// among them.
    /// </summary>
    public IEnumerable<string> Files =>
        Directory.Exists(folder) ? Directory.EnumerateFiles(folder, "*.json").Order(StringComparer.Ordinal) : [];

    /// <exception cref="RemoteConfigException">The file cannot be read now.</exception>
    public void OverlayFile(string path) => Add(values => values.OverlayFile(path));

    /// <inheritdoc cref="RemoteValues.Overlay(string)"/>
    public void Overlay(string json) => Add(values => values.Overlay(json));

    /// <exception cref="RemoteConfigException">One of the files cannot be read.</exception>
    public RemoteValues Read()
    {
        var values = new RemoteValues();
        foreach (string file in Files)
            values.GatherFile(file);
        _overlays.ForEach(overlay => overlay(values));
        return values;
    }

    // Tried at once, so that a bad one is reported to whoever gave it rather than as a failed fetch.
    void Add(Action<RemoteValues> overlay)
    {
        overlay(new RemoteValues());
        _overlays.Add(overlay);
    }
}
