using PebbleNook.Game.Tests.Puzzle;
using PebbleNook.Shell.Popups;
using PebbleNook.Shell.States;
using PebbleNook.Shop.WebHub;

namespace PebbleNook.Game.Tests.Shop;

/// <summary>
/// When the success popup of a web-shop order opens, in the whole game: at once, or, for an order granted before any
/// home has started its popups, at home's first popup, once.
/// </summary>
public sealed class WebShopNoticeTests : LevelTest
{
    /// <summary>A second adapter, which home has not asked yet, stands for the game at its start.</summary>
    readonly PebbleNookBelvoraProjectAdapter _adapter = new();

    static bool SuccessPopupOpen => PopupManager.I.IsPopupActive(PopupID.ShopConfirm);

    bool AskedByHome()
    {
        bool opened = false;
        Stage.Invoke(() => opened = _adapter.TryAutoShowPendingOrders());
        Frames(2);
        return opened;
    }

    void Granted()
    {
        Stage.Invoke(() => _adapter.OnProductRewardReady("order-1"));
        Frames(3);
    }

    [Fact]
    public void AnOrderGrantedBeforeHomeIsToldByHomesFirstPopupOnceAndOneAfterAtOnce()
    {
        Boot();
        Granted();
        Assert.False(SuccessPopupOpen);

        Assert.True(AskedByHome());
        Assert.True(SuccessPopupOpen);
        Stage.Invoke(PopupManager.I.CloseAllPopups);
        Frames(2);
        Assert.False(AskedByHome());

        Granted();
        Assert.True(SuccessPopupOpen);
        Stage.Invoke(PopupManager.I.CloseAllPopups);
        Frames(2);
        Assert.False(AskedByHome());
    }

    [Fact]
    public void AnOrderGrantedInALevelBeforeAnyHomeHoldsTheLevelAtOnce()
    {
        Enter();
        Granted();

        Assert.True(SuccessPopupOpen);
        Assert.Equal(GamePlayState.Pause, PlayState);
        Assert.False(AskedByHome());
    }
}
