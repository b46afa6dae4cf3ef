namespace PebbleNook.Shell.Widgets;

/// <summary>Holds one callback for an animation event or a button to call, once.</summary>
public sealed class CallbackComponent : Component
{
    Action? _callback;

    public void Set(Action? callback) => _callback = callback;

    public void Invoke()
    {
        _callback?.Invoke();
        _callback = null;
    }
}
