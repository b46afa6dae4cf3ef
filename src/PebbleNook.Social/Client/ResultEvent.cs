namespace PebbleNook.Social.Client;

/// <summary>
/// An event that a screen can bind handlers to, with the three arguments of a service's answer: whether it failed,
/// why, and what it answered.
/// </summary>
public abstract class ResultEvent
{
    event Action<bool, Exception?, object?>? Raised;

    public void AddListener(Action<bool, Exception?, object?> listener) => Raised += listener;

    public void RemoveListener(Action<bool, Exception?, object?> listener) => Raised -= listener;

    public void Invoke(bool isFaulted, Exception? exception, object? data) =>
        Raised?.Invoke(isFaulted, exception, data);
}
