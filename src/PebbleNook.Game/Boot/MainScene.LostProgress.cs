using PebbleNook.Home.Registrations;
using PebbleNook.Shell.Gates;

namespace PebbleNook.Boot;

partial class MainScene
{
    // Before every other popup of that arrival: it explains why the player stands at the start.
    const int LostProgressPlace = 0;

    /// <summary>A start whose saved data could not be read tells the player so at the first home after it.</summary>
    [Feature]
    void InstallLostProgress()
    {
        AddPopup<StateLostProgress>(PopupID.LostProgress);
        StateLostProgress.NoteIfLost();
        HomeEntries.AddAutoShow(LostProgressPlace, "damaged save notice", _ => StateLostProgress.TryAutoShow());
    }
}
