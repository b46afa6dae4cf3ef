/*
 * Builds the shop panel's node tree and fills the references that the rest of the class animates
 * and writes to. Template makes only a bare node with the component; OnBuild creates everything
 * under it, so the fields are null until it has run. The popup starts hidden, its price caption
 * and totals column empty until an opening fills them.
 */
namespace PebbleNook.Events.MissionPass.Shop;

partial class MissionPassPanelShop
{
    const float NoteWidth = 820;

    Image overlay = null!;
    Node panelMain = null!;
    Node panel = null!;
    CanvasGroup canvasGroup = null!;
    KitButton buttonBuy = null!;
    Label textPrice = null!;
    Node parentLayoutGroup = null!;

    public KitButton BuyButton => buttonBuy;

    public static Node Template() => new Node(TemplateName).Stretched().With(new MissionPassPanelShop());

    protected override void OnBuild()
    {
        Node perks = Kit.Column(
            [
                Perk("hud/heart", "8 lives to hold"),
                Perk("hud/crown", "A golden name and frame"),
                Perk("hud/gift", "A gift for your team"),
                Perk("events/missionpass/bank", "The Bonus Bank after the last stage"),
            ],
            12
        );
        Node frame = Kit.Popup(
            title: "Golden Pass",
            onClose: OnExit,
            ribbon: Palette.Orange,
            frame: Palette.Violet,
            body:
            [
                Kit.Showcase("events/missionpass/crown", 220),
                Kit.Note("Activate the Golden Pass for this season's extra rewards:", 44, NoteWidth),
                Kit.Column([], 20).Named("Totals").Into(out parentLayoutGroup),
                perks,
                Kit.Button("", OnBuyClicked, Palette.Green, 420).Named("Mission Pass").Into(out buttonBuy),
            ]
        );
        textPrice = buttonBuy.Caption;
        panelMain = frame;
        panel = Kit.Layer("Shop", Kit.Shade().Into(out overlay), frame).Hidden();
        // The group sits on the component's own node, above the panel, so its fade covers shade
        // and frame together, while scaling panelMain moves the frame alone.
        Node.With(panel, new CanvasGroup { Alpha = 0 }.Into(out canvasGroup));
    }

    /// <summary>As wide as the note above, less the perk's icon: a longer line shrinks inside the frame.</summary>
    const float PerkTextWidth = NoteWidth - 64 - 16;

    /// <summary>
    /// The icon's 64 and the gap of 16 are what PerkTextWidth subtracts (820 - 64 - 16 = 740), so
    /// change them together.
    /// </summary>
    static Node Perk(string icon, string term) =>
        Kit.Row([Kit.Picture(icon, 64), Kit.Caption(term, 40).Tinted(Palette.White).AtMost(PerkTextWidth)], 16)
            .Named("Perk");
}
