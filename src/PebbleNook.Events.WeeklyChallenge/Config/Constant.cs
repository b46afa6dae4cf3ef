namespace PebbleNook.Events.WeeklyChallenge.Config;

/// <summary>The texts and colour that the weekly views share.</summary>
public static class Constant
{
    public const string EventOutOfTime = "FINISHED";
    public const string EventCompleted = "COMPLETED";
    public const string NoInternet = "NO INTERNET";

    /// <summary>The grey of the home button's bar while offline.</summary>
    public static readonly Color HomeProgressUiOfflineColor = Color.Hex(0x747474);
}
