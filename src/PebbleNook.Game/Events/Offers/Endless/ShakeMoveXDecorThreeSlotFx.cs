/*
 * Keeps one back-and-forth tween on a decoration's node. InitAnim builds it and holds it in
 * _tween, OnEnable and OnDisable play and pause it, and ResetAnim kills it and puts the node back
 * at the last origin. InitAnim does not kill an earlier tween, so
 * ThreeSlotPirateFXController.SetCustomSpriteToSlot resets first and then dresses the slot again.
 */
using System.Globalization;

namespace PebbleNook.Events.Offers.Endless;

/// <summary>
/// The sway of a pirate slot's decoration: sideways from its place and back, or a tilt about its bottom centre, each side
/// the other way and after its own short delay, so that the two sides do not move in step.
/// </summary>
public sealed class ShakeMoveXDecorThreeSlotFx(Node rect) : Component
{
    const float MostFirstDelay = 0.35f;
    const float TiltDegrees = 5;
    const float TiltSeconds = 2;
    static readonly Vector2 BottomCentre = new(0.5f, 0);
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    Vector3 _originLocalPos;
    Tween? _tween;
    float _distanceRange;
    float _durationTime;
    float _firstDelayTime;
    int _direction;

    public float distance { get; init; } = 20;
    public float duration { get; init; } = 1.2f;

    public Node Rect => rect;

    public void InitAnim(Vector3 originPos, bool isRotate, bool isLeft)
    {
        _direction = isLeft ? 1 : -1;
        _firstDelayTime = Chance.Range(0, MostFirstDelay);
        _originLocalPos = originPos;
        // The defaults give a reach of 10 and 0.6 seconds each way: from x 100 a left decoration
        // sways between 100 and 110, a right one between 100 and 90.
        _distanceRange = distance * 0.5f;
        _durationTime = duration * 0.5f;
        Log.Info(
            string.Create(
                CultureInfo.InvariantCulture,
                $"ShakeMoveXDecorThreeSlotFx InitAnim: {originPos} | isLeft: {isLeft} | direction: {_direction} | distanceRange: {_distanceRange}"
            )
        );
        if (isRotate)
        {
            rect.Pivot = BottomCentre;
            _tween = rect.TurnBy(_direction * TiltDegrees, TiltSeconds)
                .Delay(_firstDelayTime)
                .Ease(Ease.InOutQuad)
                .YoYo();
        }
        else
        {
            _tween = rect.LocalMoveXTo(originPos.X + _distanceRange * _direction, _durationTime)
                .Delay(_firstDelayTime)
                .Ease(Ease.Linear)
                .YoYo();
            // A slot may be dressed while hidden; its sway then waits for OnEnable to play it.
            if (!Node.ActiveInHierarchy)
                _tween.Pause();
        }
    }

    public void ResetAnim()
    {
        rect.KillTweens();
        // Cleared so that a later OnEnable or OnDisable does not touch the killed tween.
        _tween = null;
        rect.Pivot = Centre;
        rect.LocalPosition = _originLocalPos;
        rect.LocalRotation = Quaternion.Identity;
    }

    protected override void OnEnable() => _tween?.Play();

    protected override void OnDisable() => _tween?.Pause();

    protected override void OnDestroy()
    {
        _tween?.Kill();
        rect.KillTweens();
    }
}
