using PebbleNook.Events.Race;

namespace PebbleNook.Puzzle.Box;

partial class MatchBoxController
{
    public const float TrayHeight = 192;

    const float TrayWidth = 1048;
    const float SlotPitch = 144;

    /// <summary>The toys in the box stand as high as a full pile's top, so that an undone one is thrown clear of it.</summary>
    const float ToyHeight = 5;

    Node _matchBox = null!;
    Node[] _objectHolderPositions = [];
    Image _warningBox = null!;
    PNThunderCollectIcon _thunderRaceIcon = null!;

    public PNThunderCollectIcon ThunderRaceIcon => _thunderRaceIcon;

    protected override void OnBuild()
    {
        _objectHolderPositions =
        [
            .. Enumerable
                .Range(0, Capacity)
                .Select(slot => Kit.Well(136, 146, Palette.Night, radius: 28).At((slot - Capacity / 2) * SlotPitch, 7)),
        ];
        Node.Sized(TrayWidth, TrayHeight)
            .With(
                Kit.Panel(Palette.Navy, TrayWidth, TrayHeight, radius: 46)
                    .With(_objectHolderPositions)
                    .With(
                        Kit.Picture("board/box-warning").Stretched(-24).Hidden().Into(out _warningBox),
                        new Node("Thunder race") { new PNThunderCollectIcon().Into(out _thunderRaceIcon) }.At(
                            Align.TopRight,
                            -90,
                            60
                        )
                    )
                    .Into(out _matchBox)
            );
    }

    /// <summary>The point in the world that is seen in the middle of a slot.</summary>
    Vector3 SlotPosition(int slot) =>
        Game.CameraMain.ScreenRay(_objectHolderPositions[slot].Position.XY()).AtHeight(ToyHeight);
}
