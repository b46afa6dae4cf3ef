using PebbleNook.Look.Effects;
using PebbleNook.Puzzle.Box;

namespace PebbleNook.Puzzle.Boosters.Effects;

/// <summary>A pooled effect that holds still while the game is paused and goes back to its pool when the level is left.</summary>
public abstract class PausingEffect : MatchEffect
{
    protected override void OnEnable() => GamePlayStateManager.Subscribe(ReactOnState);

    protected override void OnDisable() => GamePlayStateManager.Unsubscribe(ReactOnState);

    void ReactOnState(GamePlayState previous, GamePlayState current)
    {
        switch (previous, current)
        {
            case (GamePlayState.Play, GamePlayState.Pause) when PartSys.IsPlaying:
                PartSys.Pause();
                break;
            case (GamePlayState.Pause, GamePlayState.Play) when PartSys.IsPaused:
                PartSys.Play();
                break;
            case (_, GamePlayState.Null):
                Despawn();
                break;
        }
    }
}

/// <summary>The burst where a lightning pickup has reached the box.</summary>
public sealed class LightningMatchEffect : PausingEffect
{
    public static Node Template(Camera camera) => Fx.Zap().InWorld(camera).With(new LightningMatchEffect());
}

/// <summary>The burst where the magnet takes a toy from the pile.</summary>
public sealed class MagnetEffect : PausingEffect
{
    public static Node Template(Camera camera) => Fx.Sparkle().InWorld(camera).With(new MagnetEffect());
}
