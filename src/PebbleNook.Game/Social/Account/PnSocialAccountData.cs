namespace PebbleNook.Social.Account;

/// <summary>The game's cloud save.</summary>
// TODO(accounts): there is no cloud save yet, so it never syncs and is never deleted.
public static class PnSocialAccountData
{
    public static Action? CallDeleteAccountDataOnDependencies { get; set; }

    public static bool IsFinishSync => false;
    public static bool HaveAnyProvider => false;
}
