/*
 * Builds and runs the popup that sells the theme's weekly pack. Template makes the frame and a buy
 * button tied to the product, and InitUI fills the content and background nodes from the theme's
 * templates, taking the countdown label from the content if it has one. OnUpdate refreshes that
 * label while the popup is enabled. The close button, the end of the challenge and a confirmed
 * purchase all lead to OnCloseClicked, which drops the pieces so that the next InitUI makes new
 * ones.
 */
using PebbleNook.Events.Framework.Purchases;
using PebbleNook.Events.WeeklyChallenge.Offer;

namespace PebbleNook.Events.WeeklyChallenge.Earlier;

/// <summary>The earlier challenge's weekly offer: the theme's pack, its countdown and its buy button.</summary>
public sealed class StateWeeklyOffer : GamePopup
{
    const float UpdateInterval = 0.5f;

    float _timer = UpdateInterval;
    Node? _offerBackground;
    Node? _offerUI;
    Label? _textTimeLeft;

    public required Node offerButton { get; init; }
    public required Image closeButton { get; init; }
    public required Image offerButtonImg { get; init; }
    public required Node contentParent { get; init; }
    public required Node backgroundParent { get; init; }

    public void InitUI(Color? closeColor, string? offerUI, string? offerBackground, Sprite? offerButtonSprite)
    {
        closeButton.Color = closeColor ?? Color.Clear;
        // Unlike the close button's colour, which a null turns to Color.Clear, a missing picture
        // leaves the buy button's image as it is.
        if (offerButtonSprite is not null)
            offerButtonImg.Sprite = offerButtonSprite;
        if (_offerUI is null && offerUI is not null && Templates.Instantiate(offerUI, contentParent) is { } content)
        {
            _offerUI = content;
            if (content.Get<WeeklyOfferComponentLinkup>() is { } linkup)
            {
                _textTimeLeft = linkup.TextTimeLeft;
                // Fills the new label at once; waiting for the timer could leave the template's
                // own text up for half a second.
                UpdateTimeLeft();
            }
        }
        if (
            _offerBackground is null
            && offerBackground is not null
            && Templates.Instantiate(offerBackground, backgroundParent) is { } back
        )
        {
            _offerBackground = back;
            // Template leaves this parent empty, so a lone background gets Min(1, 0) = 0; with one
            // child already there it gets Min(1, 1) = 1 and comes after it.
            back.SiblingIndex = Math.Min(1, backgroundParent.Children.Count - 1);
        }
        offerButton.MoveToFront();
    }

    public override void OnEnter(bool isAnim)
    {
        WeeklyChallengeManager.I?.host.OnEventExecute(WeeklyChallengeStoredPrefs.GetAutoShowWeeklyOfferPref());
        WeeklyChallengeActionImplement.PlayMusicOnShowPopupWeeklyOffer?.Invoke();
        WeeklyChallengeActionImplement.OnEnterPopupWeeklyOffer?.Invoke();
        UpdateTimeLeft();
        Enabled = true;
        base.OnEnter(isAnim);
    }

    /// <summary>
    /// Leaves the pack's pieces alone; only OnCloseClicked destroys them, so after a plain exit the
    /// next InitUI keeps the ones it finds.
    /// </summary>
    public override void OnExit(bool isAnim)
    {
        base.OnExit(isAnim);
        WeeklyChallengeActionImplement.OnExitPopupWeeklyOffer?.Invoke();
    }

    protected override void OnEnable()
    {
        WeeklyChallengeManager.I?.AddEndChallengeListener(OnEventEnd);
        // ClickCloseWeeklyOffer asks this popup to close, while OnClickCloseWeeklyOffer tells the
        // game that it did. The action is held outside the popup, so OnDisable has to take the
        // handler off again.
        WeeklyChallengeActionImplement.ClickCloseWeeklyOffer += OnCloseClicked;
    }

    protected override void OnDisable()
    {
        WeeklyChallengeManager.I?.RemoveEndChallengeListener(OnEventEnd);
        WeeklyChallengeActionImplement.ClickCloseWeeklyOffer -= OnCloseClicked;
    }

    protected override void OnUpdate()
    {
        _timer -= PebbleNook.Engine.Scene.Time.Delta;
        if (_timer > 0)
            return;
        _timer = UpdateInterval;
        UpdateTimeLeft();
    }

    public void UpdateTimeLeft()
    {
        if (_textTimeLeft is { } label)
            WeeklyChallengeManager.I?.UpdateTimeLeft(label);
    }

    /// <summary>The pack's pieces are made anew at the next opening.</summary>
    public void OnCloseClicked()
    {
        Enabled = false;
        OnExit(true);
        // Cleared along with the content it came from, so that a later UpdateTimeLeft does not
        // write to a label that is gone.
        _textTimeLeft = null;
        _offerUI?.Destroy();
        _offerBackground?.Destroy();
        (_offerUI, _offerBackground) = (null, null);
        WeeklyChallengeActionImplement.OnClickCloseWeeklyOffer?.Invoke();
    }

    void OnEventEnd() => OnCloseClicked();

    /// <summary>
    /// Raised by the press of the buy button, not by the purchase going through, which comes in as
    /// ClickCloseWeeklyOffer.
    /// </summary>
    public void OnWeeklyBoughtWeeklyOffer() => WeeklyChallengeActionImplement.OnBoughtWeeklyOffer?.Invoke();

    public void OnBoughtWeeklyOffer() { }

    public static Node Template()
    {
        Node content = new Node("Content").Sized(760, 760);
        Node back = new Node("Backgrounds").Stretched();
        StateWeeklyOffer? popup = null;
        Node buy = Kit.Button("", () => popup?.OnWeeklyBoughtWeeklyOffer(), Palette.Green, width: 520)
            .Named(WeeklyOfferHost.ProductId)
            .Into(out KitButton price);
        // The button is made with an empty caption, which this component receives as its price
        // label.
        buy.Add(
            new GameEventIAPButton
            {
                productId = WeeklyOfferHost.ProductId,
                priceText = price.Caption,
                defaultPrice = "$2.99",
            }
        );
        Node body = Kit.Popup(
            title: "Weekly Offer",
            onClose: () => popup?.OnCloseClicked(),
            body: [content],
            footer: [buy],
            ribbon: Palette.Orange
        );
        PopupFrame frame = body.Require<PopupFrame>();
        frame.Plate.Node.Add(Behind(back));
        back.SiblingIndex = 0;
        (Node panel, Image shade, CanvasGroup group) = Pieces(body);
        popup = new StateWeeklyOffer
        {
            moveablePanel = panel,
            background = shade,
            canvasGroup = group,
            offerButton = buy,
            closeButton = frame.CloseButton.Node.Require<Image>(),
            offerButtonImg = buy.Require<Image>(),
            contentParent = content,
            backgroundParent = back,
        };
        return new Node("StateWeeklyOffer").Stretched().With(body, popup);
    }
}
