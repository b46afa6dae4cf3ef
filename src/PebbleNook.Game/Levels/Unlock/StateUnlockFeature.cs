/*
 * Presents one unlocked booster: its icon, name, description and amount, with a staged entry and a
 * collect button. ShowAnimation works from the sprite holder that SetData picks, so the data has
 * to be set before OnEnter. Collecting closes the popup and passes the stored grant and callback
 * to the resource flight, while OnExit stops the entry and lets go of the holder.
 */
using PebbleNook.Shell.Rewards;

namespace PebbleNook.Levels.Unlock;

/// <summary>Presents a booster that has just unlocked, and flies its grant to its counter when collected.</summary>
public sealed partial class StateUnlockFeature : GamePopup
{
    const float TitleDelay = 0.1f;
    const float IconDelay = 0.05f;

    /// <summary>How far the fans' two pieces start apart, and when they meet.</summary>
    const float FanSpread = 25;

    const float FanMeets = 0.73f;

    AnimateResource _animateResource;
    Action? _callback;
    Sequence? _sequenceAppear;
    StateUnlockSpriteHolder? _selectedSpriteHolder;

    public void SetData(BoosterInfo info, AnimateResource resource, Action? callback)
    {
        (_callback, _animateResource) = (callback, resource);
        boosterName.Term = info.title;
        boosterDescription.Term = UnlockFeatureControl.GetDescription(info.type);
        // The fan's grant is empty, so an amount beside it would promise stock that does not
        // exist.
        amount.Node.Active = info.type != BoosterType.Fan;
        foreach (StateUnlockSpriteHolder holder in spriteHolders)
        {
            bool isShown = holder.Type == info.type;
            foreach (KeyframePlayer icon in holder.IconRigla)
                icon.Node.Active = isShown;
            // Without a matching holder the field keeps its value, null after an exit, and the
            // entry then runs without icon or shine.
            if (isShown)
                _selectedSpriteHolder = holder;
        }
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
        // Killed before the particles are stopped, because the sequence holds a call that would
        // start the shine again later.
        _sequenceAppear?.Kill();
        titleParticle.Stop();
        _selectedSpriteHolder?.ShineParticle?.Stop();
        _selectedSpriteHolder = null;
    }

    /// <summary>
    /// Adds nothing to the stock: UnlockFeatureControl.Show did that before opening the popup, so
    /// only the flight is left to play.
    /// </summary>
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
        var holder = _selectedSpriteHolder;
        if (holder is not null)
            boosterNameHolder.Require<SizeFitter>().Min = new Vector2(holder.BoosterNameHolderWidth, 0);
        boosterNameHolder.LocalScale = new Vector3(0, 1, 1);
        _sequenceAppear?.Kill();
        (scalePanel.Scale, iapButton.Scale) = (0.85f, 0);
        bool isFan = holder?.Type is BoosterType.SuperFan or BoosterType.Fan;
        foreach (KeyframePlayer icon in holder?.IconRigla ?? [])
        {
            icon.Stop();
            icon.Node.Scale = 0;
            icon.Queue(PopUpClip, delay: isFan ? 0 : IconDelay);
        }
        (amount.Node.Scale, amount.Alpha, boosterName.Alpha) = (2.5f, 0, 0);
        titleRigla.Scale = 0;
        this.Sequence().Hold(TitleDelay).Then(titleRigla.ScaleTo(1, 0.3f).Ease(Ease.OutBack));
        titleParticle.Play();
        // Panel and button overshoot until 0.3 s and settle by 0.5 s; the name fades in from 0.4
        // s, when its plate is already half open.
        _sequenceAppear = this.Sequence()
            .At(0, scalePanel.ScaleTo(1.05f, 0.3f))
            .At(0, iapButton.ScaleTo(1.3f, 0.3f))
            .At(0.3f, scalePanel.ScaleTo(1, 0.2f))
            .At(0.3f, iapButton.ScaleTo(1, 0.2f))
            .At(0.3f, boosterNameHolder.ScaleXTo(1, 0.2f))
            .At(0.35f, amount.Node.ScaleTo(1, 0.2f))
            .At(0.35f, amount.FadeTo(1, 0.2f))
            .At(0.4f, boosterName.FadeTo(1, 0.1f));
        if (isFan)
        {
            foreach ((int index, KeyframePlayer icon) in holder!.IconRigla.Index())
            {
                // Read before the shift, as it is the target of the move back. A piece resting at
                // 10 starts at -15 or 35 and is home again at 0.93 s.
                float restY = icon.Node.Position.Y;
                icon.Node.Position += new Vector3(0, index == 0 ? -FanSpread : FanSpread, 0);
                _sequenceAppear.At(FanMeets, icon.Node.MoveYTo(restY, 0.2f));
            }
        }
        if (holder?.ShineParticle is { } shine)
        {
            // Hidden until its moment, by default 0.6 s into the entry.
            shine.Node.Active = false;
            _sequenceAppear.At(
                holder.DelayPlayShineEff,
                () =>
                {
                    shine.Node.Active = true;
                    shine.Play();
                }
            );
        }
    }
}
