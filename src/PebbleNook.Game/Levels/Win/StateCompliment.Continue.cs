using PebbleNook.Ads;
using PebbleNook.Home;
using PebbleNook.Home.Rating;
using PebbleNook.Puzzle;

namespace PebbleNook.Levels.Win;

// Where Continue leads: perhaps through an interstitial, then home, to the rating popup or into the second level.
partial class StateCompliment
{
    public const string RATING_KEY = "RateShow";

    const int WinsBeforeRating = 14;

    static bool IsRatingDue =>
        GameManager.I.CurrentLevel >= WinsBeforeRating
        && !RatingCotroller.isRated()
        && TimeFromEventHelper.MeetConditionToExecuteNextEvent(RATING_KEY);

    public void OnHomeClicked()
    {
        buttonContinue.Interactable = false;
        if (StateManager.I.CanShowInterGeneral() && !CirrusRemoteConfigMgr.InterstitialCompliment)
            AdsManager.I.ShowInterstitial(OnInterstitialDone, "inter_continue", true);
        else
            Leave();
    }

    void OnInterstitialDone(bool wasShown)
    {
        if (wasShown)
            AdViewCounter.Count();
        Leave();
    }

    void Leave()
    {
        GameManager game = GameManager.I;
        if (game.GameplayMode == GameMode.Normal && IsAfterFirstLevel)
        {
            StateManager.I.StateHome.ForceUpdateLevelProgressBar();
            game.ContinueToNextLevel(Close);
            return;
        }

        StateManager.I.StateHome.IsStarGainedAfterLevel = true;
        GameData.SyncDailyWinsUtc();
        if (game.GameplayMode == GameMode.Normal && IsRatingDue)
        {
            // The rating popup takes the player home when it closes.
            TimeFromEventHelper.OnEventExecute(RATING_KEY);
            PopupManager.I.LoadPopup(PopupID.Rating);
            Close();
            return;
        }

        Close();
        // A legend level's way home leads through the quest's own win popup.
        if (game.GameplayMode == GameMode.Legend)
        {
            PopupManager.I.LoadPopup(PopupID.WinQuest);
            return;
        }
        game.TransitIntoHome();
    }
}
