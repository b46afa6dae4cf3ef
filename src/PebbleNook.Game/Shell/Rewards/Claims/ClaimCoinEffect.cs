namespace PebbleNook.Shell.Rewards.Claims;

/// <summary>The pop of claimed coins.</summary>
public sealed class ClaimCoinEffect() : ClaimEffect("hud/coin")
{
    public void PlayEffectCoin(int increaseCoinAmount) => Play($"+{increaseCoinAmount}");

    /// <summary>The coin's name for <see cref="ClaimEffect.ResetEffect"/>.</summary>
    public void ResetCoinEffect() => ResetEffect();
}
