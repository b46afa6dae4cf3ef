/*
 * Runs a booster that costs time instead of stock. A tap passes the usage condition and the
 * cooldown counter, then Execute starts the count, drains the gauge and has BoosterManager shuffle
 * the pile; when the count ends, OnFullCharged makes the button pressable again. Initialize must
 * run first, because it finds the condition, hooks up the callback and sets the recharge time. The
 * display draws its gauge from the same counter, so pausing, resuming and stopping go to both.
 */
using PebbleNook.Puzzle.Boosters.Functions;

namespace PebbleNook.Puzzle.Boosters.Buttons;

/// <summary>The free fan of the bar: it stirs the pile and must then recharge before it can be used again.</summary>
public sealed class FanBoosterButton : Component, IBoosterAttributes
{
    const float Size = 188;

    /// <summary>The empty part of the gauge, faint against the button.</summary>
    const float TrackAlpha = 0.3f;

    IBoosterUsageCondition _condition = null!;
    BoosterInfo _info = null!;
    Action<IBoosterAttributes>? onTapListener;
    Action<IBoosterAttributes>? onExecutedListener;
    /// <summary>
    /// Seconds the next recharge takes; SetCooldown keeps it equal to the duration the gauge is
    /// drawn with.
    /// </summary>
    float _currentCooldown;

    /// <summary>The recharge time, normally and after the super fan.</summary>
    public required float defaultCooldown { get; init; }

    public required float superFanCooldown { get; init; }
    public required Node boosterInterfacesSceneObject { get; init; }
    public required FanBoosterButtonDisplay displayScript { get; init; }
    public required CooldownCounter cooldownCounter { get; init; }
    public required KitButton button { get; init; }

    public static Node Create(float defaultCooldown, float superFanCooldown)
    {
        // While it recharges the button is grey under its filling gauge, so that a ready fan stands out at a glance.
        Node node = Kit.IconButton(nameof(BoosterType.Fan), null, size: Size).Into(out KitButton button);
        Node fan = Kit.Picture(BoosterInfo.Of(BoosterType.Fan).iconName, Size * 0.66f).Named("Fan");
        // The group lets the clips fade the fan without fading the gauge around it.
        var look = new CanvasGroup();
        Node gauge = Kit.Picture("fx/ring", Size * 0.92f).Tinted(Palette.Orange.Top).Named("Gauge");
        var fill = gauge.Require<Image>();
        fill.FillMode = FillMode.Clockwise;
        Node track = Kit.Picture("fx/ring", Size * 0.92f).Tinted(Palette.Shadow.WithAlpha(TrackAlpha)).Named("Track");
        button.Plate.Face!.With(track, gauge, fan.With(look));
        var display = new FanBoosterButtonDisplay
        {
            fillImage = fill,
            locked = LockUI.Create(Size).Require<LockUI>(),
            _riglaGraphicFan = FanBoosterButtonDisplay.Animation(fan, look),
        };
        var counter = new CooldownCounter();
        Node interfaces = new Node("Interfaces").With(new BoosterUsageConditionGeneral());
        node.With(display.locked.Node, interfaces);
        var booster = new FanBoosterButton
        {
            defaultCooldown = defaultCooldown,
            superFanCooldown = superFanCooldown,
            boosterInterfacesSceneObject = interfaces,
            displayScript = display,
            cooldownCounter = counter,
            button = button,
        };
        button.Clicked = booster.Tap;
        return node.With(display._riglaGraphicFan, display, counter, booster);
    }

    public void Initialize(BoosterInfo boosterInfo)
    {
        _condition = boosterInterfacesSceneObject.Require<IBoosterUsageCondition>();
        _info = boosterInfo;
        displayScript.SetData(_info.unlockLevel, cooldownCounter);
        cooldownCounter.AddCallback(OnFullCharged);
        SetDefaultCooldown();
    }

    /// <summary>
    /// Starts the count without a tap, so the fan must charge before its first use; the gauge moves
    /// only once UpdateUi starts it.
    /// </summary>
    public void Setup() => OnStartCharging();

    /// <summary>
    /// A free fan need not wait, so a running count is dropped; false only clears the flag and
    /// starts no new count.
    /// </summary>
    public void SetToFreeUse(bool value)
    {
        if (value)
            cooldownCounter.Stop();
        displayScript.isFreeUse = value;
    }

    public void UpdateUi() => displayScript.UpdateUi();

    public Node SceneObject() => Node;

    public BoosterType GetBoosterType() => BoosterType.Fan;

    public BoosterInfo GetBoosterInfo() => _info;

    public void UpdateLockStatus(bool value)
    {
        // The flag goes first, since EnableInteraction reads it.
        displayScript.lockStatus = value;
        button.Greyed = value;
        if (value)
            DisableInteraction();
        else
            EnableInteraction();
    }

    /// <summary>
    /// Asks the lock and the count each time, so a caller that re-enables the button cannot open a
    /// locked or recharging fan.
    /// </summary>
    public void EnableInteraction() => button.Interactable = !displayScript.lockStatus && !cooldownCounter.IsCounting;

    public void DisableInteraction() => button.Interactable = false;

    public void PauseCooldown()
    {
        cooldownCounter.Pause();
        displayScript.PauseAnimation();
    }

    public void ResumeCooldown()
    {
        cooldownCounter.Resume();
        displayScript.ResumeAnimation();
    }

    /// <summary>Also ends the super fan's speed-up, at the level's end.</summary>
    public void StopCooldown()
    {
        cooldownCounter.Stop();
        displayScript.StopAnimation();
        SetDefaultCooldown();
    }

    public void SetSuperChargedCooldown() => SetCooldown(superFanCooldown);

    public void SetDefaultCooldown() => SetCooldown(defaultCooldown);

    public void AddTapListener(Action<IBoosterAttributes> action) => onTapListener += action;

    public void RemoveTapListener(Action<IBoosterAttributes> action) => onTapListener -= action;

    public void AddExecutedFunctionListener(Action<IBoosterAttributes> action) => onExecutedListener += action;

    public void RemoveExecutedFunctionListener(Action<IBoosterAttributes> action) => onExecutedListener -= action;

    /// <summary>
    /// Tap listeners are told before the checks, so they also hear taps that do nothing; executed
    /// listeners hear only of real uses.
    /// </summary>
    public void Tap()
    {
        onTapListener?.Invoke(this);
        if (!_condition.IsUsable() || cooldownCounter.IsCounting)
            return;
        Execute();
        onExecutedListener?.Invoke(this);
    }

    public void Execute()
    {
        // The count must be running before Discharge: its gauge routine ends at once, in the
        // charged pose, if it finds no time left.
        OnStartCharging();
        displayScript.Discharge();
        BoosterManager.I.OnShuffle();
    }

    public void OnStartCharging()
    {
        button.Interactable = false;
        cooldownCounter.CountFrom(_currentCooldown);
    }

    /// <summary>
    /// Takes effect only if the counter has stopped counting by the time it calls back; a locked
    /// fan stays off.
    /// </summary>
    public void OnFullCharged() => EnableInteraction();

    /// <summary>
    /// A count already running keeps its length; the new time applies from the next
    /// OnStartCharging.
    /// </summary>
    void SetCooldown(float seconds)
    {
        _currentCooldown = seconds;
        displayScript.SetFillDuration(seconds);
    }
}
