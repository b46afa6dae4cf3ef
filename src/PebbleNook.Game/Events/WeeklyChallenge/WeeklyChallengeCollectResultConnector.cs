using PebbleNook.Events.WeeklyChallenge.Views;

namespace PebbleNook.Events.WeeklyChallenge;

/// <summary>The compliment popup's weekly tile, as the level-result screen reads it: the count of the week's objects and their picture.</summary>
public sealed class WeeklyChallengeCollectResultConnector : Component
{
    public WeeklyChallengeCollectResult collectResult { get; } = new();

    public bool IsHaveAmount() => collectResult.GetCollectedAmount() > 0;

    public int GetCollectAmount() => collectResult.GetCollectedAmount();

    /// <summary>The theme's tile with the week's object and its count, once the screen has shown one.</summary>
    public Node? ResultTile => collectResult.Icon?.Node;

    protected override void OnBuild() => Node.Add(collectResult);
}
