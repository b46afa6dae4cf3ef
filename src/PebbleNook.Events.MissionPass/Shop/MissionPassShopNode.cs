/*
 * Hosts one opening of the pass's shop on its own canvas. OnShow fades the layer in and loads the
 * themed panel under it, passing two callbacks in the message: one hides this layer when the panel
 * closes, the other reports the offer once it is shown. OnHide fades out and destroys the node, so
 * each opening needs a new instance.
 */
namespace PebbleNook.Events.MissionPass.Shop;

/// <summary>A layer that holds the pass's shop over a screen outside its popup, and goes when the shop closes.</summary>
public sealed class MissionPassShopNode : GameEventNode
{
    public const string TemplateName = "MissionPassShopNode";
    const float FadeSeconds = 0.2f;

    public required CanvasGroup canvasGroup { get; init; }
    public required Node shopParent { get; init; }

    /// <summary>
    /// Null until LoadPanelShop succeeds; it stays null without an owner or a template.
    /// </summary>
    public MissionPassPanelShop? Shop { get; private set; }

    public override GameEventInfo GameEventType => GameEventConstant.MISSION_PASS;

    public static Node Template() =>
        new Node(TemplateName)
            .Stretched()
            .With(new Canvas { SortOrder = UiOrder.Popups + 90 })
            .Into(out Node root)
            .With(new CanvasGroup().Into(out CanvasGroup group))
            .With(new MissionPassShopNode { canvasGroup = group, shopParent = root });

    public override bool OnShow()
    {
        canvasGroup.Alpha = 0;
        canvasGroup.FadeTo(1, FadeSeconds).Ease(Ease.OutQuad);
        LoadPanelShop();
        return base.OnShow();
    }

    public void LoadPanelShop()
    {
        int theme = MissionPassGameEventDataManager.EventConfig?.GetThemeIndex(TimeServerManager.CurrentDateTime) ?? 0;
        if (Owner is not { } owner)
            return;
        if (
            Templates.Instantiate(
                owner.GetVariantTemplatePath($"Theme{theme}/{MissionPassPanelShop.TemplateName}"),
                shopParent
            )
            is not { } node
        )
            return;
        node.Scale = 1;
        Shop = node.Find<MissionPassPanelShop>()!;
        // ReadMessage accepts only values that are Action, hence the casts.
        Shop.OnEnter(
            new Dictionary<string, object>
            {
                [MissionPassPanelShop.ActionClosePopup] = (Action)(() => OnHide()),
                [MissionPassPanelShop.ActionIapShow] = (Action)TrackShowIAP,
            }
        );
    }

    public override void OnHide()
    {
        base.OnHide();
        // Starts together with the panel's own close; at 0.2 seconds against the panel's default
        // 0.1, the panel finishes closing before the node is destroyed.
        canvasGroup.FadeTo(0, FadeSeconds).Ease(Ease.InQuad).OnComplete(() => Node.Destroy());
    }

    public void TrackShowIAP()
    {
        MissionPassHostHooks.Current?.SetPurchaseSource("popup_manual");
        MissionPassHostHooks.Current?.TrackOfferShown(fromHome: false);
    }
}
