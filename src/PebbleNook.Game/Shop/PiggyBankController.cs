namespace PebbleNook.Shop;

// TODO(shop)
/// <summary>The piggy bank that wins fill.</summary>
public static class PiggyBankController
{
    public static bool IsShowAnimPiggyEndGame() => false;
}
