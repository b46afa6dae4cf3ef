using PebbleNook.Events.Offers.CrazyDeal;
using PebbleNook.Home;

namespace PebbleNook.Events.Offers;

/// <summary>Turns the light behind the crazy deal's home button and bobs its title, while there is a deal.</summary>
/// <param name="titleImgRectPos">A sibling that marks the title's rest.</param>
/// <param name="rotateSpeedDelay">Seconds that one turn takes.</param>
public sealed class RotateCrazyDealLightHomeBtn(
    Node lightEffect,
    Node titleImgRect,
    Node titleImgRectPos,
    float scale = 1,
    float rotateSpeedDelay = 8
) : Component
{
    const float TitleLift = 10;

    bool _isPlayingAnim;

    public void Init()
    {
        if (CrazyDealManager.Exists && CrazyDealManager.I.HasCrazyDeal)
            Play();
    }

    /// <summary>Starts the effect, deal or no deal, unless it is playing.</summary>
    public void Play()
    {
        if (_isPlayingAnim)
            return;

        _isPlayingAnim = true;
        TitleMoveUpDownEffect();
        lightEffect
            .Sequence()
            .Then(lightEffect.ScaleTo(scale, 0.2f))
            .Then(lightEffect.TurnBy(-360, rotateSpeedDelay).Ease(Ease.Linear).Loop());
    }

    public void TitleMoveUpDownEffect() =>
        titleImgRect.LocalMoveYTo(titleImgRectPos.LocalPosition.Y + TitleLift, 0.8f).Ease(Ease.Linear).YoYo();

    public void ResetEffect()
    {
        titleImgRect.KillTweens();
        titleImgRect.LocalPosition = titleImgRect.LocalPosition with { Y = titleImgRectPos.LocalPosition.Y };
        lightEffect.KillTweens();
        lightEffect.Scale = 0;
        lightEffect.LocalRotation = Quaternion.Identity;
        _isPlayingAnim = false;
    }

    protected override void OnEnable() => Init();

    protected override void OnStart()
    {
        StateHome.OnHomeEnter += Init;
        StateHome.OnHomeExit += ResetEffect;
    }

    protected override void OnDestroy()
    {
        StateHome.OnHomeEnter -= Init;
        StateHome.OnHomeExit -= ResetEffect;
    }
}
