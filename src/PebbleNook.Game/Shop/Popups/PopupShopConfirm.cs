/*
 * Thanks the player for a purchase and decides what the Claim button leads to. OnCompleteClick
 * runs the pending callback first, then takes the first case that fits: callback only, in a level,
 * at home with goods to fly, or a plain close. The static members all read and write one
 * stage-local Slots object, so a caller can set them without holding the popup.
 */
using PebbleNook.Home.Settings;

namespace PebbleNook.Shop.Popups;

/// <summary>The purchase-success popup. At home its button flies the goods to their counters; in a level it only closes.</summary>
public sealed class PopupShopConfirm : GamePopup
{
    const float FlightDelay = 0.1f;
    const string Sound = "Popup_Purchase_successful";

    sealed class Slots
    {
        public Action? OnCompleteClickCallback;
        public bool OnlyUseCallback;
        public Action? OnCompleteClickInGameView;
    }

    static Slots S => StageLocal<Slots>.Value;

    /// <summary>Runs once, when the button is next pressed.</summary>
    [NamedStatic]
    public static Action? OnCompleteClickCallback
    {
        get => S.OnCompleteClickCallback;
        set => S.OnCompleteClickCallback = value;
    }

    /// <summary>The button then only runs that action and closes.</summary>
    [NamedStatic]
    public static bool OnlyUseCallback
    {
        get => S.OnlyUseCallback;
        set => S.OnlyUseCallback = value;
    }

    /// <summary>Raised when the button closes the popup during a level.</summary>
    [NamedStatic]
    public static event Action? OnCompleteClickInGameView
    {
        add => S.OnCompleteClickInGameView += value;
        remove => S.OnCompleteClickInGameView -= value;
    }

    /// <summary>
    /// Either sign is enough: a play state other than Null, or a view manager that reports the game
    /// view. A missing view manager counts as not in view.
    /// </summary>
    public static bool IsInGameplayContext() =>
        GamePlayStateManager.CurrentGamePlayState != GamePlayState.Null
        || ViewManager.instance is { IsInGameView: true };

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        base.OnEnter(isAnim, isSlide: false);
        AudioSystem.playEffect(Sound);
    }

    public void OnCompleteClick()
    {
        // Cleared before it is invoked, so a callback that sets a new one keeps it for the next
        // press.
        Action? callback = OnCompleteClickCallback;
        OnCompleteClickCallback = null;
        callback?.Invoke();
        if (OnlyUseCallback)
        {
            // Reset here, so the flag covers a single press and the next one takes the usual cases
            // again.
            OnlyUseCallback = false;
            Close();
            return;
        }
        var flight = ResourcesAnimationController.instance;
        if (IsInGameplayContext())
        {
            flight?.UpdateCoinQuantity();
            Close();
            S.OnCompleteClickInGameView?.Invoke();
            return;
        }
        // Home comes first and the popups close before the flight starts. The delay runs on the
        // popup manager because this popup is already closing by then.
        if (flight is not null && !flight.CheckResourceIsDefault())
        {
            ViewManager.I.ChangeToView(ViewID.Home, 0);
            Close();
            PopupManager.I.CloseAllPopups();
            flight.SetCallBack(() => StateJoinFacebook.TryShowIfEligible());
            PopupManager.I.After(FlightDelay, flight.StartAnimation);
            return;
        }
        flight?.UpdateCoinQuantity();
        Close();
    }

    protected override Node Layout() =>
        Kit.Popup(
            "Thank you!",
            onClose: null,
            body:
            [
                Kit.Card([Kit.Showcase("hud/gift-gold", 300), Kit.Body("Your purchase was successful!")]),
                Kit.Button("Claim", OnCompleteClick, width: Kit.CardWidth),
            ]
        );
}
