namespace PebbleNook.Shell.Loading;

/// <summary>Decides once a run whether the level that the last run left unfinished counts as lost.</summary>
public static class ResumePolicyState
{
    static bool _hasCaptured;

    public static bool PreviousLevelInProgress { get; private set; }

    /// <summary>Only learnt when a level was in progress.</summary>
    public static bool DidCrashLastRun { get; private set; }

    public static bool ShouldApplyPreviousSessionLose => PreviousLevelInProgress && !DidCrashLastRun;

    /// <summary>Every reader calls this first; the answer then stays, whatever becomes of the stored flag.</summary>
    public static void CaptureIfNeeded()
    {
        if (_hasCaptured)
            return;
        PreviousLevelInProgress = GameData.IsLevelInProgress();
        DidCrashLastRun = PreviousLevelInProgress && SentrelCrashState.DidCrashLastRun();
        _hasCaptured = true;
    }
}
