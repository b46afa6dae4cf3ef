namespace PebbleNook.Home.Tabs;

/// <summary>
/// A tab of the bottom bar whose lists the social layer fills: its title, its picture under a lock, a caption that
/// says what the tab is for and that it opens later, and its controls.
/// While it is in front the bottom bar stays and the top bar's counters are put away.
/// </summary>
public abstract class SocialTab(string title, string icon, string caption) : GameView<ViewID>
{
    public override void OnEnter(bool isAnim, bool isSlide)
    {
        base.OnEnter(isAnim, isSlide);
        ViewManager.I.SetActiveTaskbarComponent(TaskBarOption.All, false);
        ViewManager.I.SetActiveBottom(true);
    }

    public override void OnHidden() { }

    public override void OnShown() { }

    public override void OnBecameEclipsed() { }

    public override void OnBecameRevealed() { }

    /// <summary>What stands below the picture.</summary>
    protected virtual IEnumerable<SceneObject?> Controls() => [];

    protected sealed override Node Layout() =>
        Kit.Layer(
            "Page",
            Kit.Backdrop(Palette.Blue),
            Kit.Header(title, Palette.Navy),
            Kit.Column(
                    [
                        Kit.Showcase(icon, 360, Kit.Picture("hud/lock", 140).At(Align.BottomRight, -40, 50)),
                        Kit.Column(
                            [
                                Kit.Note(caption, 48, 800).Named("Caption"),
                                Kit.Chip("Coming in a later update", Palette.Navy, 76, "hud/hourglass"),
                            ],
                            spacing: 24
                        ),
                        .. Controls(),
                    ],
                    spacing: 60
                )
                .At(0, 40)
        );
}
