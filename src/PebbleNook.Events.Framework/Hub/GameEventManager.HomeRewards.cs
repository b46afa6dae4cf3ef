namespace PebbleNook.Events.Framework.Hub;

// On the home screen the events count their gains up on their buttons, one after another.
partial class GameEventManager
{
    Action? _onCompletedHomeRewardsAnimationAction;
    GameEvent? _waitingForHomeRewardsGameEvent;
    IReadOnlyList<GameEvent>? _checkingRewardAnimationGameEvents;

    /// <summary>Lets each event play what it has to show on its button, then calls back; at once if none has anything.</summary>
    /// <param name="customList">The events to ask, if not all of them.</param>
    public void CheckRewardsOnButtonAtHome(Action? onCompletedAction, IReadOnlyList<GameEvent>? customList = null)
    {
        _checkingRewardAnimationGameEvents = customList ?? gameEvents;
        _waitingForHomeRewardsGameEvent = null;
        _waitingForHomeRewardsGameEvent = _checkingRewardAnimationGameEvents.FirstOrDefault(gameEvent =>
            gameEvent.CheckRewardsOnButtonAtHome()
        );
        if (_waitingForHomeRewardsGameEvent is null)
            onCompletedAction?.Invoke();
        else
            _onCompletedHomeRewardsAnimationAction = onCompletedAction;
    }

    /// <summary>An event's report that its animation has ended, after which all are asked again from the first.</summary>
    public void CompletedShowRewardsOnButtonAtHome(GameEvent gameEvent)
    {
        if (_waitingForHomeRewardsGameEvent is null)
            _onCompletedHomeRewardsAnimationAction?.Invoke();
        else if (_waitingForHomeRewardsGameEvent == gameEvent)
            CheckRewardsOnButtonAtHome(_onCompletedHomeRewardsAnimationAction, _checkingRewardAnimationGameEvents);
    }
}
