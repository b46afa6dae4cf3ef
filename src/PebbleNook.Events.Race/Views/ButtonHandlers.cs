namespace PebbleNook.Events.Race.Views;

/// <summary>The handlers that a race's button runs on a press, in the order they were added.</summary>
public sealed class ButtonHandlers
{
    readonly List<Action> _handlers = [];

    public void Add(Action handler) => _handlers.Add(handler);

    public void RemoveAll() => _handlers.Clear();

    /// <summary>A handler may add or remove handlers while the press runs.</summary>
    public void Press()
    {
        foreach (Action handler in _handlers.ToArray())
            handler();
    }
}
