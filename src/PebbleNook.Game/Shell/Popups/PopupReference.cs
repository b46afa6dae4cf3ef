namespace PebbleNook.Shell.Popups;

/// <summary>The popups that are built from a template when they are first asked for.</summary>
public sealed class PopupReference
{
    public List<DictIDPopup> listDictPopup { get; } = [];

    public Template? GetPopup(PopupID id) => listDictPopup.Find(entry => entry.ID == id)?.Popup;

    public List<PopupID>? GetPopupIds() =>
        listDictPopup.Count == 0 ? null : listDictPopup.ConvertAll(entry => entry.ID);

    public sealed record DictIDPopup(PopupID ID, Template Popup);
}
