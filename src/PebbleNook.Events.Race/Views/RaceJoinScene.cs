namespace PebbleNook.Events.Race.Views;

/// <summary>
/// The invitation to a race with its Join button; in the thunder race also the gift that joining brings, which opens
/// in place of the invitation.
/// </summary>
public sealed class RaceJoinScene : RaceScreenState
{
    readonly List<Action> _onJoin = [];
    bool _giftTaken;

    public required Node invitePanel { get; init; }

    /// <summary>The join gift's panel; none in the tournament.</summary>
    public JoinReward? JoinRewardScene { get; init; }

    /// <summary>Opens the leaderboard after the join; the race logic sets it.</summary>
    public Action? OnOpenLeaderboardFromJoin { get; set; }

    /// <summary>The join gift's tap; the race logic sets it.</summary>
    public Action? OnClaimJoinReward { get; set; }

    public void AddMethodToButtonJoin(Action method) => _onJoin.Add(method);

    /// <summary>The Join button's press: every handler in the order added.</summary>
    public void PressJoin()
    {
        foreach (Action handler in _onJoin.ToArray())
            handler();
    }

    public void ShowJoinScreen()
    {
        IsShowing = true;
        invitePanel.Scale = 1;
        invitePanel.Active = true;
        if (JoinRewardScene is { } gift)
            gift.Node.Active = false;
        overlay.OnOpen(0, null);
    }

    public void HideJoinScreen(Action? then = null)
    {
        IsShowing = false;
        overlay.OnCloseTransition(then);
    }

    public void HideJoinScreenWithButton() => HideJoinScreenWithCallback(null);

    public void HideJoinScreenWithCallback(Action? callback)
    {
        IsShowing = false;
        overlay.OnCloseWithButton(callback);
    }

    /// <summary>The join gift, in the join screen's place.</summary>
    public void ShowRewardScene()
    {
        if (JoinRewardScene is not { } gift)
            return;
        if (!IsShowing)
        {
            IsShowing = true;
            overlay.OnOpen(0, null);
        }
        _giftTaken = false;
        invitePanel.ScaleTo(0, 0.2f).Unscaled().OnComplete(() => invitePanel.Active = false);
        gift.Node.Active = true;
        gift.OpenClaimReward();
    }

    /// <summary>The gift's tap to continue; it counts once, however often the screen is tapped while it shrinks.</summary>
    public void TakeJoinReward()
    {
        if (_giftTaken)
            return;
        _giftTaken = true;
        JoinRewardScene?.StopAnimation();
        OnClaimJoinReward?.Invoke();
    }
}
