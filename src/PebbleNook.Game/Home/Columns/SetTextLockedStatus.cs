namespace PebbleNook.Home.Columns;

/// <summary>Hands an event's unlock level to the side column and to the notice that its button shows while locked.</summary>
public sealed class SetTextLockedStatus(Func<int?> unlockLevel, LockedStatusWarning warningText)
    : ProvideLevelUnlock(unlockLevel)
{
    protected override void Report(int level)
    {
        base.Report(level);
        warningText.SetUnlockLevel(level);
    }
}
