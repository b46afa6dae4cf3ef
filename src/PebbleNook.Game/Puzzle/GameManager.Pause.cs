using PebbleNook.Ads;
using PebbleNook.Puzzle.Boosters;

namespace PebbleNook.Puzzle;

// The ways of holding play: the counted pause, which leaves the game-play state alone; the plain pause, which
// changes it; and the switches that booster effects use.
partial class GameManager
{
    /// <summary>One entry for each hold of the counted pause; a holder may have several.</summary>
    readonly List<int> _ListPauseIds = [];

    bool PauseGameWithoutChangeState => _ListPauseIds.Count > 0;

    bool IsSuperThunderActive => _superThunderControl is { IsActive: true };

    /// <summary>Stops clock and input until every holder has called <see cref="ResumeGame"/>.</summary>
    public void PauseGame(int id)
    {
        ClockController.StopClockWithoutTimeout();
        DisableTouch = IsSpawning = disablePause = true;
        BoosterManager.I.DisableBooster(BoosterType.Fan);
        _ListPauseIds.Add(id);
    }

    public void ResumeGame(int id)
    {
        if (!_ListPauseIds.Remove(id) || PauseGameWithoutChangeState)
            return;
        ClockController.ResumeClockWithoutTimeout();
        DisableTouch = IsSpawning = disablePause = false;
        BoosterManager.I.EnableBooster(BoosterType.Fan);
    }

    public void OnPause()
    {
        DisableTouch = true;
        OnChangeGameState(GamePlayState.Pause);
    }

    public new void OnResume()
    {
        DisableTouch = false;
        OnChangeGameState(GamePlayState.Play);
    }

    public void PauseFromSplashAd()
    {
        if (PlayState == GamePlayState.Null && GameData.GetIsMusic())
            AudioSystem.PauseMusic();
        else if (PlayState == GamePlayState.Play && !PauseGameWithoutChangeState)
            OnPause();
    }

    public void ResumeFromSplashAd()
    {
        if (StateManager.I.IsAvailableToResumeGameplay() && !PauseGameWithoutChangeState)
            OnResume();
        else if (PlayState == GamePlayState.Null && GameData.GetIsMusic())
            AudioSystem.ResumeMusic();
    }

    public void DisableGameplayInteraction() => DisableTouch = IsPreventBooster = disablePause = true;

    public void EnableGameplayInteraction() => DisableTouch = IsPreventBooster = disablePause = false;

    /// <summary>Hands input back after the magnet, unless something else holds it.</summary>
    public void ReleaseMagnetInteraction()
    {
        if (IsComplete || IsSpawning || IsPreventBooster || _pauseFromTutorial || PauseGameWithoutChangeState)
            return;
        disablePause = false;
        if (PlayState == GamePlayState.Play && PopupManager.I.PopupCount == 0)
            DisableTouch = false;
    }

    /// <summary>Notes what closing the game now would cost; the next start reads whatever is still noted.</summary>
    public void OnAppSuspended()
    {
        if (StateManager.I.CouldLoseProgress())
        {
            GameData.SetQuitFromTaskManager();
            if (IsSuperThunderActive && GameData.IsSuperThunderProgressFull())
                GameData.SetSuperThunderActiveOnQuit();
            if (!Heart.isUnlimitHeartTime())
                GameData.SetPossibleLoseHeart();
        }
        PauseFromSplashAd();
    }

    public void OnAppResumed()
    {
        GameData.ClearQuitFromTaskManager();
        GameData.ClearPossibleLoseHeart();
        if (IsSuperThunderActive)
            GameData.ClearSuperThunderActiveOnQuit();
        SplashAdCallback.ShowSplashAd();
    }
}
