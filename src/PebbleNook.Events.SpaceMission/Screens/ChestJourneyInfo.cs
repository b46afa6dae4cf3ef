namespace PebbleNook.Events.SpaceMission.Screens;

/// <summary>A stage's chest on the journey map: closed or opened, with its tick.</summary>
public sealed record ChestJourneyInfo(Node parentRect, Node chestClosedRect, Node chestOpenedRect, Node tickObject)
{
    public void Show(bool opened)
    {
        chestClosedRect.Active = !opened;
        chestOpenedRect.Active = opened;
        tickObject.Active = opened;
    }
}
