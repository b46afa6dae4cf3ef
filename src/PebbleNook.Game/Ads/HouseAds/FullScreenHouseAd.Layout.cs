/*
 * Builds the full-screen ad's node tree and keeps hold of the parts that change while it runs.
 * Layout reads the creative for colour, pictures and text, and the Into calls fill the fields that
 * OnStart and Refresh then use.
 */
using PebbleNook.Engine.Audio;

namespace PebbleNook.Ads.HouseAds;

partial class FullScreenHouseAd
{
    const float HeroSize = 520;
    const float SideSize = 280;

    Node _heroNode = null!;
    Node _leftNode = null!;
    Node _rightNode = null!;
    Node _closeButton = null!;
    Node _waitChip = null!;
    Label _waitLabel = null!;
    Label _status = null!;
    UIProgressBar _progress = null!;
    Voice _voice = null!;

    /// <summary>
    /// Must run before OnStart, which uses these fields without a null check; Show sees to that by
    /// building the layout before it attaches the component. The close button and the wait chip
    /// share the top right corner, so the other half of the class keeps only one of them active at
    /// a time. The chip's Into calls store both its node, for hiding, and its label, for the
    /// countdown.
    /// </summary>
    Node Layout() =>
        Kit.Layer(
            "HouseAd",
            Kit.Backdrop(_creative.Swatch),
            Kit.Rays(1700).At(0, 260),
            Kit.Chip("Ad", Palette.Navy, 72).Pinned(Align.TopLeft, 48, -52).Named("AdMark"),
            Kit.CloseButton(OnCloseClicked).Named(CloseName).Pinned(Align.TopRight, -40, -40).Into(out _closeButton),
            Kit.Chip("", Palette.Navy, 96).Pinned(Align.TopRight, -48, -48).Into(out _waitChip).Into(out _waitLabel),
            Kit.Picture(_creative.Hero, HeroSize).At(0, 400).Into(out _heroNode),
            Kit.Picture(_creative.Left, SideSize).At(-330, 110).Into(out _leftNode),
            Kit.Picture(_creative.Right, SideSize).At(330, 110).Into(out _rightNode),
            Kit.Column([
                    Kit.Title(_creative.Headline, 84).AtMost(960),
                    Kit.Body(_creative.Tip, 50, 880).Tinted(Palette.White),
                    Kit.Bar(760).Into(out _progress),
                    Kit.Heading("", 56).AtMost(900).Into(out _status),
                ])
                .At(0, -290),
            Kit.Row([Kit.Picture("app/icon", 150), Kit.Title("Pebble Nook", 72)]).At(Align.Bottom, 0, 330),
            Kit.Button("Play Now", OnPlayClicked, Palette.Green, 620).At(Align.Bottom, 0, 110),
            new Node("Jingle") { new Voice().Into(out _voice) }
        );
}
