namespace PebbleNook.Events.WeeklyChallenge.Offer;

/// <summary>What the weekly offer asks of the game, which fills these at start-up: its reports of the offer's shows.</summary>
public static class WeeklyOfferHost
{
    public const string Bundle = "weekly";

    sealed class StageState
    {
        public Action<string, bool>? TrackIAPShow;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    /// <summary>Given the purchase source ("popup_auto", "popup_manual") and whether the shop is the view in front.</summary>
    public static Action<string, bool>? TrackIAPShow
    {
        get => Staged.TrackIAPShow;
        set => Staged.TrackIAPShow = value;
    }
}
