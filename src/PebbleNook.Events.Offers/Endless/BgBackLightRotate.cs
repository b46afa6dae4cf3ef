namespace PebbleNook.Events.Offers.Endless;

/// <summary>A light behind a title that turns round and round, a full turn every <see cref="rotateDurationTimePerRound"/> seconds.</summary>
public sealed class BgBackLightRotate : Component
{
    public bool rotateToRight { get; init; } = true;
    public float rotateDurationTimePerRound { get; init; } = 12;

    public Node rect => Node;

    public void InitAnim()
    {
        rect.KillTweens();
        rect.TurnBy(rotateToRight ? -360 : 360, rotateDurationTimePerRound)
            .Ease(Ease.Linear)
            .Loop(LoopMode.Incremental);
    }

    public void ResetAnim()
    {
        rect.KillTweens();
        rect.LocalRotation = Quaternion.Identity;
    }
}
