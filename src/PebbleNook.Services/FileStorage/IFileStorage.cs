namespace PebbleNook.Services.FileStorage;

/// <summary>The cloud back-end's file storage.</summary>
public interface IFileStorage
{
    string DefaultBucket { get; }

    Reply<byte[]> GetBytes(StorageReference reference);
}
