namespace PebbleNook.ConfigAnalytics.Resources;

/// <summary>Follows which view the player is in and which popups are open over it, by their objects' names.</summary>
public class ViewTracer(ViewManager views, PopupManager popups) : Component
{
    readonly List<string> _popupTraces = [];
    string _currentView = "";

    public string GetView() => _currentView;

    /// <summary>The open popups, the most recent first.</summary>
    public IReadOnlyList<string> GetTraces() => _popupTraces;

    public void SetView(string viewName) => _currentView = viewName;

    public void AddPopupToList(string popupName) => _popupTraces.Insert(0, popupName);

    /// <summary>Forgets the most recent popup, whichever one has really closed.</summary>
    public void RemovePopupFromList()
    {
        if (_popupTraces.Count > 0)
            _popupTraces.RemoveAt(0);
    }

    protected override void OnEnable()
    {
        views.onEnterViewEvent += SetView;
        popups.onLoadPopup += AddPopupToList;
        popups.onClosePopup += RemovePopupFromList;
    }

    protected override void OnDisable()
    {
        views.onEnterViewEvent -= SetView;
        popups.onLoadPopup -= AddPopupToList;
        popups.onClosePopup -= RemovePopupFromList;
    }
}
