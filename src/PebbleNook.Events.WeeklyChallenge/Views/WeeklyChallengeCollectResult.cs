using System.Globalization;

namespace PebbleNook.Events.WeeklyChallenge.Views;

/// <summary>The weekly node of the level-result screen: how many of the week's objects the level collected.</summary>
public sealed class WeeklyChallengeCollectResult : GameEventNode
{
    int _collected;
    WeeklyChallengeGameEvent? _gameEvent;

    /// <summary>Show the count times the level's reward multiplier; off where the screen multiplies it itself.</summary>
    public bool showResultWithMultiplyApplied { get; init; }

    public override GameEventInfo GameEventType => GameEventConstant.WEEKLY_CHALLENGE;

    public WeeklyChallengeGameEvent? GameEvent => _gameEvent ??= Owner as WeeklyChallengeGameEvent;

    public override bool OnShow()
    {
        if (
            GameEvent is not { CanShowGameplayIcon: true } owner
            || owner.CurrentObjectCollectedForGameEventElement <= 0
        )
        {
            _collected = 0;
            return false;
        }
        _collected = owner.CurrentObjectCollectedForGameEventElement;
        if (showResultWithMultiplyApplied)
            _collected *= owner.MultiplyReward;
        return true;
    }

    public override void OnHide() => _collected = 0;

    public void UpdateCollectQuantity(int collected) => _collected = collected;

    public int GetCollectedAmount() => _collected;

    public override string ToString() => _collected.ToString(CultureInfo.InvariantCulture);
}
