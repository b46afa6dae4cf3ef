namespace PebbleNook.Home.Tabs;

/// <summary>
/// Hides what its node draws while a condition holds, and keeps the node active, so that its own routines go on.
/// </summary>
public sealed class HiddenWhile(Func<bool> condition) : Component
{
    CanvasGroup _group = null!;

    protected override void OnWake() => _group = Node.GetOrAdd<CanvasGroup>();

    protected override void OnUpdate() => _group.Alpha = condition() ? 0 : 1;
}
