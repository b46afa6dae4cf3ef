namespace PebbleNook.Shell.Loading;

/// <summary>Decides once a run whether the level that the last run left unfinished counts as lost.</summary>
[NamedStatic]
public static class ResumePolicyState
{
    static Verdict Run => StageLocal<Verdict>.Value;

    public static bool PreviousLevelInProgress => Run.PreviousLevelInProgress;

    /// <summary>Only learnt when a level was in progress.</summary>
    public static bool DidCrashLastRun => Run.DidCrashLastRun;

    public static bool ShouldApplyPreviousSessionLose => PreviousLevelInProgress && !DidCrashLastRun;

    /// <summary>Every reader calls this first; the answer then stays, whatever becomes of the stored flag.</summary>
    public static void CaptureIfNeeded()
    {
        if (Run.HasCaptured)
            return;
        Run.PreviousLevelInProgress = GameData.IsLevelInProgress();
        Run.DidCrashLastRun = Run.PreviousLevelInProgress && SentrelCrashState.DidCrashLastRun();
        Run.HasCaptured = true;
    }

    sealed class Verdict
    {
        public bool HasCaptured;
        public bool PreviousLevelInProgress;
        public bool DidCrashLastRun;
    }
}
