namespace PebbleNook.Services.Cloud;

/// <summary>The cloud's document database. Paths are collections and ids by turns, such as "User/abc".</summary>
public interface ICloudDatabase
{
    /// <summary>
    /// Whether the device keeps on disk what it read, listened to and wrote: while the cloud is out of reach, reads
    /// are then answered from that copy and writes are made on it and sent, in their order, once the cloud is back.
    /// Without it a call fails offline. On until it is set.
    /// </summary>
    bool PersistenceEnabled { get; set; }

    /// <summary>A document that is missing comes back as one that does not exist.</summary>
    Reply<StratumDocument> Get(string path);

    /// <summary>Makes a document with a new id.</summary>
    Reply<StratumDocument> Add(string collection, IReadOnlyDictionary<string, object?> fields);

    /// <summary>Merges deeply, making the document if need be, and gives it as it is stored now.</summary>
    Reply<StratumDocument> Merge(string path, IReadOnlyDictionary<string, object?> fields);

    Reply Delete(string path);

    Reply<IReadOnlyList<StratumDocument>> Query(string collection, IReadOnlyList<QueryStep> steps);

    Reply<long> Count(string collection, IReadOnlyList<QueryStep> steps);

    /// <summary>Up to 400 writes, made together or not at all.</summary>
    Reply Commit(IReadOnlyList<StratumWrite> writes);

    /// <summary>
    /// Hands over the whole answer to the query now and after each change that touches it, on the main thread, until
    /// the listener is stopped. A listener that loses its line tries again; one that the cloud refuses stops.
    /// </summary>
    CloudListener Listen(
        string collection,
        IReadOnlyList<QueryStep> steps,
        Action<IReadOnlyList<StratumDocument>> onSnapshot
    );

    /// <summary>Listens to one document: the list holds it while it exists, and is empty while it does not.</summary>
    CloudListener ListenDocument(string path, Action<IReadOnlyList<StratumDocument>> onSnapshot);
}
