/*
 * Create builds the tile, and SetData then binds it to one booster, which must happen before
 * selection, stock or execution is used. Quantity, lock, free use and selection are held by the
 * display, and this class decides when they change. A tap goes to Select, which sets the choice or
 * opens a purchase; at the level start ExecuteFunction runs the effect, settles the stock and
 * reports. Stock changes come back through the update listener, which calls UpdateUi.
 */
using PebbleNook.Look.Effects;
using PebbleNook.Puzzle.Boosters.Buttons;
using PebbleNook.Puzzle.Boosters.Functions;
using PebbleNook.Social.Account;

namespace PebbleNook.Puzzle.Boosters;

/// <summary>The button of one booster that is chosen before a level, and applied and paid for when the level starts.</summary>
public sealed class PreBoosterButton : Component, IBoosterButton, IDeleteAccountDataListener
{
    public const int BuyAmount = 3;

    const float Size = 200;
    const string SelectionKey = "Auto_Select_Prebooster";

    /// <summary>
    /// These three stay null until SetData fills them.
    /// </summary>
    IBoosterQuantityGetter _quantityGetter = null!;
    IBoosterFunction _function = null!;
    BoosterInfo _info = null!;
    Action<PreBoosterButton>? onSelectListener;

    public required PreBoosterButtonDisplay displayScript { get; init; }
    public required KitButton button { get; init; }
    /// <summary>
    /// Create passes one node for both getters; SetData adds the components to it and then finds
    /// them by interface.
    /// </summary>
    public required Node quantityGetter { get; init; }
    public required Node functionGetter { get; init; }
    public required BuyBoosterHelper buyBoosterHelper { get; init; }

    bool IsUnlimited => displayScript.IsUnlimited;

    /// <summary>
    /// Holds on the unlock level alone: with an unlock level of 8, level 8 is free and level 9 is
    /// not.
    /// </summary>
    bool IsFreeHere => _info.unlockLevel == GameData.GetCurrentDisplayLevel();

    /// <summary>
    /// The type's name is part of the key, as in Auto_Select_PreboosterLightning, so renaming an
    /// enum member would lose the saved choice.
    /// </summary>
    string PrefKey => SelectionKey + _info.type;

    /// <summary>A tile for one of the three pre-level boosters, named after it by <see cref="SetData"/>'s caller.</summary>
    public static Node Create()
    {
        Node node = Kit.IconButton("Booster", null, size: Size).Into(out KitButton button);
        Node badge = Kit.Badge("", 76).Pinned(Align.TopRight, 16, 16).Named("Stock");
        Node mark = Kit.Picture("hud/tick", 46).Named("Mark");
        badge.Add(mark);
        Node unlimited = Kit.Layer(
                "Unlimited",
                Kit.Picture("hud/infinity", 70).Pinned(Align.TopRight, 14, 14),
                Kit.Chip("", Palette.Violet, 52).Pinned(Align.Bottom, 0, -8).Named("Countdown")
            )
            .Hidden();
        // The layer is already hidden here, so the search for the countdown label has to include
        // inactive nodes.
        var icon = new UnlimitedBoosterIcon
        {
            rootTransform = unlimited,
            timer = unlimited.Find<Label>(includeInactive: true)!,
        };
        var display = new PreBoosterButtonDisplay
        {
            _statusImage = badge,
            _borderImage = button,
            quantityText = badge.Find<Label>()!,
            selectStatusImage = mark.Require<Image>(),
            boosterIconImage = button.Icon,
            unlimitedBoosterIcon = icon,
            locked = LockUI.Create(Size).Require<LockUI>(),
            freeUseTag = Kit.Chip("Free", Palette.Green, 56).Pinned(Align.Bottom, 0, -10),
        };
        Node interfaces = new Node("Interfaces");
        Node superThunder = Fx.Crackle(Size * 0.8f).Named("Super thunder").Hidden();
        node.With(superThunder, badge, unlimited, display.freeUseTag, display.locked.Node, interfaces);
        var booster = new PreBoosterButton
        {
            displayScript = display,
            button = button,
            quantityGetter = interfaces,
            functionGetter = interfaces,
            buyBoosterHelper = new BuyBoosterHelper(),
        };
        return node.With(icon, display, booster.buyBoosterHelper, booster);
    }

    /// <summary>Binds the button to its booster, once, when the popup is built.</summary>
    public void SetData(BoosterInfo boosterInfo)
    {
        _info = boosterInfo;
        displayScript.unlimitedBoosterIcon.unlimitedBoosterName = UnlimitedName(boosterInfo.type);
        // The components must be in place before the Require calls below look for them. A second
        // SetData would add them again and hook Select twice, so that one tap would toggle the
        // choice on and off.
        functionGetter.With(Interfaces(boosterInfo.type, this));
        _quantityGetter = quantityGetter.Require<IBoosterQuantityGetter>();
        _function = functionGetter.Require<IBoosterFunction>();
        displayScript.SubscribeToNotifyStopUnlimited(OnStopUnlimited);
        button.Clicked += Select;
        displayScript.SetData(_info.icon, _info.unlockLevel);
        GetQuantity();
    }

    /// <summary>Shows the crackle of the stronger lightning, while a full super-thunder meter makes it so.</summary>
    public void ShowSuperThunder(bool isFull) => Node.FindPath("Super thunder")!.Active = isFull;

    public void GetQuantity() => displayScript.SetQuantity(_quantityGetter.GetQuantity());

    /// <summary>
    /// The stock is read first, so that the redraw works from the current number.
    /// </summary>
    public void UpdateUi()
    {
        GetQuantity();
        displayScript.UpdateUi();
    }

    public void SetToFreeUse(bool value) => displayScript.isFreeUse = value;

    public void UpdateLockStatus(bool value)
    {
        displayScript.lockStatus = value;
        button.Interactable = !value;
    }

    /// <summary>
    /// Listeners hear of the tap even on the free level, where nothing else happens. An unlimited
    /// booster can only be switched on, a stock of 2 toggles the choice, and a stock of 0 opens the
    /// offer for three.
    /// </summary>
    public void Select()
    {
        onSelectListener?.Invoke(this);
        if (IsFreeHere)
            return;
        if (IsUnlimited)
            SetSelection(true);
        else if (displayScript.Quantity > 0)
            SetSelection(!IsSelected());
        else
            buyBoosterHelper.SetupAndShowBuyBooster(_info, BuyAmount, BuyBoosterCallback);
    }

    public void SetSelection(bool value)
    {
        SaveSelection(value);
        displayScript.SetSelection(value);
    }

    /// <summary>
    /// Saves just as SetSelection does and differs only in the display call; the updates that do
    /// not come from a tap use it.
    /// </summary>
    public void SetSelectionWithoutNotify(bool value)
    {
        SaveSelection(value);
        displayScript.SetSelectionWithoutNotify(value);
    }

    /// <summary>A choice is remembered only while the remote switch asks for it.</summary>
    public void SaveSelection(bool value)
    {
        if (CirrusRemoteConfigMgr.AutoSelectPreBooster)
            Prefs.SetInt(PrefKey, value ? 1 : 0);
    }

    /// <summary>
    /// With the remote switch off, a choice saved earlier is ignored and the button starts
    /// unselected.
    /// </summary>
    public void LoadSelection() =>
        displayScript.SetSelectionWithoutNotify(
            CirrusRemoteConfigMgr.AutoSelectPreBooster && Prefs.GetInt(PrefKey) == 1
        );

    public void DeleteSelectionData() => Prefs.Delete(PrefKey);

    /// <summary>
    /// An unlimited period outranks the saved choice, and the saved choice counts only with stock
    /// in hand. A locked or empty booster is unselected, and while the remote switch is on that
    /// result is saved as well, so a stored 1 becomes 0.
    /// </summary>
    public void UpdateSelectionWithCurrentCondition()
    {
        if (!displayScript.lockStatus && IsUnlimited)
            SetSelectionWithoutNotify(true);
        else if (!displayScript.lockStatus && displayScript.Quantity > 0)
            LoadSelection();
        else
            SetSelectionWithoutNotify(false);
    }

    public void OnShow()
    {
        UpdateSelectionWithCurrentCondition();
        UpdateUi();
    }

    public void OnHide() { }

    public bool IsSelected() => displayScript.IsSelected;

    /// <summary>Applies the booster as the level starts; it is free on its unlock level and while it is unlimited.</summary>
    public void ExecuteFunction()
    {
        _function.Execute();
        // Worked out once, so that the stock and the report agree. The unlock level therefore also
        // reports its use as unlimited.
        bool free = IsFreeHere || IsUnlimited;
        if (!free)
            _function.ChangeBoosterCount(-1);
        _function.TrackUsageData(free);
    }

    /// <summary>
    /// Runs when the offer succeeds. The popup passes no count back, so this relies on the same
    /// constant that Select offered.
    /// </summary>
    public void BuyBoosterCallback()
    {
        _function.ChangeBoosterCount(BuyAmount);
        _function.TrackBuyData(BuyAmount);
    }

    /// <summary>
    /// Once the period is over, the booster stays chosen only if it has stock and a saved choice.
    /// </summary>
    public void OnStopUnlimited() => OnShow();

    /// <summary>
    /// Deselecting also saves, so with the remote switch on the key is written again as 0 after its
    /// deletion.
    /// </summary>
    public void OnDeleteAccountData()
    {
        DeleteSelectionData();
        SetSelectionWithoutNotify(false);
    }

    public BoosterType GetBoosterType() => _info.type;

    public Node SceneObject() => Node;

    public void AddSelectListener(Action<PreBoosterButton> action) => onSelectListener += action;

    public void RemoveSelectListener(Action<PreBoosterButton> action) => onSelectListener -= action;

    /// <summary>
    /// The last arm serves SuperFan and also catches any other type. A new pre-level booster needs
    /// an arm both here and in Interfaces, or it would act as the fan.
    /// </summary>
    static string UnlimitedName(BoosterType type) =>
        type switch
        {
            BoosterType.Lightning => MinuteBoosterData.Lightning,
            BoosterType.ExtraTime => MinuteBoosterData.ExtraTime,
            _ => MinuteBoosterData.SuperFan,
        };

    /// <summary>
    /// The function, the getter and the listener must share one type, or the button would show one
    /// booster's stock and spend another's.
    /// </summary>
    static Component[] Interfaces(BoosterType type, IBoosterButton button) =>
        type switch
        {
            BoosterType.Lightning =>
            [
                new LightningFunction(),
                new LightningQuantityGetter(),
                new LightningBoosterUpdateListener { boosterButton = button },
            ],
            BoosterType.ExtraTime =>
            [
                new ExtraTimeFunction(),
                new ExtraTimeQuantityGetter(),
                new ExtraTimeBoosterUpdateListener { boosterButton = button },
            ],
            _ =>
            [
                new SuperFanFunction(),
                new SuperFanQuantityGetter(),
                new SuperFanBoosterUpdateListener { boosterButton = button },
            ],
        };
}
