namespace PebbleNook.Core.Extensions;

/// <summary>Calls a callback only when it is set.</summary>
public static class ActionExtension
{
    public static void Execute(this Action? callback) => callback?.Invoke();

    public static void Execute<T>(this Action<T>? callback, T argument) => callback?.Invoke(argument);
}
