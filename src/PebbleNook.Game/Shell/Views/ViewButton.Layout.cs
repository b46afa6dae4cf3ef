using PebbleNook.Shell.Widgets;

namespace PebbleNook.Shell.Views;

partial class ViewButton
{
    static readonly Color baseColor = new(0.86f, 0.87f, 0.97f);
    static readonly Color clickedColor = Palette.White;

    Image buttonIcon = null!;
    Node buttonName = null!;

    protected override void OnBuild() =>
        Node.With(
            new Blocker(),
            new Button(OnClick),
            Kit.Picture(icon, 128)
                .At(0, 2)
                .Into(out buttonIcon)
                // High enough on the icon that it stays clear of the caption when the icon grows as the tab is shown.
                .With(Kit.Picture("hud/lock", 60).At(Align.BottomRight, -4, 45).Into(out Node padlock)),
            new UIButtonLockerCtrl(padlock) { IsLocked = locked },
            Kit.Heading(caption, 42, Palette.Blue).AtMost(200).At(Align.Bottom, 0, 34).Into(out buttonName)
        );
}
