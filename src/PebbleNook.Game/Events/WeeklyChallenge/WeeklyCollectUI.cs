namespace PebbleNook.Events.WeeklyChallenge;

// TODO(weekly challenge)
/// <summary>Counts the weekly objects collected in the running level.</summary>
public static class WeeklyCollectUI
{
    public static int Collected => 0;
}
