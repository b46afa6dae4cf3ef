using System.Collections;

namespace PebbleNook.Events.Offers.CrazyDeal;

/// <summary>
/// The crazy deal's staged opening: the backdrop fades in, the popup grows, the title bounces, the six icons pop in
/// one after another and wobble, two lights turn, and only then does the screen take touches again.
/// </summary>
/// <remarks>It sits on the popup panel: the closing hides that panel, and the manager shows it before each opening.</remarks>
public sealed class MainPopupEffect : Component
{
    const float IconStep = 0.1f;
    const float TouchBackDelay = 0.75f;

    public CanvasGroup blurBgCanvasGroup = null!;
    public Node popupRect = null!;
    public CanvasGroup popupCg = null!;
    public Node titleRect = null!;
    public Node titleRectPos = null!;
    public Node backLightEffect = null!;
    public Node coinLightEffect = null!;
    public List<Node> flyIconList = [];

    /// <summary>Shows and hides the manager's touch block.</summary>
    public Action<bool> setBlockTouch = _ => { };

    /// <summary>Whether a deal is on, for the back light's turn.</summary>
    public Func<bool> hasDeal = () => false;

    Quaternion[]? _flyIconOriginRotation;

    public void InitEffect()
    {
        RecordRotations();
        StopRoutines();
        popupCg.Alpha = 1;
        setBlockTouch(true);
        blurBgCanvasGroup
            .FadeTo(1, 0.3f)
            .OwnedBy(this)
            .OnComplete(() =>
            {
                popupRect.ScaleTo(1, 0.3f);
                Run(ZoomScaleEffect(titleRect, 1, TileMoveUpDownEffect, () => Run(FlyIconEffect()), 0.2f));
            });
    }

    public void ExitPopupEffect()
    {
        StopRoutines();
        Tween.KillAll(this);
        // A close during the opening would otherwise leave the block that the opening's end lifts.
        setBlockTouch(false);
        popupCg.FadeTo(0, 0.1f).OwnedBy(this);
        popupRect
            .ScaleTo(0.85f, 0.2f)
            .OnComplete(() =>
            {
                popupCg.Alpha = 0;
                blurBgCanvasGroup.FadeTo(0, 0.3f).OwnedBy(this).OnComplete(() => Node.Active = false);
                ResetEffect();
            });
    }

    public void ResetEffect()
    {
        RecordRotations();
        popupRect.KillTweens();
        popupRect.Scale = 0;
        // Killed, not completed: completing the opening's steps would run what they start.
        backLightEffect.KillTweens();
        backLightEffect.Scale = 0;
        backLightEffect.LocalRotation = Quaternion.Identity;
        coinLightEffect.KillTweens();
        coinLightEffect.Scale = 0;
        titleRect.KillTweens();
        titleRect.LocalPosition = titleRectPos.LocalPosition;
        titleRect.Scale = 0;
        popupCg.Alpha = 1;
        ResetFlyIconSize();
    }

    public void ResetFlyIconSize()
    {
        for (int i = 0; i < flyIconList.Count; i++)
        {
            Node icon = flyIconList[i];
            icon.KillTweens();
            icon.Scale = 0;
            icon.LocalRotation = _flyIconOriginRotation![i];
        }
    }

    /// <summary>Grows past its size, shrinks under it and settles, each step 0.3 s.</summary>
    public IEnumerator ZoomScaleEffect(
        Node rect,
        float scaleOffsetRatio,
        Action? callback,
        Action? firstStepDoneCallback,
        float delayBeforePlay
    )
    {
        yield return null;
        yield return Wait.Seconds(delayBeforePlay);
        float size = scaleOffsetRatio <= 0 ? 1 : scaleOffsetRatio;
        rect.Sequence()
            .Then(rect.ScaleTo(1.25f * size, 0.3f))
            .Call(() => firstStepDoneCallback?.Invoke())
            .Then(rect.ScaleTo(0.9f * size, 0.3f))
            .Then(rect.ScaleTo(size, 0.3f))
            .Call(() => callback?.Invoke());
    }

    public IEnumerator FlyIconEffect()
    {
        LightEffect();
        yield return null;
        foreach (Node icon in flyIconList)
        {
            Run(ZoomScaleEffect(icon, 1.8f, null, () => ShakeItem(icon), 0));
            yield return Wait.Seconds(IconStep);
        }
        backLightEffect.ScaleTo(1.5f, 0.15f);
        BackLightRotateEffect();
        yield return Wait.Seconds(TouchBackDelay);
        setBlockTouch(false);
    }

    public static void ShakeItem(Node rect) => rect.PunchRotation(15, 1, vibrato: 2).Ease(Ease.InQuad).Loop();

    public void LightEffect() =>
        coinLightEffect
            .Sequence()
            .Then(coinLightEffect.ScaleTo(0.8f, 0.15f))
            .Call(() => coinLightEffect.TurnBy(-360, 8).Ease(Ease.Linear).Loop());

    public void BackLightRotateEffect()
    {
        if (hasDeal())
            backLightEffect.TurnBy(360, 20).Ease(Ease.Linear).Loop();
    }

    public void TileMoveUpDownEffect() =>
        titleRect.LocalMoveYTo(titleRect.LocalPosition.Y + 15, 0.8f).Ease(Ease.Linear).YoYo();

    void RecordRotations() => _flyIconOriginRotation ??= [.. flyIconList.Select(icon => icon.LocalRotation)];
}
