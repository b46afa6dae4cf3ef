namespace PebbleNook.Puzzle.Boosters.Buttons;

/// <summary>Prepares the board before a booster's tutorial shows.</summary>
public interface IPreTutorialCondition
{
    void CreatePreTutorialCondition();
    BoosterType GetBoosterType();
}
