namespace PebbleNook.Puzzle.Boosters.Functions;

/// <summary>What a booster button asks of its booster: the effect, the stock and the reports.</summary>
public interface IBoosterFunction
{
    void Execute();
    void ChangeBoosterCount(int count);
    void TrackUsageData(bool isUnlimited);
    void TrackBuyData(int count);
}
