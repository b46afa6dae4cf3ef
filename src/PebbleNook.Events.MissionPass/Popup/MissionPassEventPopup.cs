/*
 * Runs one showing of the pass from the framework's OnShow to its OnDismiss. OnShow starts a
 * coroutine that waits for the sounds, then Decide picks what to open from the connection, the
 * player's level and the event's dates. Panels are loaded from the current theme's templates when
 * first asked for, and then kept. The season and progress come from the shared
 * MissionPassGameEventDataManager, and a refresh goes through the owning MissionPassGameEvent.
 */
using System.Collections;
using PebbleNook.Events.Framework.Rewards;

namespace PebbleNook.Events.MissionPass.Popup;

/// <summary>
/// The pass's popup in the framework: each showing decides between the main panel, the not-enough-level panel, the
/// claim of a finished season, or nothing, and it holds the shop and rules panels that open over the main one.
/// </summary>
public sealed class MissionPassEventPopup : GameEventPopup
{
    public const string TemplateName = "GE_Popup";
    public const string AudioAssetRefLabel = "MissionPassAudio";

    /// <summary>
    /// Grows on each show and each dismissal, so a coroutine can tell that its showing is over. A
    /// show takes 1, a dismissal during the preload makes it 2, and the coroutine holding 1 then
    /// stops.
    /// </summary>
    int _showVersion;
    MissionPassPopupNotEnoughLevel? _missionPassPopupNotEnoughLevel;
    MissionPassPanelInfo? _missionPassPanelInfo;
    MissionPassPanelShop? _missionPassPanelShop;
    MissionPassPopup? _missionPassPopupMain;

    /// <summary>Loads and releases the pass's sounds; the host sets it, and without it the showing goes on at once.</summary>
    public Func<string, IEnumerator>? PreloadSounds { get; set; }

    public Action<string>? ReleaseSounds { get; set; }

    public MissionPassPopupNotEnoughLevel? MissionPassPopupNotEnoughLevel =>
        _missionPassPopupNotEnoughLevel ??= Load<MissionPassPopupNotEnoughLevel>(
            MissionPassPopupNotEnoughLevel.TemplateName
        );

    public MissionPassPanelInfo? MissionPassPanelInfo =>
        _missionPassPanelInfo ??= Load<MissionPassPanelInfo>(MissionPassPanelInfo.TemplateName);

    public MissionPassPanelShop? MissionPassPanelShop =>
        _missionPassPanelShop ??= Load<MissionPassPanelShop>(MissionPassPanelShop.TemplateName);

    /// <summary>
    /// A failed load leaves the field null, so the next read tries again. A panel once loaded is
    /// kept even if the theme index changes later.
    /// </summary>
    public MissionPassPopup? MissionPassPopupMain =>
        _missionPassPopupMain ??= Load<MissionPassPopup>(MissionPassPopup.TemplateName);

    /// <summary>
    /// Falls back to a new configuration with default values, so its readers need no null check.
    /// </summary>
    static MissionPassConfigData _missionPassConfigData => MissionPassGameEventManager.GetConfigData() ?? new();

    public static Node Template() => new Node("MissionPassEventPopup").Stretched().With(new MissionPassEventPopup());

    public override void InitWithGameEvent(GameEvent? gameEvent)
    {
        base.InitWithGameEvent(gameEvent);
        initialized = true;
    }

    public override void OnShow() => Run(C_Show(++_showVersion));

    public override void OnDismiss()
    {
        _showVersion++;
        // Uses the field, because the property would load the main panel just to close it.
        _missionPassPopupMain?.OnExit();
        ReleaseSounds?.Invoke(AudioAssetRefLabel);
        base.OnDismiss();
    }

    public void InitUI() => MissionPassPopupMain?.Init();

    public void ShowPopupMain() => MissionPassPopupMain?.OnEnter();

    public void HideMainPopup() => MissionPassPopupMain?.OnExit();

    public void ShowPopupNotEnoughLevel() => MissionPassPopupNotEnoughLevel?.OnEnter();

    /// <summary>The shop over the main panel, which takes no input until it closes.</summary>
    public void ShowPopupShop()
    {
        // The shop is loaded before the main panel is blocked; otherwise a failed load would leave
        // that panel blocked with no shop to close.
        if (MissionPassPanelShop is not { } shop)
            return;
        _missionPassPopupMain?.SetInteractable(false);
        shop.OnEnter(null);
    }

    public void OnCloseShop()
    {
        _missionPassPopupMain?.SetInteractable(true);
        // The flag is cleared only after CheckPointProgress has run, so that call still finds it
        // set.
        if (_missionPassPopupMain is { WillOpenPopupBuy: true } main)
        {
            main.CheckPointProgress();
            main.WillOpenPopupBuy = false;
        }
    }

    public void ShowPopupInfo()
    {
        if (MissionPassPanelInfo is not { } info)
            return;
        info.SetActiveOverlay(true);
        info.PlayAnimation();
    }

    public void Dismiss() => this.Hide();

    IEnumerator C_Show(int version)
    {
        if (PreloadSounds is { } preload)
            yield return preload(AudioAssetRefLabel);
        // Ends a showing that was dismissed or replaced while the sounds loaded, before it opens a
        // panel or reaches the base OnShow.
        if (_showVersion != version)
            yield break;
        Decide();
        base.OnShow();
    }

    /// <summary>
    /// Goes through the cases in order, and the first that fits ends the method. No connection
    /// comes first and a missing configuration second, since the later tests need the
    /// configuration. Whatever the outcome, C_Show goes on to the base OnShow.
    /// </summary>
    void Decide()
    {
        if (!MissionPassUtilities.HasInternetConnection())
        {
            PanelNoInternetManager.Show();
            return;
        }
        if (MissionPassGameEventDataManager.EventConfig is not { } config)
            return;
        DateTime now = TimeServerManager.CurrentDateTime;
        MissionPassGameEvent? owner = gameEvent as MissionPassGameEvent;
        // The level is tested before the dates, so a player below the required level sees a panel
        // only while the event runs, and does not reach the claim of a finished season.
        if (!config.IsMatchLevelRequired(gameEvent.GetCurrentLevel()))
        {
            if (config.IsInEvent(now))
                ShowPopupNotEnoughLevel();
            return;
        }
        if (!config.IsInEvent(now) && !config.IsPreEvent(now))
        {
            if (
                MissionPassGameEventDataManager.UserProgress is { } progress
                && MissionPassCheckPointManager.AnyClaimableReward(progress, _missionPassConfigData)
            )
            {
                // The rewards are collected before RefreshData below, which deletes the progress
                // they are worked out from. An empty list shows no claim, but the refresh still
                // follows.
                if (
                    MissionPassCheckPointManager.GetRewardAfterEnd(progress, _missionPassConfigData) is
                    { Count: > 0 } rewards
                )
                    gameEvent.ShowClaimAllReward(
                        MissionPassUtilities.ConvertToGameEventSystemReward(rewards)!,
                        MissionPassConfigData.Localized(_missionPassConfigData.TextCollectUnclaimedRewardsDescription),
                        () => owner?.RefreshInHomeButton()
                    );
                owner?.RefreshData();
            }
            else if (config.IsInEvent(now))
                ShowPopupMain();
            else
                RefreshThenOpen(owner, config, now);
            return;
        }
        if (config.IsPreEvent(now))
        {
            RefreshThenOpen(owner, config, now);
            return;
        }
        ShowPopupMain();
    }

    /// <summary>
    /// Rebuilds the season through the owner before a panel opens on it. A game event of another
    /// type gives a null owner, and the refresh is then skipped.
    /// </summary>
    void RefreshThenOpen(MissionPassGameEvent? owner, MissionPassEventConfig config, DateTime now)
    {
        owner?.RefreshData();
        if (config.IsInEvent(now))
            ShowPopupMain();
        else
            owner?.RefreshInHomeButton();
    }

    T? Load<T>(string name)
        where T : Component
    {
        // The index picks the template folder, such as Theme1/ for 1, and must match a folder that
        // MissionPassTheme registers: Theme0 or Theme1. Without a configuration theme 0 is used.
        int theme = MissionPassGameEventDataManager.EventConfig?.GetThemeIndex(TimeServerManager.CurrentDateTime) ?? 0;
        if (gameEvent is null)
            return null;
        Node? loaded = Templates.Instantiate(gameEvent.GetVariantTemplatePath($"Theme{theme}/{name}"), Node);
        return loaded?.Find<T>(includeInactive: true);
    }
}
