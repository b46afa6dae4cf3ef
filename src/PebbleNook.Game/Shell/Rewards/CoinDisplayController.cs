namespace PebbleNook.Shell.Rewards;

// TODO(rewards)
public static class CoinDisplayController
{
    public static Node Create() => Kit.Counter("hud/coin");
}
