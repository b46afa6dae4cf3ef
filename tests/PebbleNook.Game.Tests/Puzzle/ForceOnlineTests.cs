/*
 * Cuts the connection during a level that demands one and checks that the level stands still until
 * the popup closes. The constructor installs a config that forces online play, enters the level
 * and waits until the conversion data has come or failed. Each test then switches Service.Online,
 * waits for the popup and closes it by hand.
 */
using PebbleNook.ConfigAnalytics;
using PebbleNook.ConfigAnalytics.Tracking;
using PebbleNook.Core;
using PebbleNook.Core.Clocks;
using PebbleNook.Services;
using PebbleNook.Services.RemoteConfig;
using PebbleNook.Shell.Gates;
using PebbleNook.Shell.Popups;
using PebbleNook.Shell.States;

namespace PebbleNook.Game.Tests.Puzzle;

public class ForceOnlineTests : LevelTest
{
    public ForceOnlineTests()
    {
        // Installed before Enter builds the game, so that the game starts with this config.
        Service.Use<IAttributionConfig>(new OnlineOnly());
        Enter();
        Until(() => TrackingManager.ConversionDataSuccess || TrackingManager.ConversionDataFail);
    }

    static bool IsHeld => !Level.TakesPicks;

    [Fact]
    public void ALostConnectionHoldsTheLevelUntilThePopupCloses()
    {
        Service.Online = false;
        Until(() => PopupManager.I.IsPopupActive(PopupID.ForceOnline));
        float held = Level.ClockController.RemainTime;
        Seconds(4);
        Assert.Equal(held, Level.ClockController.RemainTime);

        Service.Online = true;
        // The manager notices the connection only after some frames, so the popup is closed once
        // it has.
        Until(() => ConnectivityManager.Instance.IsConnected);
        PopupManager.I.ClosePopup(PopupID.ForceOnline);
        Seconds(1);
        Assert.False(IsHeld);
        Assert.True(Level.ClockController.RemainTime < held);
    }

    [Fact]
    public void TheHoldEndsWithThePopupEvenWhenTheLevelHasLeftPlayMeanwhile()
    {
        Service.Online = false;
        Until(() => PopupManager.I.IsPopupActive(PopupID.ForceOnline));
        // The popup now closes while the level is not in play. If the hold were released only
        // during play, the level would go on refusing picks after its return.
        Stage.Invoke(() => Level.OnChangeGameState(GamePlayState.Pause));

        PopupManager.I.ClosePopup(PopupID.ForceOnline);
        Seconds(1);
        Stage.Invoke(() => Level.OnChangeGameState(GamePlayState.Play));
        // Touch has a lock of its own, cleared here so that only the popup's hold could still
        // block picks.
        Level.DisableTouch = false;

        Assert.False(IsHeld);
    }

    sealed class OnlineOnly : IAttributionConfig
    {
        public event Action<bool>? Refetched;

        public void NotifyCloudInitialized(bool isInitialized) => Refetched?.Invoke(true);

        public void SetConversionData(IReadOnlyDictionary<string, object> conversionData) { }

        public string GetText(string key) => "";

        /// <summary>
        /// Forced online play is the one flag that is on.
        /// </summary>
        public bool GetBool(string key) => key == ForceOnlineMonitor.ForceInternetToPlay;

        public long GetLong(string key) => 0;
    }
}
