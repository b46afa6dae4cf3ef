namespace PebbleNook.Events.WeeklyChallenge;

// TODO(weekly challenge)
public static class WeeklyChallengeActionImplement
{
    public static Action? OnClickOnButtonWeeklyOffer;
    public static Action? OnClickCloseWeeklyOffer;
}
