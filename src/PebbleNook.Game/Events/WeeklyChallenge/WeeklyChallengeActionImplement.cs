namespace PebbleNook.Events.WeeklyChallenge;

// TODO(weekly challenge): its shop card "weekly", shown while the challenge runs from its configuration's
// startOfferLevel, and that card as the short list's fallback when the special offer cannot show; a remote receiver
// that sets OnDoneFetchRemoteConfig once the remote values have been applied.
// TODO(weekly challenge)
public static class WeeklyChallengeActionImplement
{
    // What the type keeps between calls belongs to the stage, so a new stage starts afresh.
    sealed class StageState
    {
        public Action? OnClickOnButtonWeeklyOffer;
        public Action? OnClickCloseWeeklyOffer;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    public static ref Action? OnClickOnButtonWeeklyOffer => ref Staged.OnClickOnButtonWeeklyOffer;
    public static ref Action? OnClickCloseWeeklyOffer => ref Staged.OnClickCloseWeeklyOffer;
}
