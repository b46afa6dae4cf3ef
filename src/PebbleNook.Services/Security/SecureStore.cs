using System.Text;

namespace PebbleNook.Services.Security;

/// <summary>
/// The device's store of secrets, such as the sign-in providers' tokens and the installation key: a file of its own in
/// the data folder that only this user of the machine can read. Nothing in it is logged or journalled.
/// </summary>
public sealed class SecureStore : StageSystem
{
    const string FileName = "secure-store.json";

    Dictionary<string, string>? _values;

    static SecureStore Current => Stage.Current.System<SecureStore>();

    static string FilePath => DataFolder.PathOf(FileName);

    Dictionary<string, string> Values => _values ??= Load();

    public static string? Get(string key) => Current.Values.GetValueOrDefault(key);

    public static bool Has(string key) => Current.Values.ContainsKey(key);

    /// <summary>Stores it at once and gives it back.</summary>
    public static string Set(string key, string value)
    {
        SecureStore store = Current;
        if (store.Values.GetValueOrDefault(key) != value)
        {
            store.Values[key] = value;
            store.Save();
        }
        return value;
    }

    public static void Delete(string key)
    {
        SecureStore store = Current;
        if (store.Values.Remove(key))
            store.Save();
    }

    static Dictionary<string, string> Load()
    {
        try
        {
            if (!File.Exists(FilePath))
                return [];
            if (Json.ReadOrDefault<Dictionary<string, string>>(File.ReadAllText(FilePath)) is { } values)
                return values;
            // The next secret stored writes over it, and what it held cannot be made again: it is kept for the player.
            DamagedFile.KeepAside(
                FilePath,
                "The secure store",
                "the device starts without the secrets that it held, such as its key to the cloud"
            );
            return [];
        }
        catch (IOException)
        {
            return [];
        }
    }

    void Save()
    {
        try
        {
            AtomicFile.Write(FilePath, Encoding.UTF8.GetBytes(Json.Write(Values)), ownerOnly: true);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // What is lost is a sign-in to repeat; the game goes on with what it holds in memory.
            Log.Warning($"The secure store could not be written: {failure.Message}");
        }
    }
}
