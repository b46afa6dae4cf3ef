namespace PebbleNook.Puzzle.Boosters.Functions;

/// <summary>A button that shows a booster's stock, and redraws when it changes.</summary>
public interface IBoosterButton
{
    void UpdateUi();
}
