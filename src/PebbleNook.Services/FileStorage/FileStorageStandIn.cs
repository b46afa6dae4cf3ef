/*
 * Looks a file up by bucket and path in the embedded back-end and hands its bytes over through the
 * Reply that Answer returns.
 */
using PebbleNook.Backend.Files;
using PebbleNook.Services.Cloud;
using PebbleNook.Services.StandIns;

namespace PebbleNook.Services.FileStorage;

/// <summary>Serves the embedded back-end's files.</summary>
[ServiceName("file-storage")]
public sealed class FileStorageStandIn : StandIn, IFileStorage
{
    public string DefaultBucket => FileStore.Bucket;

    /// <summary>
    /// Read gives null for a file it lacks; the throw turns that into a ServiceException, so null
    /// never passes for bytes.
    /// </summary>
    public Reply<byte[]> GetBytes(StorageReference reference) =>
        Answer(
            "getBytes",
            new { bucket = reference.Bucket, path = reference.Path },
            () =>
                EmbeddedBackend.Current.Files.Read(reference.Bucket, reference.Path)
                ?? throw new ServiceException($"There is no file {reference.Path} in {reference.Bucket}.")
        );
}
