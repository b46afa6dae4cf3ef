using PebbleNook.Events.Framework;
using PebbleNook.Events.Framework.Paths;
using PebbleNook.Events.Framework.Store;
using PebbleNook.Events.MissionPass;
using PebbleNook.Events.MissionPass.Bridge;
using PebbleNook.Events.MissionPass.Data;
using PebbleNook.Events.MissionPass.Home;
using PebbleNook.Events.MissionPass.Popup;
using PebbleNook.Events.MissionPass.Shop;
using PebbleNook.Home;
using PebbleNook.Home.Columns;
using PebbleNook.Home.Registrations;
using PebbleNook.Levels.Flow;
using PebbleNook.Levels.Flow.Registrations;
using PebbleNook.Shop.Registrations;
using PebbleNook.Shop.Store;

namespace PebbleNook.Boot;

partial class MainScene
{
    const string MissionPassProduct = "Mission Pass";
    const string MissionPassCheatPage = "Mission pass";
    const string MissionPassOpenAtStartKey = "MissionPassOpenAtStart";
    const string MissionPassGainSprite = "events/missionpass/ticket";
    const float MissionPassSoundsReleaseDelay = 0.25f;

    [Names(AssetKind.Sound)]
    const string MissionPassBoughtSound = "MP_Small Success";

    /// <summary>
    /// The mission pass: its event and the game's answers to it, its themes' templates, the purchase of its golden
    /// pass, its banners, its place among home's popups and gains, and its developer's page.
    /// </summary>
    [Feature]
    void InstallMissionPass()
    {
        var pass = new MissionPassGameEvent();
        MissionPassTheme.Register(
            pass.GetVariantTemplatePath,
            PNGESMissionPassVipReward.Template,
            MissionPassHomeButton,
            DecorateMissionPass
        );
        // An older version's progress moves into the pass's store before the pass reads it.
        Add(new MissionPassMigrateData());
        AddEvent(EventPlace.MissionPass, pass);
        pass.Node.Add(new MissionPassInitializer());
        pass.Node.Add(new MissionPassGameEventDelegates { missionPassGameEvent = pass });
        // The shop that a banner opens stands over the screens and their popups.
        pass.ShopLayer = _root;

        pass.HostHooks.BuyPass = () =>
        {
            if (!StoreManager.I.BuyProduct(MissionPassProduct))
                pass.ShopPurchase.OnPurchaseFailed();
        };
        pass.HostHooks.PriceText = () => StoreCatalog.PriceText(MissionPassProduct);
        pass.HostHooks.PurchaseSource = source => TrackingManager.IAPSource = source;
        pass.HostHooks.OfferShown = fromHome =>
        {
            TrackingManager.IAPSource = "mission_pass";
            GameEventLog.TrackIAPShow(null, null, fromHome ? GameEventLog.ScreenID.Home : PlaceOfOffer());
        };
        _store.OnFailed += (product, _) =>
        {
            if (product.id == MissionPassProduct)
                pass.ShopPurchase.OnPurchaseFailed();
        };
        ShopEntries.AddGrant(MissionPassProduct, _ => pass.Run(C_GrantMissionPass(pass)), handsOverLater: true);
        ShopEntries.AddCard(
            "MissionPass",
            () => PNMissionPassBanner.Template(),
            (card, shortList) =>
            {
                card.Active = !shortList && MissionPassHost.AbleToBuyVip();
                if (card.Active)
                    card.Require<MissionPassBannerNode>().OnShow();
            }
        );
        LevelFlowEntries.AddLosingBanner(
            () => PNMissionPassBanner.Template(),
            banner =>
            {
                bool shows = MissionPassHost.AbleToBuyVip();
                banner.Active = shows;
                return shows;
            }
        );

        AddPopup<StateMissionPass>(PopupID.MissionPass);
        AddPopup<StateClaimAllReward>(PopupID.MissionPassClaimAllRewardPopup);
        AddPopup<StateNotEnoughLevel>(PopupID.PanelNotEnoughLevel);
        // The request lives in memory for one run, so the page keeps it for the next start.
        pass.WillOpenMissionPass = Prefs.GetFlag(MissionPassOpenAtStartKey);
        Prefs.Delete(MissionPassOpenAtStartKey);
        AddCheat(MissionPassCheatPage, "Open at next start", () => Prefs.SetFlag(MissionPassOpenAtStartKey, true));
        AddCheat(MissionPassCheatPage, "Add 10 wins", () => pass.MissionPassButton?.IncreaseProgress());
        AddCheat(MissionPassCheatPage, "Log pass data", LogMPData);
        AddCheat(MissionPassCheatPage, "Pass popup", OpenMissionPassMainPanel);
        AddCheat(MissionPassCheatPage, "Level popup", OpenMissionPassLevelPanel);

        HomeEntries.AddEventAutoShow(place: 13, GameEventConstant.MISSION_PASS);
        LevelFlowEntries.AddEventMultipliedReward(
            MultiplyIconType.MissionPass,
            "hud/key",
            GameEventConstant.MISSION_PASS
        );
        HomeEntries.AddButtonEffect(
            place: 6,
            "mission pass",
            () =>
            {
                // A won level counts on the pass while it still has something to give.
                bool counts =
                    _states.StateHome.IsStarGainedAfterLevel
                    && MissionPassHost.CheckAvailable()
                    && !MissionPassHost.IsNotEnoughLevel()
                    && (!MissionPassHost.IsCompleteAllCheckPoint() || !MissionPassHost.AbleToBuyVip());
                if (!counts || MissionPassHost.MissionPassIncreaseEffect is not { } effect)
                    return null;
                effect.SetAmountIncrease(1);
                return ButtonEffect.Of(effect);
            }
        );
    }

    /// <summary>
    /// The grant of a paid pass, once the season is built (a purchase left unpaid by a closed game is paid at the next
    /// start): the pass turns active, and the profile, the team and the banners are told. The purchase is ended only
    /// once the active pass is on the disk, so that a game closed in between pays it again.
    /// </summary>
    System.Collections.IEnumerator C_GrantMissionPass(MissionPassGameEvent pass)
    {
        yield return Wait.Until(() => MissionPassHost.Event?.Initialized() == true);
        pass.ShopPurchase.OnPurchased();
        GameEventStoredPrefsManager.SaveToFile(GameEventConstant.MISSION_PASS.Id, forceToSaveNow: true);
        StoreManager.FinishPurchase(MissionPassProduct);
        MissionPassActivation.OnActivate();
        _master.socialLinker.SendMissionPassTeamOffer();
        // The banners on screen are told.
        foreach (PNMissionPassBanner banner in Stage.Current.Root.FindAll<PNMissionPassBanner>())
        {
            if (banner.IsRunning)
                banner.OnBoughtByBanner();
        }
        AudioSystem.playEffect(MissionPassBoughtSound);
    }

    static GameEventLog.ScreenID PlaceOfOffer() =>
        ViewManager.I.IsInGameView ? GameEventLog.ScreenID.MainGameplay : GameEventLog.ScreenID.Shop;

    /// <summary>The home button in its column wrapper, with the counter that won levels fly to and its idle motion.</summary>
    static Node MissionPassHomeButton()
    {
        Node button = MissionPassButton.Template();
        var counter = new IncreaseRewardEffect(MissionPassGainSprite);
        var idle = new MissionPassIdle { _rectTransform = button, PendingIncrease = () => counter.Amount };
        counter.AddOnCompleteAnimationListener(idle.PlayAfterIncreaseEffect);
        button.With(counter, idle);
        return new Node("MissionPassButton")
            .Sized(MissionPassButtonReplaceable.Width, MissionPassButtonReplaceable.Height)
            .With(button, new ProvideLevelUnlock(GameEventWithLockState.MissionPass, "MissionPassButton"));
    }

    /// <summary>The game's pieces of the pass's panels: its music, its lesson's sounds and the popup's answers.</summary>
    static Node DecorateMissionPass(string template, Node node)
    {
        switch (template)
        {
            case MissionPassPopup.TemplateName:
                node.Add(new PNMissionPassSound());
                break;
            case MissionPassPanelInfo.TemplateName:
                node.Find<MissionPassPanelInfo>(includeInactive: true)!
                    .imageOverlay.Node.Add(new PNMissionPassSoundTutorial());
                break;
            case MissionPassEventPopup.TemplateName:
                MissionPassEventPopup popup = node.Require<MissionPassEventPopup>();
                popup.PreloadSounds = C_PreloadMissionPassSounds;
                popup.ReleaseSounds = label =>
                {
                    AudioSystem.StopAssetRefSoundGroupEffects(label);
                    AudioSystem.ReleaseAssetRefSoundGroup(label, MissionPassSoundsReleaseDelay);
                };
                node.Add(new MissionPassDelegates { missionPassEventPopup = popup });
                break;
        }
        return node;
    }

    static System.Collections.IEnumerator C_PreloadMissionPassSounds(string label)
    {
        yield return Wait.For(AudioSystem.PreloadAssetRefSoundGroupAsync(label));
    }

    /// <summary>
    /// A developer's look at the pass's main panel in the game's own popup. The panel reaches its shop, bank and bar
    /// through the pass's popup, so the look holds a whole one, which answers for it while it shows.
    /// </summary>
    static void OpenMissionPassMainPanel()
    {
        if (MissionPassHost.Event is not { } pass)
            return;
        if (Templates.Instantiate(pass.GetVariantTemplatePath(MissionPassEventPopup.TemplateName)) is not { } holder)
            return;
        holder.Require<MissionPassEventPopup>().InitWithGameEvent(pass);
        PopupManager.I.LoadPopup<StateMissionPass>(
            PopupID.MissionPass,
            popup =>
            {
                IPopup inside = holder.Require<MissionPassDelegates>();
                popup.Constructor(inside, holder);
                inside.Init();
            }
        );
    }

    /// <summary>A developer's look at the pass's not-enough-level panel in the game's own popup.</summary>
    static void OpenMissionPassLevelPanel()
    {
        if (MissionPassHost.Event is not { } pass)
            return;
        int theme = MissionPassHost.Config?.GetThemeIndex(Events.Framework.Time.TimeServerManager.CurrentDateTime) ?? 0;
        string template = $"Theme{theme}/{MissionPassPopupNotEnoughLevel.TemplateName}";
        if (Templates.Instantiate(pass.GetVariantTemplatePath(template)) is not { } panel)
            return;
        PopupManager.I.LoadPopup<StateNotEnoughLevel>(
            PopupID.PanelNotEnoughLevel,
            popup => popup.Constructor(panel.Find<IPopup>(includeInactive: true)!, panel)
        );
    }

    /// <summary>Logs what the pass keeps in its own store.</summary>
    static void LogMPData()
    {
        GameEventStoredPrefs store = GameEventStoredPrefsManager.Get(GameEventConstant.MISSION_PASS);
        Log.Info($"Mission pass data: {GameEventStoredPrefsManager.GetGameEventSystemUserData(store.GameEventID)}");
    }
}
