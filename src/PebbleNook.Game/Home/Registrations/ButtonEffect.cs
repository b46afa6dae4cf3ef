namespace PebbleNook.Home.Registrations;

/// <summary>One effect of an arrival: how to start it, and whether it still plays.</summary>
public readonly record struct ButtonEffect(Func<bool> IsAnimating, Action Start)
{
    /// <summary>A counting badge, which counts up from nothing.</summary>
    public static ButtonEffect Of(IncreaseRewardEffect badge) =>
        new(() => badge.IsAnimating, () => badge.PlayAnimation(0));
}
