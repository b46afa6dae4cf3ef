namespace PebbleNook.Events.WeeklyChallenge.Popups;

/// <summary>Wires a popup's close button to the weekly popup of its own object as it starts.</summary>
public sealed class ClosePopupHelper : Component
{
    public required Button closeButton { get; init; }

    /// <summary>The helper for a frame of the kit, whose close button then shows.</summary>
    public static ClosePopupHelper For(Node frame)
    {
        Button close = frame.Require<PopupFrame>().CloseButton;
        close.Node.Active = true;
        return new ClosePopupHelper { closeButton = close };
    }

    protected override void OnStart()
    {
        if (Node.Get<IPopup>() is not { } popup)
        {
            Log.Error("Weekly Challenge - Close Popup Helper Can't Get Component");
            return;
        }
        closeButton.Clicked += popup.Close;
    }
}
