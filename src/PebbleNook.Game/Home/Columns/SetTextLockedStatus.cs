namespace PebbleNook.Home.Columns;

/// <summary>Hands an event's unlock level to the side column and to the notice that its button shows while locked.</summary>
public sealed class SetTextLockedStatus(GameEventWithLockState gameEvent, LockedStatusWarning warningText)
    : ProvideLevelUnlock(gameEvent)
{
    protected override void Report(int unlockLevel)
    {
        base.Report(unlockLevel);
        warningText.SetUnlockLevel(unlockLevel);
    }
}
