using PebbleNook.Shell.Rewards;

namespace PebbleNook.Levels.Unlock;

/// <summary>Presents a booster that has just unlocked, and flies its grant to its counter when collected.</summary>
public sealed partial class StateUnlockFeature : GamePopup
{
    const float TitleDelay = 0.1f;

    AnimateResource _animateResource;
    Action? _callback;
    Sequence? _sequenceAppear;

    public void SetData(BoosterInfo info, AnimateResource resource, Action? callback)
    {
        (_callback, _animateResource) = (callback, resource);
        boosterName.Term = info.title;
        boosterDescription.Term = UnlockFeatureControl.GetDescription(info.type);
        boosterIcon.Sprite = info.icon;
        amount.Node.Active = info.type != BoosterType.Fan;
    }

    /// <summary>Enters without the usual punch, and plays its own entry instead.</summary>
    public override void OnEnter(bool isAnim, bool isSlide)
    {
        base.OnEnter(false, isSlide);
        ShowAnimation();
    }

    public override void OnExit(bool isAnim, bool isSlide)
    {
        base.OnExit(isAnim, isSlide);
        _sequenceAppear?.Kill();
        titleParticle.Stop();
    }

    public void OnCollectClick()
    {
        PopupManager.I.ClosePopup(PopupID.UnlockFeature, showPreviousPopup: true, turnOffSceneObject: true);
        ResourcesAnimationController flights = ResourcesAnimationController.I;
        flights.SetResource(_animateResource);
        flights.SetCallBack(_callback);
        flights.StartAnimation();
    }

    void ShowAnimation()
    {
        _sequenceAppear?.Kill();
        (scalePanel.Scale, iapButton.Scale) = (0.85f, 0);
        boosterNameHolder.LocalScale = new Vector3(0, 1, 1);
        (amount.Node.Scale, amount.Alpha, boosterName.Alpha) = (2.5f, 0, 0);
        titleRigla.Scale = 0;
        this.Sequence().Hold(TitleDelay).Then(titleRigla.ScaleTo(1, 0.3f).Ease(Ease.OutBack));
        titleParticle.Play();
        _sequenceAppear = this.Sequence()
            .At(0, scalePanel.ScaleTo(1.05f, 0.3f))
            .At(0, iapButton.ScaleTo(1.3f, 0.3f))
            .At(0.3f, scalePanel.ScaleTo(1, 0.2f))
            .At(0.3f, iapButton.ScaleTo(1, 0.2f))
            .At(0.3f, boosterNameHolder.ScaleXTo(1, 0.2f))
            .At(0.35f, amount.Node.ScaleTo(1, 0.2f))
            .At(0.35f, amount.FadeTo(1, 0.2f))
            .At(0.4f, boosterName.FadeTo(1, 0.1f));
    }
}
