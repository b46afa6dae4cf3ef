using System.Collections;
using PebbleNook.Look.Effects;
using PebbleNook.Shell.Widgets;

namespace PebbleNook.Puzzle.Elements;

/// <summary>The flickering sign that counts a few seconds down to a game element, fades, and then calls it in.</summary>
public sealed class WarningSign : Component
{
    /// <summary>The shortest count, in seconds.</summary>
    public const int Min = 3;

    /// <summary>Seconds of fading before the callback.</summary>
    public const float EndIntervalBeforeCallback = 1.5f;

    const float FlickerDelay = 0.2f;
    const float FlickerSeconds = 0.5f;

    int _min;
    Tween? _signFlicker;
    IEnumerator? _routineCount;

    public required ParticleEmitter particle { get; init; }
    public required Image sign { get; init; }

    /// <summary>Raised when the sign is done or the level ends; it hands the sign back to its pool.</summary>
    public event Action? deSpawnEvent;

    /// <summary>The pooled sign: a warning mark with a pulsing glow, over an alarm sound as it shows.</summary>
    public static Node Template()
    {
        Node glow = Fx.Sparkle().OnDemand();
        Node mark = Kit.Picture("hud/alert", 150);
        var warning = new WarningSign { particle = glow.Require<ParticleEmitter>(), sign = mark.Require<Image>() };
        warning.deSpawnEvent += () => GPoolManager.I.Despawn(warning.Node);
        return new Node("Warning sign")
        {
            glow,
            mark,
            warning,
            new PlaySoundOnEnable { sound = "Warning_Sign", volume = 0.6f },
        }
            .Sized(150)
            .Hidden();
    }

    public void _Start(int countTime, Action? callBack)
    {
        particle.Play();
        sign.Alpha = 0;
        _min = Math.Max(countTime, Min);
        _signFlicker?.Kill();
        _signFlicker = sign.FadeTo(1, FlickerSeconds).Delay(FlickerDelay).YoYo();
        this.SafeStopRoutine(ref _routineCount);
        _routineCount = C_Count(callBack);
        this.SafeStartRoutine(ref _routineCount);
    }

    public void Pause() => this.SafePauseRoutine(ref _routineCount);

    /// <summary>The wait under way when it was paused is cut short.</summary>
    public void Resume() => this.SafeStartRoutine(ref _routineCount);

    public void ReactOnState(GamePlayState previous, GamePlayState current)
    {
        switch (previous, current)
        {
            case (GamePlayState.Play, GamePlayState.Pause):
                Pause();
                _signFlicker?.Pause();
                break;
            case (GamePlayState.Pause, GamePlayState.Play):
                Resume();
                _signFlicker?.Play();
                break;
            case (_, GamePlayState.Null) when Node.Active:
                _signFlicker?.Kill();
                this.SafeStopRoutine(ref _routineCount);
                deSpawnEvent?.Invoke();
                break;
        }
    }

    protected override void OnEnable() => GamePlayStateManager.Subscribe(ReactOnState);

    protected override void OnDisable() => GamePlayStateManager.Unsubscribe(ReactOnState);

    IEnumerator C_Count(Action? callBack)
    {
        yield return Wait.Seconds(_min - EndIntervalBeforeCallback);
        particle.Stop();
        _signFlicker?.Kill();
        sign.FadeTo(0, EndIntervalBeforeCallback);
        yield return Wait.Seconds(EndIntervalBeforeCallback);
        callBack?.Invoke();
        _routineCount = null;
        deSpawnEvent?.Invoke();
    }
}
