namespace PebbleNook.Engine.Tweens;

/// <summary>Moves a property along a shape that is laid out from its start value: an arc, a route or a punch.</summary>
sealed class ShapedTween<T>(
    object target,
    Func<T> get,
    Action<T> set,
    Func<T, Func<float, T>> layOut,
    float duration,
    Ease pace
) : Tween(target, duration, pace)
{
    Func<float, T> _shape = null!;

    private protected override void Capture() => _shape = layOut(get());

    private protected override void ShowStart() => set(_shape(0));

    private protected override void BeginNextPass()
    {
        if (Mode == LoopMode.Incremental)
            Capture();
    }

    private protected override void Show(double time, int pass) =>
        set(_shape(Pace.At(PassLength > 0 ? (float)(time / PassLength) : 1)));
}
