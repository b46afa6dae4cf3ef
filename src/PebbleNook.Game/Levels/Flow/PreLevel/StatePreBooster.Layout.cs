/*
 * Builds the node tree of the pre-level popup and keeps, mostly through Into, the parts that the
 * class later reads and changes. The fields hold null until Layout has run, so Init, the
 * controller setters, OnEnter and the tutorials all need it to come first. Only closeButton is not
 * set here: Init takes it from the finished frame.
 */
using PebbleNook.Levels.Difficulty;
using PebbleNook.Levels.Flow.CrownRush;
using PebbleNook.Levels.Flow.Registrations;

namespace PebbleNook.Levels.Flow.PreLevel;

partial class StatePreBooster
{
    PopupFrame _frame = null!;
    PreBoosterRow preBoosterPlacement = null!;
    Node _boostersCaption = null!;
    KitButton playButton = null!;
    Button closeButton = null!;
    CrownRushTab crownRushTab = null!;
    HardTag hardTag = null!;
    Node multiplyLabelCenter = null!;
    MultiplyTagObjects tagObject = null!;
    MultiplyRewardsPanelController multiplyRewardsPanel = null!;
    Node tapToContinueHardLevel = null!;
    readonly OfferedBanners _banners = new();

    /// <summary>The features' banners stand below the popup.</summary>
    const float BannerY = 170;

    protected override Node Layout()
    {
        // Made ahead of the popup but pinned on after it, because its place is on the plate, which
        // is reachable only once _frame is set.
        tagObject = MultiplyTagObjects.Create(ShowMultiplyRewardPanel);
        Node popup = Kit.Popup(
                "Level {[LEVEL]}",
                OnCloseClicked,
                [
                    HardTag.Create().Into(out hardTag),
                    Kit.Card([
                        Kit.Caption("Select boosters:").Into(out _boostersCaption),
                        PreBoosterRow.Create().Into(out preBoosterPlacement),
                    ]),
                    CrownRushTab.Create(OpenCrownRushInfo).Into(out crownRushTab),
                    Kit.Button("Play", OnPlayClicked, width: Kit.CardWidth).Into(out playButton),
                ],
                footer: [MultiplyRewardsPanelController.Create().Into(out multiplyRewardsPanel)]
            )
            .Into(out _frame);

        // The label hangs over the frame's top left corner, clear of the title and the close button.
        _frame.Plate.Node.Add(tagObject.Parent.Pinned(Align.TopLeft, -36, 70));
        // The label's lesson centres its highlight and its hand on this node.
        multiplyLabelCenter = tagObject.Middle;
        popup.Add(
            Kit.Layer("TapToContinue", new Button(HideHardLevelTutorial))
                .Stretched()
                .Into(out tapToContinueHardLevel)
                .Hidden()
        );
        // Build walks the registry now, so a banner registered later gets no node in this popup.
        // Registration order decides which banner ShowFirst asks first.
        popup.With(
            _banners.Build(PopupManager.I.FlowEntries.PreLevelBanners, banner => banner.At(Align.Bottom, 0, BannerY))
        );
        popup.With(_banners);
        return popup;
    }
}
