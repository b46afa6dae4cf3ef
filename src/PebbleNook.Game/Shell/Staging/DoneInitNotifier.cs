namespace PebbleNook.Shell.Staging;

/// <summary>Tells when a module is ready: once each of its listed pieces has reported, or at its start if it lists none.</summary>
public sealed class DoneInitNotifier : Component
{
    public List<Node> notifier { get; init; } = [];
    public bool IsDoneInit { get; set; }

    public void SetDone(int instanceId)
    {
        if (notifier.Find(piece => piece.InstanceId == instanceId) is { } done && notifier.Remove(done))
            IsDoneInit |= notifier.Count == 0;
    }

    protected override void OnStart() => IsDoneInit |= notifier.Count == 0;
}
