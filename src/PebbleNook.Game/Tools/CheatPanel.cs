using PebbleNook.Home;
using PebbleNook.Puzzle;

namespace PebbleNook.Tools;

/// <summary>The testers' panel over the home screen: pages of buttons and fields, of which one is open at a time.</summary>
/// <param name="added">What the features have put on it, after its own controls.</param>
public sealed partial class CheatPanel(StateHome home, IEnumerable<Cheat> added) : Component
{
    public const string ToggleName = "Toggle Cheat Panel";

    Cheat[] OwnCheats =>
        [
            Cheat.Number("Player", "Go to level", CheatToLevel.OnClickCheat),
            Cheat.Number("Player", "Add coins", AddCoins),
            Cheat.Number("Player", "Add stars", OnStarChestCheat),
            Cheat.Button("Player", "Add a life", () => GameManager.I.CheatIncreaseHeart()),
            Cheat.Button("Player", "Take a life", () => GameManager.I.CheatDecreaseHeart()),
            Cheat.Button("Player", "Clear minute data", CheatClearMinuteData.ClearMinuteData),
            Cheat.Button("Analytics", "Value events", () => CheckPanel.Open<DuzedeZedovorTest>()),
            Cheat.Button("Analytics", "Rise events", () => CheckPanel.Open<RiseTest>()),
            Cheat.Button("Analytics", "Inflated events", () => CheckPanel.Open<InflatedEventTest>()),
            Cheat.Button("Looks", "Effects", ShowEffects),
        ];

    public void ToggleOpen() => _window.Active = !_window.Active;

    /// <summary>Toggles one page and hides the others.</summary>
    public void OnClickCheatButton(int index)
    {
        foreach ((int place, Node page) in cheatPanels.Index())
            page.Active = place == index && !page.Active;
    }

    protected override void OnBuild() => Node.With(Layout([.. OwnCheats.Concat(added).GroupBy(cheat => cheat.Page)]));

    protected override void OnStart()
    {
        home.Node.Add(ToggleButton().Hidden());
        home.CheckToShowButtonCheat();
    }

    /// <summary>Fills the star chest by that many stars.</summary>
    public void OnStarChestCheat(int stars)
    {
        GameData.IncreaseStarChestProgress(stars);
        home.starChest.ForceUpdate();
    }

    static void AddCoins(int amount)
    {
        GameData.IncreaseGem(amount);
        ResourcesAnimationController.RequestUpdateCoinQuantity();
    }

    void ShowEffects()
    {
        Node overlay = _window.Add(Kit.Layer("Effects"));
        overlay.Add(EffectsShowcase.Create(overlay.Destroy));
    }
}
