/*
 * Repeats a rocket flight on the home button while the component is enabled, and passes on the
 * landing of the "+1" through triggerButtonIncreaseNum. Flight builds one sequence of rise, hover
 * and return; its completion and OnDisable both end in ResetRocket, which puts the rocket back at
 * rest and clears the particles. The flag _isDoingFx holds that reset off during a flight.
 */
using PebbleNook.Shell.Rewards.Gains;

namespace PebbleNook.Events.SpaceMission.Effects;

/// <summary>The rocket that lifts off the mission's home button every few seconds, and the refresh once its "+1" lands.</summary>
public sealed class SM_HomeBtnIncreaseFxCtrl : Component
{
    const float FlightInterval = 5;
    const float FirstFlight = 0.5f;
    const float HoverTime = 0.2f;

    public Node btnRocket = null!;
    public ParticleEmitter? rocketParticle;
    public ParticleEmitter? smokeParticle;
    public float moveTime = 1;
    public float rocketBtnYUpPos = 62;

    /// <summary>Raised as the button's "+1" lands.</summary>
    public Action? triggerButtonIncreaseNum;

    /// <summary>The "+1" effect whose landing this listens for; found on the grandparent when not given.</summary>
    public IncreaseRewardEffect? _increaseRewardEffect;

    Vector3 _localRocketOriginPos;
    Sequence? _rocketBtnSeq;
    bool _isDoingFx;

    protected override void OnStart()
    {
        _increaseRewardEffect ??= Node.Parent?.Parent?.Get<IncreaseRewardEffect>();
        _increaseRewardEffect?.AddOnCompleteAnimationListener(() => triggerButtonIncreaseNum?.Invoke());
    }

    protected override void OnEnable() => Every(FlightInterval, Flight, delay: FirstFlight);

    protected override void OnDisable()
    {
        CancelCalls(Flight);
        _rocketBtnSeq?.Kill();
        // Cleared before the call below, since ResetRocket returns at once while it is set.
        _isDoingFx = false;
        ResetRocket();
    }

    void Flight()
    {
        _isDoingFx = true;
        _rocketBtnSeq?.Kill();
        // The rest position is read once, before the first flight moves the rocket; zero stands
        // for not yet read.
        if (_localRocketOriginPos == Vector3.Zero)
            _localRocketOriginPos = btnRocket.LocalPosition;
        // With moveTime at 1 the flight lasts 2.2 s: 1 up, 0.2 hovering, 1 back. Above 2.4 it
        // would outlast the 5 s interval, and the next flight would cut it short.
        _rocketBtnSeq = new Sequence(btnRocket)
            .Then(btnRocket.LocalMoveYTo(rocketBtnYUpPos, moveTime).Ease(Ease.Linear))
            .At(moveTime * 0.1f, PlayParticles)
            .Hold(HoverTime)
            .Then(btnRocket.LocalMoveTo(_localRocketOriginPos, moveTime).Ease(Ease.InQuad))
            .OnComplete(() =>
            {
                _isDoingFx = false;
                ResetRocket();
            });
    }

    void PlayParticles()
    {
        foreach (ParticleEmitter? particle in (ParticleEmitter?[])[rocketParticle, smokeParticle])
        {
            particle?.Node.Active = true;
            particle?.Play();
        }
    }

    void ResetRocket()
    {
        if (_isDoingFx)
            return;
        Tween.KillAll(btnRocket);
        if (_localRocketOriginPos != Vector3.Zero)
            btnRocket.LocalPosition = _localRocketOriginPos;
        rocketParticle?.Stop(clear: true);
        smokeParticle?.Stop(clear: true);
    }
}
