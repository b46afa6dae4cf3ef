namespace PebbleNook.Events.WeeklyChallenge.Popups;

/// <summary>A weekly popup, which the weekly popup manager opens inside the live events' frame.</summary>
public interface IPopup
{
    PopupID PopupId();

    void Close();

    void OnEnter();

    void OnExit();

    void SetManager(PopupManager manager);

    Node RectTransform();
}

/// <summary>Something that a sound binding can follow: it plays as its owner shows and stops as it hides.</summary>
public interface IAudioUser
{
    void SubscribeToPlayAudio(Action action);

    void UnSubscribeToPlayAudio(Action action);

    void SubscribeToStopAudio(Action action);

    void UnSubscribeToStopAudio(Action action);
}
