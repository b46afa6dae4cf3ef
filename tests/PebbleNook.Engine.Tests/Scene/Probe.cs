/*
 * Records each hook as a prefixed word in a list handed in by the test, so probes that share one
 * list also show their order among each other.
 */
namespace PebbleNook.Engine.Tests.Scene;

/// <summary>Writes the hooks that it hears into a list.</summary>
sealed class Probe(List<string> heard, string prefix = "") : Component
{
    public Action? Updating { get; init; }

    protected override void OnWake() => Hear("wake");

    protected override void OnEnable() => Hear("enable");

    protected override void OnStart() => Hear("start");

    protected override void OnUpdate()
    {
        Hear("update");
        // Runs after the word is written, so "update" is recorded even when the callback throws.
        Updating?.Invoke();
    }

    protected override void OnLateUpdate() => Hear("late");

    protected override void OnDisable() => Hear("disable");

    protected override void OnDestroy() => Hear("destroy");

    protected override void OnSuspend() => Hear("suspend");

    protected override void OnResume() => Hear("resume");

    protected override void OnQuit() => Hear("quit");

    void Hear(string hook) => heard.Add(prefix + hook);
}
