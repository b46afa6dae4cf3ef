namespace PebbleNook.Shell.Flourishes.Library;

/// <summary>Flashes a sparkle every few seconds by its scale, a little above and to the right of where it was placed.</summary>
/// <param name="loopTime">The least time between two flashes; each sparkle draws up to half as much again.</param>
public sealed class LightEffect(
    float randomRange = 15,
    float minSize = 0.5f,
    float maxSize = 1,
    float duration = 0.7f,
    float loopTime = 2
) : Component
{
    protected override void OnStart()
    {
        var originalPos = Node.AnchoredPosition;
        var interval = Chance.Range(loopTime, 1.5f * loopTime);
        Node.Scale = 0;
        Every(interval, () => Flash(originalPos), delay: Chance.Range(0, interval), unscaled: true);
    }

    void Flash(Vector2 originalPos)
    {
        if (!IsRunning)
            return;

        Node.KillTweens();
        Node.Scale = 0;
        Node.AnchoredPosition = originalPos + new Vector2(Chance.Value, Chance.Value) * randomRange;
        Node.ScaleTo(Chance.Range(minSize, maxSize), duration).Loop(2, LoopMode.YoYo).Unscaled();
    }
}
