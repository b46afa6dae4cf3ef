/*
 * Builds the popup that tells how a star or a level chest is earned, with the pieces for both
 * kinds in one tree. Layout fills the fields, so it has to run before Check, which picks the
 * title, skin, description, decor and bar on each opening, and before AnimShowPopUp, which scales
 * the bar and the button. The star title and star picture given here hold only until Check runs.
 */
namespace PebbleNook.Home.Chests.Details;

partial class StateChestDetails
{
    const float ChestSize = 300;

    const string LevelTitle = "Level Chest";
    const string StarTitle = "Star Chest";

    PopupFrame _frame = null!;
    Node levelDes = null!;
    Node starDes = null!;
    /// <summary>
    /// The same text as levelDes, kept as a Label so that OnEnter can fill in LEVEL, while Check
    /// switches the Node on and off.
    /// </summary>
    Label levelDescriptionLocalization = null!;
    Node progress = null!;
    /// <summary>
    /// The bar inside progress. AnimShowPopUp stretches it from zero width, while Check hides the
    /// whole progress box for the level chest.
    /// </summary>
    Node progressBGRect = null!;
    UIProgressBar progressBar = null!;
    /// <summary>
    /// Both decors share one box, so Check keeps just one active. Decor mirrors them by side: the
    /// biggest picture stands at x 200 for the stars (side -1) and at x -200 for the trophies (side
    /// 1).
    /// </summary>
    Node levelChestDecor = null!;
    Node starChestDecor = null!;
    Node scaleButton = null!;
    ChestPicture _chest = null!;

    protected override Node Layout() =>
        Kit.Popup(
                StarTitle,
                OnCloseClicked,
                [
                    Kit.Card([
                        Kit.Box(
                            ChestSize * 1.6f,
                            ChestSize,
                            Kit.Rays(ChestSize * 1.7f).With(new Rotater()),
                            Decor("hud/star", -1).Into(out starChestDecor),
                            Decor("hud/trophy", 1).Into(out levelChestDecor),
                            Kit.Layer(
                                "Hop",
                                ChestPicture.Create(ChestKind.Star, ChestSize).Into(out _chest),
                                new JumpAndDropEffect(jumpDistance: 36)
                            )
                        ),
                        Kit.Body(
                                "Collect 20 stars to open the Star Chest!<br>The faster you win, the more stars you get."
                            )
                            .Into(out starDes),
                        Kit.Body("Win levels to open the Level Chest!<br>The next one opens at level {[LEVEL]}.")
                            .Into(out levelDes)
                            .Into(out levelDescriptionLocalization),
                        Kit.Box(
                                600,
                                72,
                                Kit.Bar(600, 72, Palette.Orange, reward: "hud/star")
                                    .Into(out progressBGRect)
                                    .Into(out progressBar)
                            )
                            .Into(out progress),
                    ]),
                    Kit.Button("Continue", OnContinueClick, width: Kit.CardWidth).Into(out scaleButton),
                ]
            )
            .Into(out _frame);

    /// <summary>Three little pictures of what fills the chest, around it.</summary>
    static Node Decor(string sprite, int side) =>
        Kit.Layer(
            "Decor",
            Kit.Picture(sprite, 90).At(-side * 200, 70).Tilted(side * -14),
            Kit.Picture(sprite, 70).At(side * 210, -40).Tilted(side * 12),
            Kit.Picture(sprite, 56).At(-side * 150, -90).Tilted(side * 6)
        );
}
