using PebbleNook.Ads;
using PebbleNook.Events.Framework;
using PebbleNook.Events.Framework.Store;
using PebbleNook.Events.TeamOffer;
using PebbleNook.Home;
using PebbleNook.Puzzle;
using PebbleNook.Puzzle.Combo;
using PebbleNook.Services.Mediation;

namespace PebbleNook.Tools;

/// <summary>The testers' panel over the home screen: pages of buttons and fields, of which one is open at a time.</summary>
/// <param name="added">What the features have put on it, after its own controls.</param>
/// <param name="console">The log console that the "Console" button shows.</param>
public sealed partial class CheatPanel(StateHome home, IEnumerable<Cheat> added, QuireConsole console) : Component
{
    public const string ToggleName = "Toggle Cheat Panel";

    readonly CheatElementCon01 _element = new();
    readonly CheatActiveAll _activeAll = new(() => home.SideColumnButtons, () => home.SideColumnHolders);

    Cheat[] OwnCheats =>
        [
            Cheat.Number("Player", "Go to level", CheatToLevel.OnClickCheat),
            Cheat.Number("Player", "Add coins", AddCoins),
            Cheat.Number("Player", "Add stars", OnStarChestCheat),
            Cheat.Button("Player", "Add a life", () => GameManager.I.CheatIncreaseHeart()),
            Cheat.Button("Player", "Take a life", () => GameManager.I.CheatDecreaseHeart()),
            Cheat.Button("Player", "Clear minute data", CheatClearMinuteData.ClearMinuteData),
            Cheat.Button("Player", "Stored prefs", ShowStoredPrefsEditor),
            Cheat.Button("Analytics", "Value events", () => CheckPanel.Open<DuzedeZedovorTest>()),
            Cheat.Button("Analytics", "Rise events", () => CheckPanel.Open<RiseTest>()),
            Cheat.Button("Analytics", "Inflated events", () => CheckPanel.Open<InflatedEventTest>()),
            Cheat.Button("Looks", "Effects", ShowEffects),
            Cheat.Button("Looks", "Combo bar", ShowComboBar),
            Cheat.Button("Looks", "Show all buttons", _activeAll.TurnOnAllButtons),
            Cheat.Text("Looks", "Find text", FindAllLocalizeTextWithCharacter),
            Cheat.Text("Level", "Delay", text => _element.GetDelay(text)),
            Cheat.Text("Level", "Interval", text => _element.GetInterval(text)),
            Cheat.Text("Level", "Limit", text => _element.GetLimit(text)),
            Cheat.Text("Level", "Pair count", text => _element.GetPairCount(text)),
            Cheat.Button("Device", "Reset consent", ResetCMP),
            Cheat.Button("Device", "Console", ShowQuire),
            Cheat.Button("Device", "Test suite", OnClickVenbrookTestSuit),
            Cheat.Button("Ads", "Ad debugger", ShowSpindleDebugger),
            Cheat.Button("Events", "Clear event files", ClearAllGameEventPrefs),
        ];

    public void ToggleOpen() => _window.Active = !_window.Active;

    /// <summary>Toggles one page and hides the others.</summary>
    public void OnClickCheatButton(int index)
    {
        foreach ((int place, Node page) in cheatPanels.Index())
            page.Active = place == index && !page.Active;
        ShowChoice();
    }

    /// <summary>The open page's tab stays lit and the others dim; with none open, all are lit over a hint.</summary>
    void ShowChoice()
    {
        bool anyOpen = cheatPanels.Any(page => page.Active);
        foreach ((int place, KitButton tab) in _tabs.Index())
            tab.Unlit = anyOpen && !cheatPanels[place].Active;
        _hint.Active = !anyOpen;
    }

    protected override void OnBuild() => Node.With(Layout([.. OwnCheats.Concat(added).GroupBy(cheat => cheat.Page)]));

    protected override void OnStart()
    {
        home.Node.Add(ToggleButton().Hidden());
        home.CheckToShowButtonCheat();
        PopupManager.I.onLoadPopup += CoverUnderPopups;
        PopupManager.I.onClosePopup += UncoverUnderPopups;
    }

    protected override void OnDestroy()
    {
        if (PopupManager.instance is not { } popups)
            return;
        popups.onLoadPopup -= CoverUnderPopups;
        popups.onClosePopup -= UncoverUnderPopups;
    }

    // The panel lies under the game's popups, so a popup that a cheat opens stands in front of it.
    void CoverUnderPopups(string _) => _frame.SetCoveredBy(PopupManager.I, true);

    /// <remarks>Told as the last popup starts to close, while it still counts.</remarks>
    void UncoverUnderPopups()
    {
        if (PopupManager.I.PopupCount <= 1)
            _frame.SetCoveredBy(PopupManager.I, false);
    }

    /// <summary>The device's test suite; this build has none to run.</summary>
    public void OnClickVenbrookTestSuit() { }

    public void ShowQuire() => console.Show();

    /// <summary>The mediation service's own debugger, once the service has started.</summary>
    public static void ShowSpindleDebugger()
    {
        IMediationService mediation = Service.Get<IMediationService>();
        if (mediation.IsInitialized)
            mediation.ShowMediationDebugger();
    }

    /// <summary>Logs every term whose text in the current language holds the given text.</summary>
    public static void FindAllLocalizeTextWithCharacter(string targetFind)
    {
        if (targetFind.Length == 0)
            return;
        foreach (string term in Terms.Table.Keys)
        {
            string text = Terms.Get(term);
            if (text.Contains(targetFind, StringComparison.Ordinal))
                Log.Info($"Term \"{term}\": {text}");
        }
    }

    /// <summary>Forgets the player's answer to the consent form, so that it is asked again.</summary>
    public static void ResetCMP() => VouchManager.ResetConsent();

    /// <summary>Deletes the live events' own files, with everything in their folder; no folder is as good as deleted.</summary>
    public static void ClearAllGameEventPrefs() => DeleteFolder(GameEventStoredPrefsManager.FolderPath);

    static void DeleteFolder(string folder)
    {
        if (!Directory.Exists(folder))
            return;
        foreach (string file in Directory.GetFiles(folder))
        {
            File.SetAttributes(file, FileAttributes.Normal);
            File.Delete(file);
        }
        foreach (string inner in Directory.GetDirectories(folder))
            DeleteFolder(inner);
        Directory.Delete(folder);
    }

    /// <summary>
    /// The team offers can be bought again: their bought counts go to nothing, and the configuration in use is
    /// forgotten, so that the next check takes the remote one as new.
    /// </summary>
    public static void ClearTeamOfferData()
    {
        TeamOfferPurchaseController.ResetAllTeamOfferBoughtCount();
        GameData.SaveTeamOfferConfig("");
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

    /// <summary>The combo bar, which no rule of a level raises, with the controls that drive it.</summary>
    void ShowComboBar()
    {
        Node overlay = _window.Add(Kit.Layer("Combo"));
        ComboBar bar = null!;
        overlay.With(
            Kit.Backdrop(Palette.Navy),
            new Node("ComboBar").With(new ComboBar()).Into(out bar).At(0, 300),
            Kit.Column(
                    [
                        Kit.Button("", () => bar.IncreaseCombo(), Palette.Green).Named("Raise").Showing("Raise"),
                        Kit.Button("", () => bar.OnLevelComplete(), Palette.Orange)
                            .Named("Level done")
                            .Showing("Level done"),
                        Kit.Button("", ComboBar.PauseComboBar, Palette.Blue).Named("Pause combo").Showing("Pause"),
                        Kit.Button("", ComboBar.ResumeCombo, Palette.Blue).Named("Resume combo").Showing("Resume"),
                    ],
                    24
                )
                .At(0, -300),
            Kit.CloseButton(overlay.Destroy).At(Align.TopRight, -80, -190)
        );
    }

    void ShowStoredPrefsEditor()
    {
        Node overlay = _window.Add(Kit.Layer("Stored prefs"));
        overlay.Add(StoredPrefsEditor.Create(overlay.Destroy));
    }

    void ShowEffects()
    {
        Node overlay = _window.Add(Kit.Layer("Effects"));
        overlay.Add(EffectsShowcase.Create(overlay.Destroy));
    }
}
