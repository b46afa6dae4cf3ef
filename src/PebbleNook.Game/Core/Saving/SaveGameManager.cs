using System.Text;

namespace PebbleNook.Core.Saving;

/// <summary>
/// Keeps named records in two files, a mandatory and an optional set. A file is scrambled with the device's id, so it
/// does not load on another device, and the one that it replaces stays as its backup.
/// </summary>
public sealed class SaveGameManager : Singleton<SaveGameManager>
{
    public const string MANDATORY_SAVE_NAME = "hkrqzpnelvbtusgdwaxcmyfojie";
    public const string OPTIONAL_SAVE_NAME = "tbeqsyumzrdxlkcfiwvhgnjpa";

    const string BackupPrefix = "_";

    readonly SaveGameDictionary _mandatory = [];
    readonly SaveGameDictionary _optional = [];

    /// <summary>One set of records by name, in the order of their registration, which is their order in the file.</summary>
    public sealed class SaveGameDictionary : OrderedDictionary<string, ISaveData>;

    /// <summary>Scrambles or unscrambles in place. With no device id it leaves the bytes alone.</summary>
    public static void SimpleEncrypt(Span<byte> data)
    {
        byte[] key = Encoding.UTF8.GetBytes(Utility.GetUDID());
        for (int i = 0; i < data.Length && key.Length > 0; i++)
            data[i] ^= key[i % key.Length];
    }

    public static string StringToEncryptBase64(string data) =>
        Convert.ToBase64String(Scrambled(Encoding.UTF8.GetBytes(data)));

    /// <summary>Gives the empty text for anything that is not Base64.</summary>
    public static string EncryptBase64ToString(string data)
    {
        try
        {
            return Encoding.UTF8.GetString(Scrambled(Convert.FromBase64String(data)));
        }
        catch (FormatException e)
        {
            DebugLogger.LogError(e.Message);
            return "";
        }
    }

    public static bool SaveToFile(string fileName, byte[] data, bool hasBackup) =>
        TryFiles(() =>
        {
            // With no current file, as after a failed write, the backup is the only copy and must stay.
            if (hasBackup && File.Exists(PathOf(fileName)))
                File.Move(PathOf(fileName), PathOf(BackupPrefix + fileName), overwrite: true);
            AtomicFile.Write(PathOf(fileName), Scrambled(data));
        });

    /// <summary>The unscrambled bytes of exactly that file, or null when it is missing or cannot be read.</summary>
    public static byte[]? LoadFromFile(string fileName)
    {
        byte[]? data = null;
        if (File.Exists(PathOf(fileName)))
            TryFiles(() => data = Scrambled(File.ReadAllBytes(PathOf(fileName))));
        return data;
    }

    public static bool DeleteSave(string fileName) =>
        TryFiles(() =>
        {
            File.Delete(PathOf(fileName));
            File.Delete(PathOf(BackupPrefix + fileName));
        });

    /// <summary>A second registration under one name replaces the first.</summary>
    public void RegisterMandatoryData(string name, ISaveData data) => _mandatory[name] = data;

    /// <inheritdoc cref="RegisterMandatoryData"/>
    public void RegisterOptionalData(string name, ISaveData data) => _optional[name] = data;

    /// <summary>Writes each chosen set whole, if any of its records has changed.</summary>
    public void Save(bool mandatory = true, bool optional = true, bool hasBackup = true)
    {
        if (mandatory)
            Log.Guard(() => SaveSet(_mandatory, MANDATORY_SAVE_NAME, hasBackup));
        if (optional)
            Log.Guard(() => SaveSet(_optional, OPTIONAL_SAVE_NAME, hasBackup));
    }

    /// <summary>Hands every record of the chosen sets its text exactly once, whatever has happened to the files.</summary>
    public void Load(bool mandatory = true, bool optional = true)
    {
        if (mandatory)
            LoadSet(_mandatory, MANDATORY_SAVE_NAME);
        if (optional)
            LoadSet(_optional, OPTIONAL_SAVE_NAME);
    }

    public void DeleteAll()
    {
        DeleteSave(MANDATORY_SAVE_NAME);
        DeleteSave(OPTIONAL_SAVE_NAME);
        _mandatory.Clear();
        _optional.Clear();
    }

    static void SaveSet(SaveGameDictionary records, string fileName, bool hasBackup)
    {
        if (!records.Values.Any(record => record.DataChanged))
            return;
        var table = new LoadGameDictionary
        {
            _keys = [.. records.Keys],
            _values = [.. records.Values.Select(record => FieldJson.Write(record.GetData()))],
        };
        if (!SaveToFile(fileName, Encoding.UTF8.GetBytes(FieldJson.Write(table)), hasBackup))
            return;
        foreach (ISaveData record in records.Values)
            record.DataChanged = false;
    }

    static void LoadSet(SaveGameDictionary records, string fileName)
    {
        byte[]? current = LoadFromFile(fileName);
        LoadGameDictionary? table = LoadGameDictionary.Parse(current);
        if (
            table is null
            && (table = LoadGameDictionary.Parse(LoadFromFile(BackupPrefix + fileName))) is not null
            && current is not null
        )
        {
            // Left in place, the damaged file would replace the good backup at the next save.
            TryFiles(() => File.Delete(PathOf(fileName)));
        }
        foreach ((string name, ISaveData record) in records.ToArray())
            Log.Guard(table?.TextOf(name) ?? "", record.SetData);
    }

    static string PathOf(string fileName) => Utility.GetSavePath() + fileName;

    static byte[] Scrambled(byte[] data)
    {
        SimpleEncrypt(data);
        return data;
    }

    static bool TryFiles(Action work)
    {
        try
        {
            work();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLogger.LogError(e.Message);
            return false;
        }
    }
}
