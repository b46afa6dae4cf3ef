namespace PebbleNook.Events.WeeklyChallenge;

// The cloud save. Until the weekly ladder travels with it, the challenge gives it nothing, and of what it brings
// keeps only the empty text of a wipe, which clears the ladder at the next update.
partial class WeeklyChallengeGameEvent
{
    public override string? GetData() => null;

    public override void SetData(string data)
    {
        if (data.Length != 0)
            return;
        _dataToSync = data;
        if (_configInUse is not null && _isEnable)
            CheckToSwitchEvent();
    }
}
