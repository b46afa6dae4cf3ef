namespace PebbleNook.Engine.Tweens;

/// <summary>A tween that only lets time pass, for the sake of its callbacks.</summary>
sealed class Interval(float seconds) : Tween(null, seconds, Ease.Linear)
{
    private protected override void Show(double time, int pass) { }
}
