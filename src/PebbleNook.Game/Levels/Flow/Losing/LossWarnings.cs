using PebbleNook.Levels.Difficulty;
using PebbleNook.Puzzle.Box;
using PebbleNook.Puzzle.SuperThunder;

namespace PebbleNook.Levels.Flow.Losing;

/// <summary>
/// What the losing popups warn of, one panel at a time: the things that giving up costs, then the crown-rush level.
/// </summary>
public sealed class LossWarnings : Component
{
    HeartWarningLoseObject heartWillLoseObject = null!;
    PNThunderWillLoseObject pnThunderWillLoseObject = null!;
    PersonalWinStreakWillLoseObject winStreakWillLoseObject = null!;
    WarningLostMultiplyTag lostMultiplyTag = null!;
    LoseCrownRushPanel warningLostCrownRush = null!;
    Node warningBoxLostItem = null!;

    public LoseCrownRushPanel CrownPanel => warningLostCrownRush;
    public WarningLostMultiplyTag LostMultiplyTag => lostMultiplyTag;

    /// <summary>A tournament multiplier would be lost with the level.</summary>
    // TODO(tournament): TourMultiplierLostManager.ShowMultiplierLost, and its panel as the last stage.
    public static bool ShowMultiplierLost() => false;

    /// <summary>Whether the crown-rush panel shows the super thunder's bolt.</summary>
    public static bool IsSuperThunderFull(SuperThunderControl? control) =>
        control?.IsActive == true && GameData.IsSuperThunderProgressFull();

    public static Node Create() => Kit.Row([]).Named("Warnings").With(new LossWarnings());

    /// <summary>Lets each warning decide whether it applies to this level.</summary>
    public void TurnOnWarnings()
    {
        pnThunderWillLoseObject.TurnOnWillLoseObject(MatchBoxController.LightningCollected);
        winStreakWillLoseObject.TurnOnWillLoseObject(Math.Max(1, HardLevelController.WinHardLevelReward));
        heartWillLoseObject.TurnOnWillLoseObject(1);
    }

    public void HideAll() => warningBoxLostItem.Active = warningLostCrownRush.Node.Active = false;

    public void ShowLostItems()
    {
        HideAll();
        warningBoxLostItem.Active = true;
    }

    public void ShowLostCrown(bool isSuperThunderActivated)
    {
        HideAll();
        warningLostCrownRush.Node.Active = true;
        warningLostCrownRush.TurnOnLoseCrownRushPanel(isSuperThunderActivated, -1);
    }

    protected override void OnBuild() =>
        Node.With(
            Kit.Column([
                Kit.Column(
                        [
                            Kit.Caption("You will lose:"),
                            Kit.Row(
                                [
                                    Warning(out heartWillLoseObject),
                                    Warning(out pnThunderWillLoseObject),
                                    Warning(out winStreakWillLoseObject),
                                ],
                                24
                            ),
                            WarningLostMultiplyTag.Create().Into(out lostMultiplyTag),
                        ],
                        20
                    )
                    .Named("LostItems")
                    .Into(out warningBoxLostItem),
                LoseCrownRushPanel.Create().Into(out warningLostCrownRush).Hidden(),
            ])
        );

    static Node Warning<T>(out T warning)
        where T : WarningLoseObject, new() => new Node(typeof(T).Name).With(warning = new T());
}
