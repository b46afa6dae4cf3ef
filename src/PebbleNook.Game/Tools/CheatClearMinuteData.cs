namespace PebbleNook.Tools;

/// <summary>Ends every timed booster, and puts the lives back to those of a new player.</summary>
public static class CheatClearMinuteData
{
    public static void ClearMinuteData()
    {
        MinuteBoosterData.ResetAll();
        Heart.ResetToDefaultHeart();
    }
}
