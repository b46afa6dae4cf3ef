/*
 * Connects the earlier weekly challenge's callback table to the game's services when the component
 * starts, and pays out an offer bundle still marked as pending. From then on the challenge raises
 * a callback and the handler here plays a sound, holds input, sends a report or starts a purchase.
 * Themed sounds and season data are read from the challenge's manager at the moment of the call.
 * Music is registered under this component's instance id, so the start and stop handlers must
 * agree on when there is any to remove.
 */
using System.Globalization;
using PebbleNook.Core.PlayerData;
using PebbleNook.Events.WeeklyChallenge.Offer;
using PebbleNook.Shell;
using PebbleNook.Shell.Sound;
using PebbleNook.Shop.Popups;
using PebbleNook.Shop.Store;

namespace PebbleNook.Events.WeeklyChallenge.Earlier;

/// <summary>
/// Fills the earlier weekly challenge's table of callbacks as it starts: the current level, the hold on input, its
/// reports, its music and sounds, the purchase of its offer and the grant of the offer's bundle.
/// </summary>
public sealed class WeeklyChallengeActionInit : Component
{
    const int OfferCoins = 200;
    const int OfferMinutes = 60;
    const float MusicVolume = 0.7f;
    const string Progression = "weekly_challenge";
    const string Bundle = "weekly";

    [Names(AssetKind.Sound)]
    const string DefaultSound = "Achievement 2";

    /// <summary>The timed boosters that the offer's bundle extends.</summary>
    public IReadOnlyList<BoosterName> weeklyOfferBoosterNames { get; init; } =
    [new(MinuteBoosterData.Lightning), new(MinuteBoosterData.SuperFan), new(MinuteBoosterData.ExtraTime)];

    static WeeklyChallengeManager? Manager => WeeklyChallengeManager.I;

    protected override void OnStart()
    {
        // Assigned, not added, because it returns a value and needs a single answer; the callbacks
        // below use += and leave other subscribers in place.
        WeeklyChallengeActionImplement.GetCurrentLevel = GameData.GetCurrentLevel;
        WeeklyChallengeActionImplement.OnTrackEventNewCheckpointProgress += TrackReach;
        WeeklyChallengeActionImplement.OnTogglePreventTouch += ToggleShield;
        WeeklyChallengeActionImplement.OnBoughtWeeklyOffer += BuyOffer;
        WeeklyChallengeActionImplement.PlayMusicOnShowPopupWeeklyChallenge += StartChallengeMusic;
        WeeklyChallengeActionImplement.PlayMusicOnShowPopupWeeklyNotification += StartNotificationMusic;
        WeeklyChallengeActionImplement.PlayMusicOnPreRewardMoveToCenterScreen += () =>
            AudioSystem.playEffect("Bonus_booster_2", 1);
        WeeklyChallengeActionImplement.PlayMusicOnPreClaimReward += () => AudioSystem.playEffect("Successful", 0.7f);
        WeeklyChallengeActionImplement.PlayMusicOnClaimReward += () => AudioSystem.playEffect("Button2", 0.8f);
        WeeklyChallengeActionImplement.PlayMusicOnEndEvent += () => AudioSystem.playEffect("Win_B", 0.7f);
        WeeklyChallengeActionImplement.OnAutoShowPopupWeeklyOffer += () =>
            TrackOfferShow("popup_auto", GameEventLog.ScreenID.Home);
        WeeklyChallengeActionImplement.OnClickOnButtonWeeklyOffer += () =>
            TrackOfferShow("popup_manual", GameEventLog.ScreenID.None);
        WeeklyChallengeActionImplement.OnClickOnButtonWeeklyChallenge += () => { };
        // The notification can be left by closing it or by continuing, and both ways must stop its
        // music.
        WeeklyChallengeActionImplement.OnClickCloseWeeklyNotification += StopNotificationMusic;
        WeeklyChallengeActionImplement.OnClickOnButtonContinueNotification += StopNotificationMusic;
        WeeklyChallengeActionImplement.OnClickCloseWeeklyChallenge += StopChallengeMusic;
        WeeklyChallengeActionImplement.PlayMusicOnShowLastReward += () =>
        {
            AudioSystem.playEffect("Open Chest 1", 0.7f);
            AudioSystem.playEffect("Open Chest 2", 0.7f);
        };
        WeeklyChallengeActionImplement.PlayMusicOnShowPopupWeeklyOffer += StartOfferSound;
        WeeklyChallengeActionImplement.OnClickCloseWeeklyOffer += StopOfferSound;
        WeeklyChallengeActionImplement.TapButtonSound += () => AudioSystem.playEffect("Button2", 1);
        WeeklyChallengeActionImplement.RewardWeeklyOffer += () =>
        {
            // The pending mark is cleared along with the grant, so that the check at the next
            // start does not pay the same bundle again.
            GameData.ClearWeeklyOfferPendingClaim();
            GetWeeklyOfferReward();
        };
        // Pays a bundle that was still marked as pending when this component started, without
        // waiting for the callback above.
        if (GameData.GetWeeklyOfferPendingClaim())
        {
            GameData.ClearWeeklyOfferPendingClaim();
            GetWeeklyOfferReward();
        }
        WeeklyChallengeActionImplement.OnEnterPopupWeeklyChallenge += () =>
            GameEventLog.TrackProgressionView(Progression, SeasonId() ?? "");
    }

    /// <summary>The bundle at once, with no flight: lives, coins, and each listed timed booster.</summary>
    public void GetWeeklyOfferReward()
    {
        // Unlike RewardAction's method of the same name, this adds the lives without a Temp call,
        // as no flight follows. With the default list the player gets 60 minutes of unlimited
        // lives, 200 coins and 60 minutes of each of the three boosters.
        Heart.IncreaseUnlimitHeartTime(TimeSpan.FromMinutes(OfferMinutes));
        GameData.IncreaseGem(OfferCoins);
        foreach (BoosterName booster in weeklyOfferBoosterNames)
            MinuteBoosterData.IncreaseBoosterMinute(booster.fullName, OfferMinutes);
    }

    /// <summary>
    /// The callback only refreshes and confirms. The goods come from the grant that
    /// EarlierWeeklyBridge registers with the shop for this product.
    /// </summary>
    void BuyOffer() => StoreManager.I.BuyProduct(WeeklyOfferHost.ProductId, AfterPurchase);

    static void AfterPurchase()
    {
        GameData.ForceUpdateBooster?.Invoke();
        // Hooked up before the popup is loaded, so that the handler is in place when the player
        // clicks.
        PopupShopConfirm.OnCompleteClickCallback += () =>
        {
            WeeklyChallengeActionImplement.ClickCloseWeeklyOffer?.Invoke();
            // DoubleCollect listens to this and shows its timer if the booster is running.
            WeeklyChallengeActionImplement.NotifyGetReward?.Invoke();
        };
        PopupManager.I.LoadPopupNotHidePreviousPopup(PopupID.ShopConfirm);
    }

    static void ToggleShield(bool hold)
    {
        // This is the shield's event hold, taken without a node, unlike the hold that RewardAction
        // takes for its celebration.
        if (hold)
            ScreenShield.I?.EnableEventShield();
        else
            ScreenShield.I?.DisableEventShield();
    }

    static void TrackOfferShow(string source, GameEventLog.ScreenID placement)
    {
        // TrackIAPShow is not given the source, so it is set beforehand.
        TrackingManager.IAPSource = source;
        GameEventLog.TrackIAPShow(Bundle, null, placement);
    }

    /// <summary>The checkpoint now being filled, counted from 1, and its mission.</summary>
    static void TrackReach(int checkpoint)
    {
        List<CheckPointData>? checkpoints = Manager?.CurrentDataProcessor?.Config?.Checkpoints;
        // Checkpoint 3 reads index 2. A missing configuration, a checkpoint of 0 or one past the
        // end of the list reports mission 0 instead of throwing.
        int mission =
            checkpoints is not null && checkpoint >= 1 && checkpoint <= checkpoints.Count
                ? checkpoints[checkpoint - 1].mission
                : 0;
        GameEventLog.TrackProgressionReach(Progression, mission, checkpoint, SeasonId() ?? "");
    }

    /// <summary>
    /// The season's start date as eight digits, year first; the invariant culture keeps the
    /// device's calendar out of the id. It is null without a processor, a configuration or a start
    /// date, and the reports then send an empty string.
    /// </summary>
    static string? SeasonId() =>
        Manager?.CurrentDataProcessor is { Config: { } config } processor
            ? config
                .GetSeasonStartDate(processor.GetCurrentSeason())
                ?.ToString("yyyyMMdd", CultureInfo.InvariantCulture)
            : null;

    void StartChallengeMusic() => StartMusic(Manager?.GetPopupWeeklyChallengeStartSound());

    void StartNotificationMusic() => StartMusic(Manager?.GetPopupWeeklyNotificationStartSound());

    void StartMusic(string? music)
    {
        // A theme without music gets one short effect, which needs no stopping. Named music is
        // added under InstanceId, the key by which the stop methods remove it.
        if (music is null)
            AudioSystem.playEffect(DefaultSound, 1);
        else
            AudioSystem.AddMusic(music, InstanceId, MusicVolume);
    }

    void StopNotificationMusic()
    {
        // Asks the same question as StartMusic did, so music is removed only if the theme names
        // some to add.
        if (Manager?.GetPopupWeeklyNotificationStartSound() is not null)
            AudioSystem.RemoveMusic(InstanceId);
    }

    void StopChallengeMusic()
    {
        if (Manager?.GetPopupWeeklyChallengeStartSound() is not null)
            AudioSystem.RemoveMusic(InstanceId);
    }

    static void StartOfferSound()
    {
        // The pause does not depend on the theme having an offer sound, so each call needs a
        // StopOfferSound to bring the music back.
        AudioSystem.PauseMusic();
        if (Manager?.GetPopupWeeklyOfferSound() is { } sound)
            AudioSystem.playEffect(sound, MusicVolume);
    }

    static void StopOfferSound()
    {
        // Resumes even when there is no offer sound to stop, to match the unconditional pause.
        AudioSystem.ResumeMusic();
        if (Manager?.GetPopupWeeklyOfferSound() is { } sound)
            AudioSystem.StopEffect(sound);
    }
}
