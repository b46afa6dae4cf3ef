/*
 * Switches the lock, active and done parts and the buy button between a pack's looks. The three
 * Show methods set a look at once and first reset the images, while the two DoAnim methods change
 * only what differs from the look before, so they need that look to be set already.
 */
namespace PebbleNook.Shop.Offers;

/// <summary>The looks of one pack of an event offer: locked, active, or done with its check mark.</summary>
public sealed class EventOfferPack(
    Node lockPart,
    Node activePart,
    Node donePart,
    Node purchaseButton,
    Image imageLock,
    Image imageDone1,
    Image imageCheck
) : Component
{
    const float DoneAlpha = 0.9f;
    const float DoneSeconds = 0.3f;
    const float CheckStartScale = 2;

    public Node LockPart => lockPart;
    public Node ActivePart => activePart;
    public Node DonePart => donePart;
    public Node PurchaseButton => purchaseButton;
    public Image ImageLock => imageLock;
    public Image ImageDone1 => imageDone1;
    public Image ImageCheck => imageCheck;

    public void ResetUI()
    {
        // Tweens are stopped before the values are written, as a fade still running would go on
        // changing the alpha.
        foreach (Image image in (Image[])[imageLock, imageDone1, imageCheck])
            image.KillTweens();
        imageCheck.Alpha = 1;
        imageCheck.Node.Scale = 1;
        imageDone1.Alpha = DoneAlpha;
        imageLock.Alpha = 1;
    }

    public void ShowLockPart() => Show(locked: true, done: false);

    public void ShowActivePart() => Show(locked: false, done: false);

    public void ShowDonePart() => Show(locked: false, done: true);

    public void DoAnimActive()
    {
        purchaseButton.Active = true;
        activePart.Active = true;
        lockPart.Active = false;
    }

    /// <summary>
    /// The done image fades in to 0.9 over the first 0.3 seconds; the check mark then fades in and
    /// shrinks from scale 2 to 1, ending at 0.6 seconds. These end values match those of ResetUI.
    /// </summary>
    public void DoAnimDone()
    {
        purchaseButton.Active = false;
        donePart.Active = true;
        imageDone1.Alpha = 0;
        imageDone1.FadeTo(DoneAlpha, DoneSeconds);
        imageCheck.Alpha = 0;
        imageCheck.Node.Scale = CheckStartScale;
        imageCheck.FadeTo(1, DoneSeconds).Delay(DoneSeconds);
        imageCheck.Node.ScaleTo(1, DoneSeconds).Ease(Ease.OutBack).Delay(DoneSeconds);
    }

    /// <summary>
    /// The active part stays on in all three looks, and the buy button goes off only in the done
    /// look.
    /// </summary>
    void Show(bool locked, bool done)
    {
        ResetUI();
        lockPart.Active = locked;
        activePart.Active = true;
        donePart.Active = done;
        purchaseButton.Active = !done;
    }
}
