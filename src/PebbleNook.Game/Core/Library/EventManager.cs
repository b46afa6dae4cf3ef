/*
 * Keeps one combined delegate per event name in the singleton's dictionary; triggering calls its
 * listeners at once, in the order in which they were added.
 */
using Listener = System.Action<System.Collections.Generic.Dictionary<string, object>?>;

namespace PebbleNook.Core.Library;

/// <summary>An event bus whose events go by name and carry a map.</summary>
public sealed class EventManager : Singleton<EventManager>
{
    /// <summary>
    /// A name whose last listener has left stays as a key with null, which reads like an unknown
    /// name.
    /// </summary>
    readonly Dictionary<string, Listener?> _listeners = [];

    public static void StartListening(string eventName, Listener listener) =>
        instance._listeners[eventName] = ListenersOf(eventName) + listener;

    /// <summary>
    /// Removes one registration of an equal delegate; a listener that was never added changes
    /// nothing.
    /// </summary>
    public static void StopListening(string eventName, Listener listener) =>
        instance._listeners[eventName] = ListenersOf(eventName) - listener;

    public static void TriggerEvent(string eventName, Dictionary<string, object>? message) =>
        ListenersOf(eventName)?.Invoke(message);

    static Listener? ListenersOf(string eventName) => instance._listeners.GetValueOrDefault(eventName);
}
