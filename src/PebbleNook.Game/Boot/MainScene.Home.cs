/*
 * Adds the home view, handing it the live events and the features' registered entries, then the
 * booster popup and a listener for failed levels.
 */
using PebbleNook.Home;
using PebbleNook.Levels.Flow;
using PebbleNook.Levels.Flow.PreLevel;
using PebbleNook.Levels.Moments;

namespace PebbleNook.Boot;

partial class MainScene
{
    void InstallHome()
    {
        _states.StateHome = AddView(ViewID.Home, "Home", new StateHome { LiveEvents = _events, Entries = HomeEntries });
        // Taken from the state created just above, so it has to follow that assignment.
        _popups.hardLevelController = _states.StateHome.hardLevelController;
        // A failed level leaves no stars for home's arrival to show.
        _game.Moments.AddLost(
            LevelMoments.LostPlace.Home,
            _ => _states.StateHome.IsStarGainedAfterLevel = false,
            LossCause.Failed
        );
        AddPopup<StatePreBooster>(PopupID.PreBooster, "Prebooster");
    }
}
