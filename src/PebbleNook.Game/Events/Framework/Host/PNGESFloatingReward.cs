namespace PebbleNook.Events.Framework.Host;

/// <summary>Marks the game's floating reward chip: each time one shows, the next grant knows that it floats.</summary>
public sealed class PNGESFloatingReward : Component
{
    protected override void OnEnable() => CustomGameEventDelegate.IsFromFloating = true;
}
