namespace PebbleNook.Events.WeeklyChallenge.Earlier;

/// <summary>The texts that the earlier challenge shows on its button and countdowns.</summary>
public static class WeeklyConstants
{
    public const string EventOutOfTime = "CHALLENGE ENDED";
    public const string EventCompleted = "CHALLENGE COMPLETED";
    public const string NoInternet = "NO INTERNET";

    /// <summary>A limit on fetching the configuration again; the fetch itself waits on its own count.</summary>
    public const int MaxReFetchTry = 5;
}
