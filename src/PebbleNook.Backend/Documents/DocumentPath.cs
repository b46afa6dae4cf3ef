using System.Security.Cryptography;
using PebbleNook.Backend.Api;

namespace PebbleNook.Backend.Documents;

/// <summary>
/// A checked path: names of collections and documents in turn, each an id, at most ten. A document's path has an even
/// number of names, a collection's an odd one.
/// </summary>
public static class DocumentPath
{
    public const int MaxNames = 10;
    public const int MaxIdLength = 128;
    const int GeneratedIdLength = 20;
    const string GeneratedAlphabet = "abcdefghijklmnopqrstuvwxyz0123456789";

    // In ordinal order, so that ordered ids compare as their moments do.
    const string OrderedAlphabet = "0123456789abcdefghijklmnopqrstuvwxyz";
    const int MomentDigits = 12;

    // One for the process, not for a stage: every cloud and device in it makes ids that rise together.
    static readonly RisingTicks Made = new();

    public static bool IsId(string? id) =>
        id is { Length: > 0 and <= MaxIdLength } && id.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-');

    public static string NewId() => RandomNumberGenerator.GetString(GeneratedAlphabet, GeneratedIdLength);

    /// <summary>
    /// A new id that begins with the moment of a write (UTC), never earlier than one made before it in this process,
    /// so that documents whose stored times tie still sort by id in the order they were made.
    /// </summary>
    public static string NewId(DateTime moment)
    {
        long ticks = Made.NotBefore(moment.Ticks);
        Span<char> id = stackalloc char[GeneratedIdLength];
        for (int i = MomentDigits - 1; i >= 0; i--, ticks /= OrderedAlphabet.Length)
            id[i] = OrderedAlphabet[(int)(ticks % OrderedAlphabet.Length)];
        RandomNumberGenerator.GetItems(OrderedAlphabet, id[MomentDigits..]);
        return new string(id);
    }

    sealed class RisingTicks
    {
        long _last;

        /// <summary>The ticks given, or one more than the last answered when they are not later.</summary>
        public long NotBefore(long ticks)
        {
            long last,
                next;
            do
            {
                last = Interlocked.Read(ref _last);
                next = Math.Max(ticks, last + 1);
            } while (Interlocked.CompareExchange(ref _last, next, last) != last);
            return next;
        }
    }

    /// <exception cref="ApiException">Not the path of a document.</exception>
    public static string Document(string? path) => Check(path, document: true);

    /// <exception cref="ApiException">Not the path of a collection.</exception>
    public static string Collection(string? path) => Check(path, document: false);

    public static string CollectionOf(string documentPath) => documentPath[..documentPath.LastIndexOf('/')];

    public static string IdOf(string documentPath) => documentPath[(documentPath.LastIndexOf('/') + 1)..];

    /// <summary>The collection's path with its documents' ids replaced by "*", under which its rules are found.</summary>
    public static string Pattern(string collectionPath) =>
        string.Join('/', collectionPath.Split('/').Select((name, i) => i % 2 == 1 ? "*" : name));

    static string Check(string? path, bool document)
    {
        string[] names = (path ?? "").Split('/');
        if (names.Length > MaxNames || !names.All(IsId) || names.Length % 2 == (document ? 1 : 0))
            throw ApiException.Invalid(
                document
                    ? "A document's path is an even number of ids, at most ten, joined by \"/\"."
                    : "A collection's path is an odd number of ids, at most nine, joined by \"/\"."
            );
        return path!;
    }
}
