namespace PebbleNook.Social.Account;

/// <summary>The game's cloud save.</summary>
// TODO(accounts): there is no cloud save yet, so it never syncs and is never deleted.
public static class PnSocialAccountData
{
    // What the type keeps between calls belongs to the stage, so a new stage starts afresh.
    sealed class StageState
    {
        public Action? CallDeleteAccountDataOnDependencies;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    public static ref Action? CallDeleteAccountDataOnDependencies => ref Staged.CallDeleteAccountDataOnDependencies;

    public static bool IsFinishSync => false;
    public static bool HaveAnyProvider => false;
}
