namespace PebbleNook.Events.ModuleKit;

/// <summary>
/// A module's reader of the design texts that ship with it, read field by field. A text that is missing or does not
/// read gives no record and a logged error, so the module can leave its offer off.
/// </summary>
public abstract class ModuleJsonReader<T> : ModuleSingleton<T>
    where T : ModuleJsonReader<T>, new()
{
    /// <summary>The same as <see cref="ReadJsonFromFile"/>.</summary>
    public void Init() => ReadJsonFromFile();

    /// <summary>Reads every source of the module again, replacing the records read before.</summary>
    public abstract void ReadJsonFromFile();

    /// <summary>Reads the content text at this path, such as "settings/Events/offers/Packs.json".</summary>
    protected static TRecord? ReadDesign<TRecord>(string path)
        where TRecord : class => ParseDesign<TRecord>(ContentFolder.TryReadText(path), path);

    /// <summary>Parses a design text; <paramref name="source"/> names it in the log.</summary>
    public static TRecord? ParseDesign<TRecord>(string? text, string source)
        where TRecord : class
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            Log.Error($"{typeof(T).Name}: the design text '{source}' is missing");
            return null;
        }
        try
        {
            return FieldJson.Read<TRecord>(text) ?? throw new FormatException("the text holds no record");
        }
        catch (Exception exception) when (exception is Newtonsoft.Json.JsonException or FormatException)
        {
            Log.Error($"{typeof(T).Name}: the design text '{source}' does not read: {exception.Message}");
            return null;
        }
    }
}
