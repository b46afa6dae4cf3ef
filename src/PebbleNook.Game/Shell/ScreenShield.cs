namespace PebbleNook.Shell;

/// <summary>Blocks all input while something animates: one shield held by named objects, and one that is merely counted.</summary>
public sealed class ScreenShield : ComponentSingleton<ScreenShield>
{
    readonly HashSet<int> _openRequests = [];
    int _eventOpenRequests;
    Blocker shield = null!;
    Blocker eventShield = null!;

    public bool IsShieldActive() => shield.Enabled;

    public bool IsEventShieldActive() => eventShield.Enabled;

    public void EnableShield(Node? gObj)
    {
        if (gObj is null)
            return;
        _openRequests.Add(gObj.InstanceId);
        shield.Enabled = true;
    }

    /// <summary>Releases one holder. Input returns when none is left.</summary>
    public void DisableShield(Node? gObj)
    {
        if (gObj is not null)
            _openRequests.Remove(gObj.InstanceId);
        if (_openRequests.Count == 0)
            shield.Enabled = false;
    }

    /// <summary>Blocks input until the next release that leaves no holder.</summary>
    public void EnableShieldWithOutInitiator() => shield.Enabled = true;

    public void EnableEventShield()
    {
        _eventOpenRequests++;
        eventShield.Enabled = true;
    }

    public void DisableEventShield()
    {
        _eventOpenRequests = Math.Max(0, _eventOpenRequests - 1);
        eventShield.Enabled = _eventOpenRequests > 0;
    }

    protected override void OnBuild() =>
        Node.With(
            new Canvas { SortOrder = UiOrder.Shield },
            new Node("Shield") { new Blocker { Enabled = false }.Into(out shield) }.Stretched(),
            new Node("EventShield") { new Blocker { Enabled = false }.Into(out eventShield) }.Stretched()
        );
}
