namespace PebbleNook.Core.Saving;

/// <summary>A record that <see cref="SaveGameManager"/> keeps in the save file.</summary>
public interface ISaveData
{
    /// <summary>Set by the record when its state changes, and cleared by the manager once that is on disk.</summary>
    bool DataChanged { get; set; }

    /// <summary>The object whose fields are saved.</summary>
    object GetData();

    /// <summary>Takes the stored JSON text, or the empty text when there is none.</summary>
    void SetData(string data);

    void RegisterSaveData();
}
