namespace PebbleNook.Shell.Flourishes.Lights;

/// <summary>Twinkles once when asked, and then switches its node off.</summary>
public sealed class LightEffectNoLoop : TwinklingLight
{
    public void DoAnim()
    {
        Node.Active = true;
        Twinkle(Chance.Value * Duration).OnComplete(() => Node.Active = false);
    }

    protected override void OnDisable() => Node.KillTweens();
}
