namespace PebbleNook.Levels.Moments;

/// <summary>A won legend level, as the quest's win popup opens.</summary>
/// <param name="Lightning">The lightning that the level collected, as it is: a legend level multiplies nothing.</param>
public sealed record LegendWon(int Day, int Lightning);
