using PebbleNook.Ads;

namespace PebbleNook.Levels.Win;

/// <summary>The popup that holds a congratulation screen and, when that is over, flies its icon away.</summary>
public sealed class StateCongratulate : GamePopup
{
    Sprite _icon = null!;
    Template _congratulateObject = null!;
    Action? _onEndCallback;

    public void SetData(Sprite icon, Action? callback, Template congratulateObject) =>
        (_icon, _onEndCallback, _congratulateObject) = (icon, callback, congratulateObject);

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        base.OnEnter(isAnim, isSlide);
        AdsManager.I.RegisterBannerAction(InstanceId, false);
        Node screen = Panel.Add(_congratulateObject());
        screen.Require<CallbackComponent>().Set(() => End(screen));
        screen.Require<ICongratulateScreen>().Show();
    }

    public override void OnExit(bool isAnim, bool isSlide)
    {
        base.OnExit(isAnim, isSlide);
        AdsManager.I.RemoveBannerAction(InstanceId);
    }

    protected override Node Layout() => Kit.Layer("Screen");

    void End(Node screen)
    {
        screen.Destroy();
        // Left on the stack, it could never open again and would hold up the home screen's queue.
        Close();
        ResourcesAnimationController flights = ResourcesAnimationController.I;
        flights.SetCustomResource([_icon]);
        flights.SetCallBack(_onEndCallback);
        flights.StartAnimation();
    }
}
