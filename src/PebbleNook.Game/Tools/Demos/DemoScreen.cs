namespace PebbleNook.Tools.Demos;

/// <summary>The plain screen of a developer's scene: its title, its controls, and the button of its log console.</summary>
public static class DemoScreen
{
    public const float ButtonWidth = 640;
    public const float HalfButtonWidth = (ButtonWidth - Gap) / 2;
    public const float ButtonHeight = 104;
    public const float Gap = 20;

    /// <summary>A full screen that shows the controls in a column under the title.</summary>
    public static Node Frame(string title, QuireConsole console, params IEnumerable<SceneObject?> body) =>
        Kit.Layer(
            title,
            new Canvas { SortOrder = UiOrder.Views },
            Kit.Backdrop(Palette.Navy),
            Kit.Title("", 72).Showing(title).At(Align.Top, 0, -170),
            Kit.Column(body, Gap).At(0, 60),
            Button("Console", console.Show, Palette.Orange, 400).At(Align.Bottom, 0, 150)
        );

    /// <summary>A button that shows its caption as it stands and is named after it.</summary>
    public static Node Button(string caption, Action press, Swatch? swatch = null, float width = ButtonWidth) =>
        Kit.Button("", press, swatch ?? Palette.Blue, width, ButtonHeight).Named(caption).Showing(caption);

    /// <summary>A line of text as it stands.</summary>
    public static Node Text(string text = "", float size = 44, float width = ButtonWidth) =>
        Kit.Body("", size, width).Plain().Tinted(Palette.White).Showing(text);
}
