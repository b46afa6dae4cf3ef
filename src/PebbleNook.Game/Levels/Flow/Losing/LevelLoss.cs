using PebbleNook.Ads;
using PebbleNook.Levels.Difficulty;
using PebbleNook.Levels.Moments;
using PebbleNook.Puzzle;
using PebbleNook.Puzzle.Box;

namespace PebbleNook.Levels.Flow.Losing;

/// <summary>What the popups of a lost level share: taking the life, and telling analytics how the level stood.</summary>
public static class LevelLoss
{
    public const string RestartFailed = "inter_restart_failed";
    const float CoinSeconds = 0.3f;

    static GameManager Game => GameManager.I;

    public static string HardLabel =>
        HardLevelController.ConvertLevelDifficultyToString(HardLevelController.GetLevelDifficulty());

    /// <summary>Takes a life unless unlimited lives are running, and reports its use either way.</summary>
    public static void TakeLife(ItemIDSink sink, ItemIDSource source)
    {
        bool unlimited = Heart.isUnlimitHeartTime();
        if (!unlimited)
            Heart.IncreaseHeart(-1);
        HeartTrackingHelper.TrackUse(
            1,
            sink,
            unlimited ? source : null,
            GameEventLog.GetTrackingLevelByMode(),
            unlimited
        );
    }

    /// <summary>Takes the price of a continue, counts it down on the coin counter with input held, then goes on.</summary>
    public static void PayForContinue(Node owner, int price, ItemIDSink sink, Action then)
    {
        GameData.IncreaseGem(-price);
        ScreenShield.I.EnableShield(owner);
        ResourcesAnimationController.I.AnimateChangeCoinNumber(
            -price,
            CoinSeconds,
            () =>
            {
                ScreenShield.I.DisableShield(owner);
                then();
            }
        );
        ResourceChangeTracking.TrackSinkDefault(
            ItemTypeSink.Continue,
            sink,
            price,
            ItemType.Coin,
            GameEventLog.GetTrackingLevelByMode()
        );
    }

    /// <summary>Counts the level as lost and puts the fail popup up, over what is open.</summary>
    public static void FailAndOpenFailPopup(bool closeAllFirst)
    {
        Game.OnFailLevel();
        StateFail.RestartFrom = RestartFailed;
        if (closeAllFirst)
            PopupManager.I.CloseAllPopups();
        PopupManager.I.LoadPopup(PopupID.Fail);
    }

    /// <summary>The level's end as it stood when it was lost, with the seconds left cut to whole ones.</summary>
    public static void TrackEnd(string reason) =>
        GameEventLog.TrackEventLevelEnd(
            false,
            (int)Game.ClockController.RemainTime,
            Game.CardController.GoalsCollected,
            0,
            Game.Moments.ObjectsEarned,
            Game.GetPlacement(),
            HardLabel,
            MatchBoxController.LightningCollected,
            MatchBoxController.ClockCollected,
            reason
        );

    /// <summary>The level as it stood when it was lost, with the seconds left cut to whole ones.</summary>
    public static void TrackFail(string reason) =>
        GameEventLog.TrackEventLevelFail(
            (int)Game.ClockController.RemainTime,
            Game.CardController.GoalsCollected,
            reason,
            Game.GetPlacement(),
            HardLabel
        );

    /// <summary>The level as it goes on, with the seconds left rounded, a half to the even second.</summary>
    public static void TrackContinue(string reason) =>
        GameEventLog.TrackEventLevelContinue(
            MathF.Round(Game.ClockController.RemainTime, MidpointRounding.ToEven),
            Game.CardController.GoalsCollected,
            reason,
            Game.GetPlacement(),
            HardLabel
        );

    /// <summary>Reports every fifth continue from the fifth: 5, 10, 20 and 30.</summary>
    public static void CountContinue()
    {
        GameData.IncreaseContinueCount();
        int count = GameData.GetContinueCount();
        if (count is 5 or 10 or 20 or 30)
            TrackingManager.I.TrackEvent($"continue_{count}");
    }

    /// <summary>Shows an interstitial if one is due, counts it if it showed, and goes on either way.</summary>
    public static void AfterInterstitial(string placement, Action then)
    {
        if (!StateManager.I.CanShowInterGeneral())
        {
            then();
            return;
        }
        AdsManager.I.ShowInterstitial(
            shown =>
            {
                if (shown)
                    AdViewCounter.Count();
                then();
            },
            placement,
            true
        );
    }
}
