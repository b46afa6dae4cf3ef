using PebbleNook.Home.Registrations;
using PebbleNook.Shell.Gates;

namespace PebbleNook.Boot;

partial class MainScene
{
    /// <summary>
    /// A start whose saved data could not be read tells the player so at the first home after it, before the popups that
    /// home opens by itself: it explains why the player stands at the start.
    /// </summary>
    [Feature]
    void InstallLostProgress()
    {
        AddPopup<StateLostProgress>(PopupID.LostProgress);
        StateLostProgress.NoteIfLost();
        HomeEntries.AddNotice(StateLostProgress.TryShow);
    }
}
