using PebbleNook.Events.WeeklyChallenge.Views;

namespace PebbleNook.Events.WeeklyChallenge;

/// <summary>The compliment popup's weekly tile, as the level-result screen reads it: the count of the week's objects and their picture.</summary>
public sealed class WeeklyChallengeCollectResultConnector : Component
{
    public WeeklyChallengeCollectResult collectResult { get; } = new();

    public bool IsHaveAmount() => collectResult.GetCollectedAmount() > 0;

    public int GetCollectAmount() => collectResult.GetCollectedAmount();

    /// <summary>The week's object, or null while the challenge has no theme.</summary>
    public Sprite? Icon => collectResult.GameEvent?.GetObjectSprite();

    protected override void OnBuild() => Node.Add(new Node("Weekly Result") { collectResult });
}
