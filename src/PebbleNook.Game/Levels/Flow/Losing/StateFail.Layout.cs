/*
 * Builds the lost-level popup's controls and stores them in fields that the rest of StateFail
 * drives. Init reads the frame's close button and OnEnter refreshes the heart, boosters and
 * multiplier, so Layout must have run before either.
 */
using PebbleNook.Levels.Flow.CrownRush;
using PebbleNook.Levels.Flow.PreLevel;

namespace PebbleNook.Levels.Flow.Losing;

partial class StateFail
{
    PopupFrame _frame = null!;
    Image heartIcon = null!;
    KitButton buttonTryAgain = null!;
    CrownRushTab crownRushTab = null!;
    PreBoosterRow preBoosterPlacement = null!;
    MultiplyRewardsPanelController _multiplyPanelController = null!;

    /// <summary>
    /// The crown-rush tab is built whatever the level; ResizeUI hides it below the level on which
    /// crown rush starts.
    /// </summary>
    protected override Node Layout() =>
        Kit.Popup(
                FailedTitle,
                OnHomeClicked,
                [
                    Kit.Card([
                        Kit.Showcase("hud/heart-broken", 160).Into(out heartIcon),
                        Kit.Body("Don't give up! Play the level again."),
                    ]),
                    CrownRushTab.Create(OpenCrownRushInfo).Into(out crownRushTab),
                    Kit.Card([Kit.Caption("Select boosters:"), PreBoosterRow.Create().Into(out preBoosterPlacement)]),
                    Kit.Button("Try Again", OnRestartClicked, width: Kit.CardWidth).Into(out buttonTryAgain),
                ],
                footer: [MultiplyRewardsPanelController.Create().Into(out _multiplyPanelController)]
            )
            .Into(out _frame);
}
