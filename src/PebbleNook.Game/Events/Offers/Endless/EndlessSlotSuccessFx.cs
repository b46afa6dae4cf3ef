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

/// <summary>
/// The pirate theme's slot, with a decoration on each side chosen by its background: they stand at the background's
/// anchors and sway sideways, or tilt on backgrounds 3 and 4.
/// </summary>
public sealed class ThreeSlotPirateFXController(
    CanvasGroup ctaBtnCanvasGroup,
    Node checkIconRect,
    CustomImageSlot leftCustomImg,
    CustomImageSlot rightCustomImg,
    IReadOnlyList<Vector3> customSlotUIPosition
) : EndlessSlotSuccessFx(ctaBtnCanvasGroup, checkIconRect)
{
    /// <summary>The left and right anchors and whether they tilt, by background.</summary>
    static readonly (int Left, int Right, bool Tilt)[] Decors =
    [
        (0, 0, false),
        (1, 0, false),
        (0, 2, false),
        (3, 4, true),
        (5, 6, true),
        (7, 8, false),
    ];

    ShakeMoveXDecorThreeSlotFx[]? _shakeMoveXFx;

    /// <summary>The left decoration's sway, then the right one's; made on first use, as a hidden slot may be dressed.</summary>
    ShakeMoveXDecorThreeSlotFx[] shakeMoveXFx =>
        _shakeMoveXFx ??= [Sway(leftCustomImg.RectTran), Sway(rightCustomImg.RectTran)];

    static ShakeMoveXDecorThreeSlotFx Sway(Node rect) =>
        rect.Get<ShakeMoveXDecorThreeSlotFx>() ?? rect.Add(new ShakeMoveXDecorThreeSlotFx(rect));

    public void SetCustomSpriteToSlot(int bgId)
    {
        ResetIconDecorFx();
        leftCustomImg.RectTran.Active = rightCustomImg.RectTran.Active = false;
        SetDecorIconForSlot(bgId);
    }

    public void SetDecorIconForSlot(int bgId)
    {
        (int left, int right, bool tilt) = Decors[0];
        if (bgId >= 0 && bgId < Decors.Length)
            (left, right, tilt) = Decors[bgId];
        else
            Log.Error("Cannot choose bg due to wrong bgId input: " + bgId);
        Show(leftCustomImg, $"{bgId}a");
        Show(rightCustomImg, $"{bgId}b");
        Vector3 leftPos = customSlotUIPosition[left];
        Vector3 rightPos = customSlotUIPosition[right];
        leftCustomImg.MoveObj(leftPos);
        rightCustomImg.MoveObj(rightPos, () => InitIconDecorFx(leftPos, rightPos, tilt));
    }

    public void ResetIconDecorFx()
    {
        foreach (ShakeMoveXDecorThreeSlotFx sway in shakeMoveXFx)
            sway.ResetAnim();
    }

    public void InitIconDecorFx(Vector3 leftPos, Vector3 rightPos, bool isRotate)
    {
        shakeMoveXFx[0].InitAnim(leftPos, isRotate, isLeft: true);
        shakeMoveXFx[1].InitAnim(rightPos, isRotate, isLeft: false);
    }

    public Sprite? LoadSpriteFromAtlas(string spriteName) =>
        EndlessResourceManager.I.GetItemSpriteFromAtlas("decor-" + spriteName);

    void Show(CustomImageSlot slot, string sprite)
    {
        Sprite? picture = LoadSpriteFromAtlas(sprite);
        slot.Img.Sprite = picture;
        slot.RectTran.Active = picture is not null;
    }
}
