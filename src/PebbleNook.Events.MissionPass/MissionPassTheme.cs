namespace PebbleNook.Events.MissionPass;

/// <summary>The templates of the pass's two themes, which its event and views load by name.</summary>
public static class MissionPassTheme
{
    /// <summary>The tints of the themes, by index: the header and the button's disc.</summary>
    static readonly Swatch[] Tints = [Palette.Violet, Palette.Teal];

    /// <summary>Registers every template of the pass.</summary>
    /// <param name="path">The event's template address of a name.</param>
    /// <param name="vipCell">The VIP cell of a row, which the host may extend.</param>
    /// <param name="button">The home button, to which the host may add its own counter.</param>
    /// <param name="decorate">Adds the host's own pieces to a panel, by its template name, such as its music.</param>
    public static void Register(
        Func<string, string> path,
        Func<Node> vipCell,
        Func<Node> button,
        Func<string, Node, Node>? decorate = null
    )
    {
        decorate ??= (_, node) => node;
        Templates.Register(
            path(MissionPassEventPopup.TemplateName),
            () => decorate(MissionPassEventPopup.TemplateName, MissionPassEventPopup.Template())
        );
        Templates.Register(path(MissionPassGameEvent.ButtonTemplate), () => button());
        Templates.Register(path(MissionPassPopup.PreventTouchTemplate), PreventTouch);
        Templates.Register(path(RewardItem.TemplateName), RewardItem.Template);
        for (int theme = 0; theme < Tints.Length; theme++)
        {
            Swatch tint = Tints[theme];
            string folder = $"Theme{theme}/";
            Templates.Register(
                path(folder + MissionPassPopup.TemplateName),
                () => decorate(MissionPassPopup.TemplateName, MissionPassPopup.Template(tint))
            );
            Templates.Register(
                path(folder + MissionPassPopup.CheckPointTemplate),
                () => MissionPassCheckPointComponent.Template(vipCell)
            );
            Templates.Register(path(folder + MissionPassPanelShop.TemplateName), MissionPassPanelShop.Template);
            Templates.Register(
                path(folder + MissionPassPanelInfo.TemplateName),
                () => decorate(MissionPassPanelInfo.TemplateName, MissionPassPanelInfo.Template())
            );
            Templates.Register(
                path(folder + MissionPassPopupNotEnoughLevel.TemplateName),
                MissionPassPopupNotEnoughLevel.Template
            );
            Templates.Register(
                path(folder + MissionPassButtonReplaceable.TemplateName),
                () => MissionPassButtonReplaceable.Template(tint)
            );
            Templates.Register(path(folder + MissionPassShopNode.TemplateName), MissionPassShopNode.Template);
        }
    }

    /// <summary>A clear layer over the panel that takes every press while the climb plays.</summary>
    static Node PreventTouch() =>
        new Node(MissionPassPopup.PreventTouchTemplate)
        {
            new Image { Color = Color.Clear, BlocksPointer = true },
        }
            .Stretched()
            .Hidden();

    /// <summary>The VIP cell of the package, for hosts that add nothing to it.</summary>
    public static Node VipCell() =>
        MissionPassRewardView.Cell("VipReward", vip: true, parts => new MissionPassRewardVipView(parts));
}
