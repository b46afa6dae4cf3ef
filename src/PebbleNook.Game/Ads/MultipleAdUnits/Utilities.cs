/*
 * Offers lookups by position in linked lists, a text form for dictionaries, and log calls that add
 * the SDK name and the place of the call. The three log methods differ only in level and share
 * Format.
 */
using System.Runtime.CompilerServices;

namespace PebbleNook.Ads.MultipleAdUnits;

/// <summary>The module's small helpers.</summary>
public static class Utilities
{
    public const string SDKName = "Multiple AU";

    /// <summary>
    /// Walks from the head and returns the first match: in a, b, b the value b gives 1, and a
    /// missing value gives -1.
    /// </summary>
    public static int FindIndex<T>(LinkedList<T> list, T value)
    {
        int index = 0;
        for (LinkedListNode<T>? node = list.First; node is not null; node = node.Next, index++)
        {
            if (EqualityComparer<T>.Default.Equals(node.Value, value))
                return index;
        }
        return -1;
    }

    /// <summary>
    /// An index out of range gives the type's default, which for an int list is 0 and not null.
    /// </summary>
    public static T? FindByIndex<T>(LinkedList<T> list, int index) =>
        index >= 0 && index < list.Count ? list.ElementAt(index) : default;

    public static string ToDebugString<TKey, TValue>(IDictionary<TKey, TValue> dictionary) =>
        "{" + string.Join(",", dictionary.Select(entry => $"{entry.Key}={entry.Value}")) + "}";

    /// <summary>
    /// The compiler fills in the last three arguments at the call site, so callers should pass only
    /// the message.
    /// </summary>
    public static void Log(
        string message,
        [CallerMemberName] string memberName = "",
        [CallerFilePath] string filePath = "",
        [CallerLineNumber] int lineNumber = 0
    ) => PebbleNook.Engine.Diagnostics.Log.Info(Format(message, memberName, filePath, lineNumber));

    public static void LogWarning(
        string message,
        [CallerMemberName] string memberName = "",
        [CallerFilePath] string filePath = "",
        [CallerLineNumber] int lineNumber = 0
    ) => PebbleNook.Engine.Diagnostics.Log.Warning(Format(message, memberName, filePath, lineNumber));

    public static void LogError(
        string message,
        [CallerMemberName] string memberName = "",
        [CallerFilePath] string filePath = "",
        [CallerLineNumber] int lineNumber = 0
    ) => PebbleNook.Engine.Diagnostics.Log.Error(Format(message, memberName, filePath, lineNumber));

    static string Format(string message, string memberName, string filePath, int lineNumber) =>
        $"[{SDKName}] {message} (Called from {memberName} in {Path.GetFileName(filePath)}, line {lineNumber})";
}
