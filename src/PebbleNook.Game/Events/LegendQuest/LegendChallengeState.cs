namespace PebbleNook.Events.LegendQuest;

// TODO(legend quest)
/// <summary>The legend quest's popup.</summary>
public static class LegendChallengeState
{
    public static void MarkPendingDailyProgressAnim(int day) { }
}
