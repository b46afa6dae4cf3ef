/*
 * Spends stock on a booster. Tap goes from the stock check through the usage condition and the
 * cooldown to payment, and then to ExecuteFunction; an empty stock leads to the buy offer instead,
 * whose callback adds the bought units. Stock, effect and condition come from components on a
 * child node, which Initialize looks up, so it must run before a tap or UpdateUi. The display
 * holds the last stock read, and Tap judges by that number.
 */
using PebbleNook.Puzzle.Boosters.Functions;

namespace PebbleNook.Puzzle.Boosters.Buttons;

/// <summary>A booster of the bar that is paid from stock: a press takes a unit and starts the effect, or offers to buy.</summary>
public sealed class QuantitativeBoosterButton : Component, IBoosterAttributes, IBoosterButton
{
    public const int BuyAmount = 3;

    const float Size = 188;

    /// <summary>
    /// Free use skips the stock check, the payment and the usage tracking, but not the condition or
    /// the cooldown.
    /// </summary>
    bool isFreeUse;
    IBoosterQuantityGetter _quantityGetter = null!;
    IBoosterFunction _function = null!;
    IBoosterUsageCondition _condition = null!;
    BoosterInfo _info = null!;
    Action<IBoosterAttributes>? onTapListener;
    Action<IBoosterAttributes>? onExecutedListener;

    /// <summary>The shortest time between two uses.</summary>
    public required float cooldown { get; init; }

    public required BoosterType boosterType { get; init; }
    public required QuantitativeBoosterButtonDisplay displayScript { get; init; }
    public required KitButton button { get; init; }
    public required Node boosterInterfacesSceneObject { get; init; }
    public required BuyBoosterHelper buyBoosterHelper { get; init; }
    public required CooldownCounter cooldownCounter { get; init; }

    /// <summary>The button, with the components of its booster on a child of its own.</summary>
    public static Node Create(
        BoosterType type,
        float cooldown,
        BuyBoosterHelper buyBoosterHelper,
        params Component[] interfaces
    )
    {
        Node node = Kit.IconButton(type.ToString(), BoosterInfo.Of(type).iconName, size: Size)
            .Into(out KitButton button);
        Node badge = Kit.Badge("", 72).Pinned(Align.TopRight, 14, 14).Named("Stock");
        Node plus = Kit.Picture("kit/plus", 40).Named("Plus");
        badge.Add(plus);
        var display = new QuantitativeBoosterButtonDisplay
        {
            quantityText = badge.Find<Label>()!,
            selectStatusImage = badge.Require<Plate>(),
            boosterIconImage = button.Icon,
            freeUseTag = Kit.Chip("Free", Palette.Green, 56).Pinned(Align.Bottom, 0, -10),
            locked = LockUI.Create(Size).Require<LockUI>(),
            iconPlus = plus,
        };
        var counter = new CooldownCounter();
        // These components must provide IBoosterQuantityGetter, IBoosterFunction and
        // IBoosterUsageCondition between them, as Initialize requires all three.
        Node functions = new Node("Interfaces").With(interfaces);
        node.With(badge, display.freeUseTag, display.locked.Node, functions);
        var booster = new QuantitativeBoosterButton
        {
            cooldown = cooldown,
            boosterType = type,
            displayScript = display,
            button = button,
            boosterInterfacesSceneObject = functions,
            buyBoosterHelper = buyBoosterHelper,
            cooldownCounter = counter,
        };
        return node.With(display, counter, booster);
    }

    public void Initialize(BoosterInfo boosterInfo)
    {
        _info = boosterInfo;
        _quantityGetter = boosterInterfacesSceneObject.Require<IBoosterQuantityGetter>();
        _function = boosterInterfacesSceneObject.Require<IBoosterFunction>();
        _condition = boosterInterfacesSceneObject.Require<IBoosterUsageCondition>();
        // Adds a handler each time, so a second Initialize would run Tap twice per press.
        button.Clicked += Tap;
        displayScript.SetData(_info.icon, _info.unlockLevel);
    }

    /// <summary>
    /// Nothing to charge: the cooldown starts with a use, so the first press need not wait.
    /// </summary>
    public void Setup() { }

    public void SetToFreeUse(bool value) => isFreeUse = displayScript.isFreeUse = value;

    public void UpdateUi()
    {
        // The stock is read afresh first, since the display draws from it and Tap tests it.
        displayScript.SetQuantity(_quantityGetter.GetQuantity());
        displayScript.UpdateUi();
    }

    public Node SceneObject() => Node;

    public BoosterType GetBoosterType() => _info.type;

    public BoosterInfo GetBoosterInfo() => _info;

    public void UpdateLockStatus(bool value)
    {
        displayScript.lockStatus = value;
        button.Interactable = !value;
    }

    /// <summary>
    /// Unlike the fan's, this ignores the cooldown; a press during it reaches Tap and is refused
    /// there.
    /// </summary>
    public void EnableInteraction() => button.Interactable = !displayScript.lockStatus;

    public void DisableInteraction() => button.Interactable = false;

    public void PauseCooldown() => cooldownCounter.Pause();

    public void ResumeCooldown() => cooldownCounter.Resume();

    public void StopCooldown() => cooldownCounter.Stop();

    public void AddTapListener(Action<IBoosterAttributes> action) => onTapListener += action;

    public void RemoveTapListener(Action<IBoosterAttributes> action) => onTapListener -= action;

    public void AddExecutedFunctionListener(Action<IBoosterAttributes> action) => onExecutedListener += action;

    public void RemoveExecutedFunctionListener(Action<IBoosterAttributes> action) => onExecutedListener -= action;

    public void Tap()
    {
        // Returns before the listeners, so a press while the magnet runs goes unannounced and
        // costs nothing.
        if (boosterType == BoosterType.Magnet && BoosterManager.I.isMagnetRunning)
            return;
        onTapListener?.Invoke(this);
        if (!isFreeUse && displayScript.Quantity < 1)
        {
            buyBoosterHelper.SetupAndShowBuyBooster(_info, BuyAmount, BuyBoosterCallback);
            return;
        }
        // The order matters: CheckAndSetCooldown starts the count when it succeeds, so an unusable
        // booster must fail first and leave the cooldown alone.
        if (!_condition.IsUsable() || !CheckAndSetCooldown())
            return;
        if (!isFreeUse)
        {
            // Paid before the effect runs. From a stock of 1 this leaves 0, UpdateUi passes that
            // to the display, and the next press offers to buy.
            _function.ChangeBoosterCount(-1);
            _function.TrackUsageData(false);
            UpdateUi();
        }
        ExecuteFunction();
    }

    /// <summary>
    /// Takes no unit and checks nothing, so a caller other than Tap plays the effect without
    /// payment.
    /// </summary>
    public void ExecuteFunction()
    {
        _function.Execute();
        onExecutedListener?.Invoke(this);
    }

    public bool CheckAndSetCooldown()
    {
        if (cooldownCounter.IsCounting)
            return false;
        cooldownCounter.CountFrom(cooldown);
        return true;
    }

    /// <summary>
    /// Adds the amount that Tap offered. The effect is not started, as that tap has already
    /// returned; using the booster takes another press.
    /// </summary>
    public void BuyBoosterCallback()
    {
        _function.ChangeBoosterCount(BuyAmount);
        _function.TrackBuyData(BuyAmount);
    }
}
