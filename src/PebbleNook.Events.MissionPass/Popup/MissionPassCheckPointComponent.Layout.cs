/*
 * Builds the node tree of one pass row together with the component that drives it. Template makes
 * the pieces first, catching the parts that change later through out variables, then joins them
 * under one row node and hands them to the component. The light, line, star and marker start
 * invisible, so none of them shows until the component turns it on.
 */
namespace PebbleNook.Events.MissionPass.Popup;

partial class MissionPassCheckPointComponent
{
    public const float Width = 1000;
    public const float Height = 300;
    const float CellX = 330;
    const float Disc = 120;

    /// <summary>A row: the free cell, the checkpoint's disc on the track, the VIP cell.</summary>
    /// <param name="vipCell">The VIP cell, whose view the host may extend.</param>
    public static Node Template(Func<Node> vipCell)
    {
        Node free = MissionPassRewardView
            .FreeCell()
            .At(-CellX, -(MissionPassRewardView.BoxHeight - MissionPassRewardView.CellSize) / 2);
        Node vip = vipCell().At(CellX, -(MissionPassRewardView.BoxHeight - MissionPassRewardView.CellSize) / 2);
        Node track = Kit.Panel(Palette.Navy, 34, Height + 4, 0, lip: 0).Named("Track");
        Node fill = Kit.Panel(Palette.Green, 34, Height + 4, 0, lip: 0).Named("TrackFill").Into(out Plate fillPlate);
        // Downward filling with an amount of 0 leaves the green bar empty over the navy track
        // until the component raises the amount towards 1.
        fillPlate.FillMode = FillMode.Downward;
        fillPlate.FillAmount = 0;
        Node line = Kit.Panel(Palette.Sand, Width, Height - 30, 60, lip: 6).Faded(0.55f).Named("YellowLine").Hidden();
        Node light = Kit.Glow(Height * 1.6f, Palette.Orange.Top).Faded(0).Named("RowLight").Into(out Image lightImage);
        Node tag = Kit.Picture("events/missionpass/tag-off", Disc).Named("Tag").Into(out Image tagImage);
        Node number = Kit.Heading("", 60).Named("Number").Into(out Label numberText);
        Node star = Kit.Picture("hud/star", Disc * 0.78f).At(0, 4).Named("Start").Hidden();
        Node marker = Kit.Picture("hud/hand", 90).At(-Disc * 0.9f, 0).Scaled(0).Named("Here");
        Node row = new Node("CheckPoint")
            .Sized(Width, Height)
            .With(light, line, track, fill, tag, number, star, marker, free, vip);
        // The host's VIP cell must carry a MissionPassRewardView, as the free cell does: without
        // one a null is stored here and the row fails when InitUI first fills it. The tag sprites
        // must stay in the order on, off, because the component picks them by index.
        return row.With(
            new MissionPassCheckPointComponent
            {
                _textCheckPoint = numberText,
                _rewardFree = free.Get<MissionPassRewardView>()!,
                _rewardVIP = vip.Get<MissionPassRewardView>()!,
                _sceneObjectStar = star,
                _imageCheckPoint = fillPlate,
                _imageTag = tagImage,
                _imageLockCheckPoint = marker,
                _imageBgLight = lightImage,
                _spritesTag = [Sprites.Get("events/missionpass/tag-on"), Sprites.Get("events/missionpass/tag-off")],
                _rectTransformLineYellow = line,
            }
        );
    }
}
