namespace PebbleNook.Events.Framework.Paths;

/// <summary>Preset places of reward items by their number: entry k - 1 lays out k items.</summary>
public sealed class GameEventClaimingRewardPosition
{
    public bool IsEnable;
    public GameEventClaimingRewardCase[] Cases = [];

    /// <summary>The places for that many items; the last layout serves for more items than there are layouts.</summary>
    public Vector2[] GetCases(int arrayLenght) =>
        arrayLenght <= 0 || !IsEnable || Cases is not { Length: > 0 }
            ? []
            : Cases[Math.Min(arrayLenght, Cases.Length) - 1].Positions;
}

/// <summary>One place an item, in item order.</summary>
public sealed class GameEventClaimingRewardCase
{
    public Vector2[] Positions = [];
}
