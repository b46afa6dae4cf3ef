namespace PebbleNook.Home.Tabs;

/// <summary>The look of a social tab whose lists the social layer fills: its title, its picture under a lock, and its controls.</summary>
static class TabPage
{
    public static Node Layout(string title, string icon, params IEnumerable<SceneObject?> controls) =>
        Kit.Layer(
            "Page",
            Kit.Backdrop(Palette.Blue),
            Kit.Header(title, Palette.Navy),
            Kit.Column(
                    [Kit.Showcase(icon, 360, Kit.Picture("hud/lock", 140).At(Align.BottomRight, -40, 50)), .. controls],
                    spacing: 60
                )
                .At(0, 40)
        );
}
