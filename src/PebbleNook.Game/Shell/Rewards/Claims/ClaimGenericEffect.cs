namespace PebbleNook.Shell.Rewards.Claims;

/// <summary>The pop of any claimed reward.</summary>
public sealed class ClaimGenericEffect() : ClaimEffect(null)
{
    public void PlayEffect(int amount, string prefix, string suffix, Sprite icon)
    {
        imageIcon.Sprite = icon;
        Play($"{prefix}{amount}{suffix}");
    }
}
