namespace PebbleNook.Events.Framework;

/// <summary>The place of the live events' popups among the game's: it opens with the first and closes after the last.</summary>
public sealed class StateGameEventPopup : GamePopup
{
    /// <summary>Where the event popups are made.</summary>
    public Node Container { get; private set; } = null!;

    protected override bool HasBackdrop => false;

    /// <summary>Back closes the event popup in front.</summary>
    public override void OnKeyBack()
    {
        if (GameEventPopupManager.instance?.CurrentGameEventPopups is [.., var front])
            GameEventPopupManager.I.Hide(front);
    }

    protected override Node Layout() => Container = Kit.Layer("EventPopups");
}
