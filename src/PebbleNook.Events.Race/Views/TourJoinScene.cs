namespace PebbleNook.Events.Race.Views;

/// <summary>The invitation to the tournament with its Join button.</summary>
public sealed class TourJoinScene : TourPopupState
{
    public ButtonHandlers joinButton { get; } = new();

    /// <summary>Opens the leaderboard after the join; the race logic sets it.</summary>
    public Action? OnOpenLeaderboardFromJoin { get; set; }

    public void AddMethodToButtonJoin(Action method) => joinButton.Add(method);

    public void ShowJoinScreen() => OpenScreen();

    public void HideJoinScreen(Action? then = null) => CloseScreen(then);

    public void HideJoinScreenWithButton() => CloseScreenWithButton(null);

    public void HideJoinScreenWithCallback(Action? callback) => CloseScreenWithButton(callback);

    protected override void OnDestroy() => joinButton.RemoveAll();
}
