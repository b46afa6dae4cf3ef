/*
 * Builds the policy's node with its canvas, controller and closing bar, and hands the controller
 * back. Build fills the fields that ShowPolicy and HidePolicy switch, so it must run before
 * either.
 */
namespace PebbleNook.Home.Settings;

partial class PolicyController
{
    Canvas canvas = null!;
    Node panelClosePolicy = null!;

    /// <summary>The policy's own canvas, above the shield that it raises, with the bar that closes it.</summary>
    public static Node Build(out PolicyController policy)
    {
        policy = new PolicyController();
        PolicyController owner = policy;
        Node bar = new Node("Close Policy")
        {
            new Image { Color = Palette.Navy.Bottom, BlocksPointer = true },
            Kit.Heading("Privacy Policy", 56).At(0, 0),
            Kit.CloseButton(owner.HidePolicy, 96).Named("Close Policy Button").At(Align.Right, -70, 0),
        }
            .Docked(Align.Top, owner.topMargin)
            .Hidden();
        var surface = new Canvas { SortOrder = UiOrder.Shield + 1, Enabled = false };
        (owner.canvas, owner.panelClosePolicy) = (surface, bar);
        // The node starts inactive, so a search for the controller must include inactive nodes, as
        // instance does.
        return new Node("Policy") { surface, owner, bar }
            .Stretched()
            .Hidden();
    }
}
