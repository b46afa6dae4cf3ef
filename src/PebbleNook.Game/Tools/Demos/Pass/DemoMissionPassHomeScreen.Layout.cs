/*
 * Lays out the demo's home screen as one column and hands the level label and the banner to
 * fields, which UpdateTextLevel and OnShow use later, so the build has to come first. The level
 * text and the grid's buttons act through Press, which plays the click sound before the action;
 * the console button does not.
 */
using PebbleNook.Events.MissionPass.Shop;

namespace PebbleNook.Tools.Demos.Pass;

partial class DemoMissionPassHomeScreen
{
    const float LabelSize = 48;

    Label textLevel = null!;
    MissionPassBannerNode missionPassBannerNode = null!;

    /// <summary>The console that the screen's "Console" button shows.</summary>
    public required QuireConsole console { get; init; }

    protected override void OnBuild() =>
        Node.With(
            DemoScreen.Frame(
                "Mission pass",
                console,
                passButton,
                Kit.Gap(DemoScreen.Gap),
                Kit.Tappable(
                    "Increase",
                    () => Press(IncreaseLevel),
                    DemoScreen.Text(size: LabelSize).Into(out textLevel)
                ),
                MissionPassBannerNode.Template().Into(out missionPassBannerNode),
                Kit.Grid(
                    columns: 2,
                    cell: new(DemoScreen.HalfButtonWidth, DemoScreen.ButtonHeight),
                    [
                        Button("Show banner", CheckToShowMPBanner),
                        Button("Cheat", CheatProgress),
                        Button("Delete", DeleteAccount),
                        Button("Clear auto show", ClearAutoShowVipPass),
                        Button("Vibrate", DemoVibrateManager.Haptic),
                    ],
                    DemoScreen.Gap
                )
            )
        );

    /// <summary>
    /// Half a button is (640 - 20) / 2 = 310 wide, so two of them and their gap fill exactly one
    /// full button's width.
    /// </summary>
    Node Button(string caption, Action action) =>
        DemoScreen.Button(caption, () => Press(action), width: DemoScreen.HalfButtonWidth);
}
