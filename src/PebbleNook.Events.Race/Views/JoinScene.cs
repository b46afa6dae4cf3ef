using PebbleNook.Events.Race.Thunder;

namespace PebbleNook.Events.Race.Views;

/// <summary>The invitation to a thunder race with its Join button, and the gift that joining brings in its place.</summary>
public sealed class JoinScene : ThunderState
{
    bool _giftTaken;

    public ButtonHandlers joinButton { get; } = new();

    public required Node invitePanel { get; init; }

    public required JoinReward JoinRewardScene { get; init; }

    /// <summary>Opens the leaderboard after the join; the race logic sets it.</summary>
    public Action? OnOpenLeaderboardFromJoin { get; set; }

    /// <summary>The join gift's tap; the race logic sets it.</summary>
    public Action? OnClaimJoinReward { get; set; }

    public void AddMethodToButtonJoin(Action method) => joinButton.Add(method);

    public void ShowJoinScreen()
    {
        invitePanel.Scale = 1;
        invitePanel.Active = true;
        JoinRewardScene.Node.Active = false;
        OpenScreen();
    }

    public void HideJoinScreen(Action? then = null) => CloseScreen(then);

    public void HideJoinScreenWithButton() => CloseScreenWithButton(null);

    public void HideJoinScreenWithCallback(Action? callback) => CloseScreenWithButton(callback);

    /// <summary>The join gift, in the invitation's place.</summary>
    public void ShowRewardScene()
    {
        if (!IsShowing)
            OpenScreen();
        _giftTaken = false;
        invitePanel.ScaleTo(0, 0.2f).Unscaled().OnComplete(() => invitePanel.Active = false);
        JoinRewardScene.Node.Active = true;
        JoinRewardScene.OpenClaimReward();
    }

    /// <summary>The gift's tap to continue; it counts once, however often the screen is tapped while it shrinks.</summary>
    public void TakeJoinReward()
    {
        if (_giftTaken)
            return;
        _giftTaken = true;
        JoinRewardScene.StopAnimation();
        OnClaimJoinReward?.Invoke();
    }

    protected override void OnDestroy()
    {
        joinButton.RemoveAll();
        ThunderEntityData.RemoveListenerFromOnConclude(HideJoinScreenWithButton);
    }
}
