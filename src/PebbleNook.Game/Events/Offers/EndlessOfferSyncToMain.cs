using System.Collections;
using PebbleNook.Events.Framework.Hub;
using PebbleNook.Events.Framework.Rewards;
using PebbleNook.Events.ModuleKit;
using PebbleNook.Events.Offers.Endless;
using PebbleNook.Home;
using PebbleNook.Home.Downloads;
using PebbleNook.Shell.Atlases;
using PebbleNook.Shop.Offers;
using PebbleNook.Shop.Store;
using PebbleNook.Social.Client;

namespace PebbleNook.Events.Offers;

/// <summary>
/// The game's side of the endless offer: it checks the offer at home entries and whenever the offer asks, prices its
/// paid slots, buys and grants its claims, opens it by itself once a day, offers its download, and plays its sounds.
/// </summary>
public sealed partial class EndlessOfferSyncToMain : ModuleSingleton<EndlessOfferSyncToMain>
{
    public const string AlreadyShowEndlessOffer = "EO_AlreadyShowEndlessOffer";
    public const string COME_OUT_SOUND = "Box_Close";
    public const string COME_SLIDE_SOUND = "Box_Slide";
    public const string COME_UNLOCK_SOUND = "Unlock";
    public const string TAP_TO_BOX_SOUND = "Tap_To_Box";
    public const string PIRATE_MUSIC_SOUND = "Pirate_BGM";
    public const string SPACE_MUSIC_SOUND = "Space_BGM";
    public const string MUSIC_INTRO = "Intro_modespace";
    const string Bundle = "endless";
    const float BackdropDelay = 0.3f;

    int MusicOwner => GetHashCode();

    PackPriceDisplayDto[] _priceList = [];
    bool _isInitWhenIapInitFailed;
    bool _initialized;
    bool _isAutoShow;
    bool _playedMusic;
    int _currentUserLevel;
    PackFormat _packFormat = PackFormat.SixSlot;

    /// <summary>The built-in prices, number only, entry i for pack i + 1.</summary>
    public PackPriceDisplayDto[] defaultPriceList = [];

    /// <summary>The events that some rewards depend on, each asked whether it runs.</summary>
    public List<(string EventName, string ObjectName, Func<bool> IsValid)> eventValidationList = [];

    public DynamicRewardSO endlessRewardSo = new();
    public MissionPassRewardEffect? rewardEffect;
    public Node? firstSlotSixPos;
    public Node? firstSlotThreePos;

    /// <summary>The six-slot layout's themed backdrop.</summary>
    public Node? spaceBackground;

    protected override void OnWake()
    {
        base.OnWake();
        EndlessOfferSyncIO.UserBuyAction += OnBuyPack;
        EndlessOfferManager.OnReCheckEventListValidation += CheckEventValidation;
        EndlessOfferManager.OnCloseEndlessOfferPopup += OnClosePopup;
        EndlessOfferManager.OnOpenEndlessOfferPopup += ShowCustomBackground;
        EndlessOfferManager.OnShowPopupCritterChase += ShowPopupCritterChase;
        EndlessOfferManager.GetGameTime = RealTimeManager.GetRealCurrentTime;
        SocialListener.OnDeletedAccount += OnDeleteAccountTrigger;
        StoreManager.I.OnFailed += (_, message) => OnPurchasedError(message);
        StoreManager.I.OnReady += InitPrice;
        StoreManager.I.OnStartFailed += _ => InitWhenIapInitFailed();
        Run(C_WaitForRemoteValues());
    }

    protected override void OnStart()
    {
        if (EndlessResourceManager.atlasLoader is null && SpriteAtlasAssetRefManager.Instance is { } loader)
            EndlessResourceManager.SetAtlasLoader(loader);
    }

    protected override void OnEnable() => EndlessOfferManager.OnOpenEndlessOfferPopup += OnTrackBundle;

    protected override void OnDisable() => EndlessOfferManager.OnOpenEndlessOfferPopup -= OnTrackBundle;

    /// <summary>While home's entry waits for the atlases; the offer's turn to open by itself waits with it.</summary>
    public bool IsInitialising { get; private set; }

    /// <summary>Home calls it on every entry but the first of a run: the atlases first, then the check.</summary>
    public async Task InitEndlessOffer()
    {
        if (EndlessResourceManager.atlasLoader is null && SpriteAtlasAssetRefManager.Instance is { } loader)
            EndlessResourceManager.SetAtlasLoader(loader);
        IsInitialising = true;
        try
        {
            await EndlessResourceManager.I.PreloadAllAtlasAsync();
        }
        catch (Exception exception) when (exception is IOException or InvalidOperationException)
        {
            return;
        }
        finally
        {
            IsInitialising = false;
        }
        _initialized = true;
        CheckEventValidation();
    }

    public void TryInitEndlessOffer() => CheckEventValidation();

    /// <summary>Home's turn for the offer: once a season, and at most once a calendar day (UTC), when it opens.</summary>
    public bool AbleToShowAutoPopup()
    {
        EndlessOfferManager manager = EndlessOfferManager.I;
        if (!manager.HasEndlessOffer || !manager.CanAutoShow())
            return false;
        if (!TimeFromEventHelper.MeetConditionToExecuteNextEvent(AlreadyShowEndlessOffer))
            return false;
        TimeFromEventHelper.OnEventExecute(AlreadyShowEndlessOffer);
        bool opened = ForceOpenEndlessOffer();
        // An opening that the offer refused, as before its atlases are here, uses up neither the day nor the season.
        if (opened)
        {
            manager.SetAutoShown();
            _isAutoShow = true;
        }
        else
            Prefs.Delete(AlreadyShowEndlessOffer);
        return opened;
    }

    /// <summary>The module's own opening: it checks again and answers at once whether it opened.</summary>
    static bool ForceOpenEndlessOffer()
    {
        bool opened = false;
        EndlessOfferManager.I.ForceOpenCrazyDealPopup(isOpen => opened = isOpen);
        return opened;
    }

    void CheckEventValidation()
    {
        if (!_initialized)
            return;
        _currentUserLevel = GameData.GetCurrentLevel();
        if (_priceList.Length == 0)
            SetStringPriceList();
        if (!RealTimeManager.IsRealTimeAvailable())
            return;
        EndlessOfferManager.I.Init(_currentUserLevel, _priceList, EventValidations());
        _packFormat = EndlessOfferManager.I.PackFormat;
    }

    List<EventValidation> EventValidations() =>
        [
            .. eventValidationList.Select(entry => new EventValidation
            {
                eventName = entry.EventName,
                objectName = entry.ObjectName,
                isValid = entry.IsValid(),
            }),
        ];

    IEnumerator C_WaitForRemoteValues()
    {
        yield return Wait.Until(() => CirrusRemoteConfigMgr.IsFinish);
        SetStringPriceList();
        CheckEventValidation();
    }

    void InitPrice()
    {
        SetStringPriceList();
        CheckEventValidation();
    }

    void InitWhenIapInitFailed()
    {
        if (_isInitWhenIapInitFailed)
            return;
        _isInitWhenIapInitFailed = true;
        InitPrice();
    }

    void SetStringPriceList() =>
        _priceList = [
            .. defaultPriceList.Select(
                (fallback, i) =>
                    new PackPriceDisplayDto
                    {
                        packId = i + 1,
                        price = StoreCatalog.PriceText(ProductIdOf(i + 1)) is { Length: > 0 } text
                            ? text
                            : "$" + fallback.price,
                    }
            ),
        ];

    public static string ProductIdOf(int packId) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} {1}", "Endless Offer", packId);

    void OnTrackBundle()
    {
        DealOfferTrackingSubscriber.OnTrackingIapShow(_isAutoShow, Bundle, null, GameEventLog.ScreenID.Home);
        _isAutoShow = false;
    }

    void ShowPopupCritterChase()
    {
        StateCritterChase.CurrentEventName = StateCritterChase.EndlessOffer;
        PopupManager.I.LoadPopup(PopupID.CritterChase);
    }

    void ShowCustomBackground()
    {
        if (_packFormat != PackFormat.SixSlot || spaceBackground?.Get<Image>() is not { } image)
            return;
        spaceBackground.Active = true;
        image.Color = image.Color with { A = 0 };
        image.FadeTo(1, BackdropDelay).Delay(BackdropDelay);
    }

    void HideCustomBackground()
    {
        if (spaceBackground?.Get<Image>() is not { } image)
            return;
        spaceBackground.Active = false;
        image.Color = image.Color with { A = 0 };
    }

    void OnClosePopup()
    {
        foreach (
            string sound in (string[])
                [COME_OUT_SOUND, COME_SLIDE_SOUND, COME_UNLOCK_SOUND, TAP_TO_BOX_SOUND, MUSIC_INTRO]
        )
            AudioSystem.StopEffect(sound);
        if (_playedMusic)
        {
            AudioSystem.RemoveMusic(MusicOwner);
            _playedMusic = false;
        }
        HideCustomBackground();
    }

    public void PlaySlotComeOutSound() => AudioSystem.playEffect(COME_OUT_SOUND, 0.5f);

    public void PlaySlotUnlockKeySound() => AudioSystem.playEffect(COME_UNLOCK_SOUND, 1);

    public void PlayClaimedBtnSound() => AudioSystem.playEffect(TAP_TO_BOX_SOUND, 1);

    public void PlaySlideSound() => AudioSystem.playEffect(COME_SLIDE_SOUND, 1);

    /// <summary>The hook of the popup's title coming out: the title makes no sound of its own.</summary>
    public void PlayTitleOutSound(float volume, float delayTime) { }

    /// <summary>The hook of the pirate layout's leaves, which make no sound of their own.</summary>
    public void PlayTitleLeafSound(float volume, float delayTime) { }

    /// <summary>Plays an effect once <paramref name="delayTime"/> seconds have passed. Nothing starts it.</summary>
    public IEnumerator PlaySoundDelay(string soundName, float volume, float delayTime)
    {
        yield return Wait.Seconds(delayTime);
        AudioSystem.playEffect(soundName, volume);
    }

    public void PlayMusicSound()
    {
        AudioSystem.playEffect(MUSIC_INTRO, 1);
        AudioSystem.AddMusic(
            _packFormat == PackFormat.SixSlot ? SPACE_MUSIC_SOUND : PIRATE_MUSIC_SOUND,
            MusicOwner,
            0.6f
        );
        _playedMusic = true;
    }

    void OnDeleteAccountTrigger(bool success)
    {
        if (!success)
            return;
        Prefs.Delete(AlreadyShowEndlessOffer);
        CheckEventValidation();
    }
}
