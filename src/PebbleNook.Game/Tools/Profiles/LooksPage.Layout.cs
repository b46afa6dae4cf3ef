/*
 * Lays out the looks page: a popup with the preview, two buttons, the answer card and a scroll of
 * avatar and frame cells, plus a bubble that starts hidden. Layout runs from OnBuild and fills the
 * fields and cell lists that the rest of the class uses. The cells are made without content;
 * OnStart gives them their pictures and locks afterwards, matching cell to catalogue entry by
 * position.
 */
using PebbleNook.Social.Account;
using PebbleNook.Social.Account.Profiles;

namespace PebbleNook.Tools.Profiles;

partial class LooksPage
{
    const float Width = 960;
    const float Cell = 150;
    /// <summary>
    /// Five cells take 750 of the scroll's 880, leaving 130 for gaps; a sixth would need 900 and
    /// not fit.
    /// </summary>
    const int Columns = 5;
    const float PreviewSize = 300;

    Node Layout()
    {
        // Made 40 smaller than the preview, which leaves a margin of 20 on each side for the
        // frame.
        Node avatarPicture = Kit.Picture(null, PreviewSize - 40).Named("Preview Avatar");
        Node frames = new Node("Preview Frame").Sized(PreviewSize, PreviewSize);
        Node preview = Kit.Box(PreviewSize, PreviewSize, avatarPicture, frames)
            .Named("Preview")
            .With(
                new MainProfileManager { imgAvatar = avatarPicture.Require<Image>(), transFrame = frames }.Into(
                    out _preview
                )
            );
        Node bubblePanel = Kit.Tooltip(
                [Kit.Body("", 38, 480).Named("Bubble Text").Into(out Label bubbleText)],
                pointsUp: true
            )
            .Named("Profile Bubble");
        // Stays hidden until ShowBubble asks the view for it.
        bubblePanel.Active = false;

        Node popup = Kit.Popup(
            title: "",
            onClose: Node.Destroy,
            body:
            [
                preview,
                Kit.Row([
                    Kit.Button("", SavePreview, Palette.Blue, Kit.HalfButtonWidth, 110)
                        .Named("Save preview")
                        .Showing("Save preview"),
                    Kit.Button("", ShowBubble, Palette.Violet, Kit.HalfButtonWidth, 110)
                        .Named("Bubble")
                        .Showing("Bubble"),
                ]),
                Kit.Card([Kit.Body("", 36, Width - 160).Named("Looks answer").Into(out _answer)], Width - 80),
                Kit.Scroll([
                        Kit.Heading("Avatar", 48),
                        Kit.Grid(
                            Columns,
                            new(Cell, Cell),
                            Catalogue.Avatars.Where(a => !a.IsFacebookLogin).Select(a => AvatarCell(a.Code))
                        ),
                        Kit.Heading("Frame", 48),
                        Kit.Grid(Columns, new(Cell, Cell), Catalogue.Frames.Select(f => FrameCell(f.Code))),
                    ])
                    .Sized(Width - 80, 760),
            ],
            frame: Palette.Navy,
            width: Width
        );
        popup.Require<PopupFrame>().Title.Text = "Looks";
        // The view must exist before BubbleText is made on the next line, which takes it as its
        // source.
        _bubble = bubblePanel.Add(new SSViewProfile { Panel = bubblePanel });
        bubblePanel.Add(new BubbleText { Text = bubbleText, View = _bubble });
        // The bubble is added to the popup itself and not to its body, so it takes no room in the
        // column and can be placed freely.
        return popup.With(bubblePanel, new Canvas { SortOrder = UiOrder.StatusOverlay });
    }

    (Node Face, Node Selected, Node Locked) CellFace(Node picture)
    {
        // The plate fills the whole cell of 150 behind the picture; an avatar is 24 smaller, so 12
        // of the orange shows on each side when selected.
        Node selected = Kit.Panel(Palette.Orange, Cell, Cell, radius: 30, lip: 0).Named("Selected");
        Node locked = Kit.Picture("hud/lock", 48).Named("Locked").At(Align.BottomRight, -18, 18);
        return (Kit.Box(Cell, Cell, selected, picture, locked), selected, locked);
    }

    Node AvatarCell(string code)
    {
        // No sprite yet: updateUI brings it in OnStart.
        Node picture = Kit.Picture(null, Cell - 24);
        (Node face, Node selected, Node locked) = CellFace(picture);
        var item = new ItemAvatar
        {
            imgAvatar = picture.Require<Image>(),
            imgSelected = selected,
            imgLocked = locked,
        };
        // The position in this list becomes the cell's id, so cells must be added in the order of
        // the filtered catalogue.
        _avatars.Add(item);
        return Kit.Tappable($"Avatar {code}", item.onClick, face).With(item);
    }

    Node FrameCell(string code)
    {
        // An empty holder and not a picture, because a frame comes as a template that updateUI is
        // given later.
        Node container = new Node("Cell Frame").Sized(Cell, Cell);
        (Node face, Node selected, Node locked) = CellFace(container);
        var item = new ItemFrame
        {
            container = container,
            imgSelected = selected,
            imgLocked = locked,
        };
        _frames.Add(item);
        return Kit.Tappable($"Frame {code}", item.onClick, face).With(item);
    }

    /// <summary>Names the player the bubble is about as it shows.</summary>
    sealed class BubbleText : Component
    {
        public required Label Text { get; init; }
        public required SSViewProfile View { get; init; }

        /// <summary>
        /// Read anew on each update, so the text follows the view when it turns to another player.
        /// An empty ID leaves just "Player ".
        /// </summary>
        protected override void OnUpdate() => Text.Text = $"Player {View.ID}";
    }
}
