/*
 * Plays the racer's win effect once per reset. OnPlayFx starts the light's tweens and the
 * repeating shine, then sets _isPlayedAnim so that further calls do nothing until OnResetFxParam
 * ends both and clears the flag.
 */
namespace PebbleNook.Events.SpaceMission.Effects;

/// <summary>A small racer's win on the banner: a light that grows and turns behind it, and a shine now and then.</summary>
public sealed class SM_MiniRacerWinFx : Component
{
    const float GrowTime = 0.5f;
    const float TurnTime = 8;
    const float ShineInterval = 4;

    public Node? lightRotate;
    public Node startFxPosition = null!;
    public ShineSweep? shinyFx;
    bool _isPlayedAnim;

    public void OnPlayFx()
    {
        if (_isPlayedAnim || !Node.ActiveInHierarchy)
            return;
        if (lightRotate is { } light)
        {
            light.LocalPosition = startFxPosition.LocalPosition;
            new Sequence(light)
                .Then(light.ScaleTo(1, GrowTime).Ease(Ease.OutBack))
                .Then(light.TurnBy(-360, TurnTime).Ease(Ease.Linear).Loop());
        }
        Every(ShineInterval, Shine, delay: GrowTime);
        _isPlayedAnim = true;
    }

    void Shine()
    {
        // A tick that finds the node hidden passes without a shine; this code cancels the repeat
        // itself only in OnResetFxParam.
        if (Node.ActiveInHierarchy)
            shinyFx?.Play();
    }

    public void OnResetFxParam()
    {
        if (lightRotate is { } light)
        {
            Tween.KillAll(light);
            // OnPlayFx sets no starting scale, so its growth to 1 relies on this 0.
            light.Angle = 0;
            light.Scale = 0;
        }
        CancelCalls(Shine);
        _isPlayedAnim = false;
    }
}
