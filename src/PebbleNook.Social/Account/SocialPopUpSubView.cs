/*
 * Opens a small menu of actions for a tapped row over a clear background. Layout builds one button
 * per entry of the Buttons table under an SSSubView, ReceiveData passes the row's data to that
 * view, and Init ties the view's HideAction to the dialog's own close.
 */
namespace PebbleNook.Social.Account;

/// <summary>The menu of a row's actions, opened beside the row that was tapped.</summary>
public sealed class SocialPopUpSubView : SocialPopUp
{
    const float ButtonWidth = 400;
    const float ButtonHeight = 110;
    const float Margin = 24;

    /// <summary>
    /// The order here is the order of the buttons in the menu, and each type also names its node.
    /// </summary>
    static readonly (SubViewButtonType Type, string Term, Swatch Swatch)[] Buttons =
    [
        (SubViewButtonType.ViewTeam, "View Team", Palette.Blue),
        (SubViewButtonType.KickMember, "Remove", Palette.Red),
        (SubViewButtonType.ViewProfile, "View Profile", Palette.Green),
    ];

    SSSubView subView = null!;
    SubViewData? _subViewData;

    public override SocialPopUpType PopUpType => SocialPopUpType.SubView;

    protected override Node Layout()
    {
        // OnEnter hands this to SetBackground, so the screen behind the menu is not dimmed.
        BGAlpha = 0;
        Node menu = Kit.Column([
                Kit.Panel(Palette.Cream, 0, 0, radius: 36, lip: 0).Stretched().Named("Menu Plate"),
                .. Buttons.Select(button =>
                {
                    Node node = Kit.Button(button.Term, swatch: button.Swatch, width: ButtonWidth, height: ButtonHeight)
                        .Named(button.Type.ToString());
                    return node.With(
                        new SSSubViewGraphic
                        {
                            ViewButtonType = new() { EnumValue = button.Type },
                            _viewButton = node.Require<KitButton>(),
                        }
                    );
                }),
            ])
            .Padded(new(Margin, Margin))
            .Named("Row Menu")
            .Pivoted(Align.BottomLeft)
            .With(new SSSubView().Into(out subView));
        // A press outside the buttons closes the menu and goes no further, so that it cannot open another row's.
        return Kit.Layer("Sub View", Kit.Layer("Catcher", new Blocker()).Stretched(), menu);
    }

    public override void Init()
    {
        subView.HideAction = OnClickClose;
        subView.Node.Active = true;
    }

    /// <summary>
    /// Data of another type, or null, sets _subViewData to null and skips SetData, so the view is
    /// given nothing new.
    /// </summary>
    public override void ReceiveData(object? data)
    {
        _subViewData = data as SubViewData;
        Panel.Active = true;
        if (_subViewData is not null)
            subView.SetData(_subViewData);
    }

    /// <summary>The menu scales in by itself, turned towards the middle.</summary>
    public override void OnEnter()
    {
        // The base is not called, so IsShow has to be set here: the manager reads it in
        // IsAnyPopUpShowing, and without it hiding another dialog would switch the canvas off
        // under the open menu.
        IsShow = true;
        Manager?.SetBackground(BGAlpha, true);
        Panel.Active = true;
    }
}
