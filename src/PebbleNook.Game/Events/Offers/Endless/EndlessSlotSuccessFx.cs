using PebbleNook.Events.Offers.Endless;

namespace PebbleNook.Events.Offers.Endless;

/// <summary>
/// A slot's success after its claim was granted: the claim button fades, a check mark pops, and the strip slides on.
/// Nothing happens while the slot is hidden.
/// </summary>
public abstract class EndlessSlotSuccessFx(CanvasGroup ctaBtnCanvasGroup, Node checkIconRect) : Component
{
    public void InitAnim() { }

    public void ResetAnim()
    {
        checkIconRect.KillTweens();
        checkIconRect.Scale = 0;
        ctaBtnCanvasGroup.KillTweens();
        ctaBtnCanvasGroup.Interactable = true;
        ctaBtnCanvasGroup.Alpha = 1;
    }

    public void OnBoughtSuccessFx()
    {
        if (!Node.ActiveInHierarchy)
            return;
        ctaBtnCanvasGroup.Interactable = false;
        new Sequence(this)
            .Then(ctaBtnCanvasGroup.FadeTo(0, 0.3f))
            .Then(checkIconRect.ScaleTo(1, 0.1f))
            .Then(checkIconRect.ScaleTo(1.2f, 0.2f))
            .Then(checkIconRect.ScaleTo(1, 0.2f))
            .Call(() => EndlessOfferManager.I.CurrentSlider?.OnMoveUISlotAfterOpenItem());
    }

    protected override void OnEnable() => ResetAnim();

    protected override void OnDestroy()
    {
        checkIconRect.KillTweens();
        ctaBtnCanvasGroup.KillTweens();
    }
}

/// <summary>The space theme's slot.</summary>
public sealed class SixSlotSpaceFXController(CanvasGroup ctaBtnCanvasGroup, Node checkIconRect)
    : EndlessSlotSuccessFx(ctaBtnCanvasGroup, checkIconRect);

/// <summary>The pirate theme's slot, with a decoration beside it that sways by its background.</summary>
public sealed class ThreeSlotPirateFXController(
    CanvasGroup ctaBtnCanvasGroup,
    Node checkIconRect,
    Image left,
    Image right
) : EndlessSlotSuccessFx(ctaBtnCanvasGroup, checkIconRect)
{
    /// <summary>Decorations "{bg}a" and "{bg}b", each shown only when the theme has it; they sway, or tilt on 3 and 4.</summary>
    public void SetCustomSpriteToSlot(int bgId)
    {
        foreach (Image image in (Image[])[left, right])
        {
            image.Node.KillTweens();
            image.Node.LocalRotation = Quaternion.Identity;
        }
        if (bgId is < 0 or > 5)
            Log.Error("Cannot choose bg due to wrong bgId input: " + bgId);
        bool tilt = bgId is 3 or 4;
        Place(left, $"{bgId}a", +1, tilt);
        Place(right, $"{bgId}b", -1, tilt);
    }

    void Place(Image image, string sprite, int direction, bool tilt)
    {
        Sprite? picture = EndlessResourceManager.I.GetItemSpriteFromAtlas("decor-" + sprite);
        image.Sprite = picture;
        image.Node.Active = picture is not null;
        if (picture is null)
            return;
        float delay = Chance.Range(0, 0.35f);
        if (tilt)
            image.Node.TurnBy(direction * 5, 2).Ease(Ease.InOutQuad).Delay(delay).YoYo();
        else
            image.Node.LocalMoveXTo(image.Node.LocalPosition.X + 10 * direction, 0.6f).Delay(delay).YoYo();
    }
}
