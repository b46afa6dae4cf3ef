namespace PebbleNook.Shell.Popups;

/// <summary>One request to open a popup, with the way it was to cover the one below.</summary>
readonly record struct PopupRequest(GamePopup Popup, bool HidesPrevious);

/// <summary>The requests that were held back while the force-online popup was up.</summary>
sealed class PopupBacklog
{
    readonly List<PopupRequest> _backlogPopups = [];

    /// <summary>Whether the request must wait. One that is already waiting is let through when it is made again.</summary>
    public bool HoldsBack(PopupRequest request, bool forceOnlineIsUp)
    {
        if (!forceOnlineIsUp)
            _backlogPopups.Remove(request);
        if (!forceOnlineIsUp || _backlogPopups.Contains(request))
            return false;
        _backlogPopups.Add(request);
        return true;
    }

    public PopupRequest? TakeLatest()
    {
        if (_backlogPopups is not [.., var latest])
            return null;
        _backlogPopups.RemoveAt(_backlogPopups.Count - 1);
        return latest;
    }

    public void Forget(GamePopup popup) => _backlogPopups.RemoveAll(request => request.Popup == popup);
}
