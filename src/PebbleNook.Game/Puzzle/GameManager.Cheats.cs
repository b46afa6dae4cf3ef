using PebbleNook.Shop;
using PebbleNook.Shop.Offers;

namespace PebbleNook.Puzzle;

// What the developer controls ask of the level controller.
partial class GameManager
{
    /// <summary>Makes a level the next to play. The first level is never chosen, since its tutorial runs only once.</summary>
    public void CheatToLevel(int level)
    {
        GameData.ForceUpdateLevel(Math.Max(level - 1, 1));
        ClearSaveLevelData();
        StateManager.I.StateHome.ForceUpdateUI();
        StateManager.I.StateHome.OnEnter(isAnim: true, isSlide: false);
    }

    public void CheatIncreaseHeart() => Heart.IncreaseHeart(1);

    public void CheatDecreaseHeart() => Heart.IncreaseHeart(-1);

    public void CheatResetSpecial() => SpecialOfferController.I.ResetSpecialOffer();
}
