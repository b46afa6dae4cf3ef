using PebbleNook.Levels.Difficulty;
using PebbleNook.Puzzle.Box;
using PebbleNook.Puzzle.SuperThunder;

namespace PebbleNook.Levels.Flow.Losing;

/// <summary>
/// What the losing popups warn of, one panel at a time: the things that giving up costs, then the crown-rush level.
/// </summary>
public sealed class LossWarnings : Component
{
    const string RefuseSound = "out_of_Space_new2";
    const float RefuseVolume = 0.7f;

    HeartWarningLoseObject heartWillLoseObject = null!;
    PNThunderWillLoseObject pnThunderWillLoseObject = null!;
    PersonalWinStreakWillLoseObject winStreakWillLoseObject = null!;
    WarningLostMultiplyTag lostMultiplyTag = null!;
    LoseCrownRushPanel warningLostCrownRush = null!;
    Node warningBoxLostItem = null!;

    /// <summary>The stage of the refusal: 0 at the offer, 1 at the items, 2 at the crown.</summary>
    int closeClickCount;
    bool _isShowTournament;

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

    /// <summary>Starts a showing at its offer, with no warning shown.</summary>
    public void ResetStages()
    {
        closeClickCount = 0;
        _isShowTournament = ShowMultiplierLost();
        HideAll();
    }

    /// <summary>
    /// Shows the next thing that refusing would lose: the items, then the crown-rush level while there is one, then a
    /// tournament multiplier. Each stage hides the offer and may play the refusal sound.
    /// </summary>
    /// <returns>False once nothing is left to show, when the refusal loses the level.</returns>
    public bool ShowNextLoss(PopupFrame frame, Node offer, SuperThunderControl? superThunder, bool soundFirst)
    {
        if (closeClickCount == 0)
        {
            if (soundFirst)
                AudioSystem.playEffect(RefuseSound, RefuseVolume);
            lostMultiplyTag.Show();
            offer.Active = false;
            ShowLostItems();
            frame.Title.Term = "Are You Sure?";
            closeClickCount = 1;
        }
        else if (LoseCrownRushPanel.HasCrownAtStake() && closeClickCount == 1)
        {
            if (soundFirst)
                AudioSystem.playEffect(RefuseSound, RefuseVolume);
            offer.Active = false;
            ShowLostCrown(IsSuperThunderFull(superThunder));
            closeClickCount = 2;
        }
        else if (_isShowTournament)
        {
            AudioSystem.playEffect(RefuseSound, RefuseVolume);
            offer.Active = false;
            HideAll();
            _isShowTournament = false;
        }
        else
        {
            closeClickCount = 0;
            return false;
        }
        return true;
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
                            Kit.Heading("You will lose:", 44, Palette.Blue),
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
